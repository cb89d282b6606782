using Microsoft.Data.Sqlite;

namespace Morrowfold.Host.Storage;

/// <summary>The store's write statements, prepared once per connection.</summary>
internal sealed class PreparedWrites : IDisposable
{
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _copyAside;

    public PreparedWrites(SqliteConnection connection)
    {
        _upsert = Prepare(
            connection,
            "INSERT INTO prefs(key, type, value) VALUES($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;",
            "$key", "$type", "$value");
        _delete = Prepare(connection, "DELETE FROM prefs WHERE key = $key;", "$key");
        _deleteAll = Prepare(connection, "DELETE FROM prefs;");
        // The row is copied as SQLite holds it, whatever its type and value, so nothing of it is lost.
        _copyAside = Prepare(
            connection,
            "INSERT OR REPLACE INTO prefs(key, type, value) SELECT $backup, type, value FROM prefs WHERE key = $key;",
            "$key", "$backup");
    }

    /// <summary>Runs the batch's statements in its order inside <paramref name="transaction"/>.</summary>
    public void Apply(PrefChangeBatch changes, SqliteTransaction transaction)
    {
        if (changes.ClearsAll)
        {
            Run(_deleteAll, transaction);
        }

        foreach (var (key, backupKey) in changes.CopiesAside)
        {
            _copyAside.Parameters[0].Value = key;
            _copyAside.Parameters[1].Value = backupKey;
            Run(_copyAside, transaction);
        }

        foreach (var key in changes.Deletes)
        {
            _delete.Parameters[0].Value = key;
            Run(_delete, transaction);
        }

        foreach (var (key, value) in changes.Sets)
        {
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = SqlitePrefStore.TypeText(value.Kind);
            _upsert.Parameters[2].Value = SqlitePrefStore.StoredValue(value);
            Run(_upsert, transaction);
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _copyAside.Dispose();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
