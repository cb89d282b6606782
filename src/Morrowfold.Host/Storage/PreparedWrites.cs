using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The store's write statements, prepared once per connection. The upsert and the delete, run for every row a save
/// writes, bind their text straight from the values' characters and step the statements themselves: a flush of
/// hundreds of records allocates nothing per row.
/// </summary>
internal sealed class PreparedWrites : IDisposable
{
    private readonly sqlite3 _database;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _copyAside;

    public PreparedWrites(SqliteConnection connection)
    {
        _database = connection.Handle!;
        _upsert = Prepare(
            "INSERT INTO prefs(key, type, value) VALUES(?1, ?2, ?3) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;");
        _delete = Prepare("DELETE FROM prefs WHERE key = ?1;");
        _deleteAll = Prepare(connection, "DELETE FROM prefs;");
        // The row is copied as SQLite holds it, whatever its type and value, so nothing of it is lost.
        _copyAside = Prepare(
            connection,
            "INSERT OR REPLACE INTO prefs(key, type, value) SELECT $backup, type, value FROM prefs WHERE key = $key;",
            "$key", "$backup");
    }

    /// <summary>
    /// Runs the batch's statements in its order inside <paramref name="transaction"/>; throws
    /// <see cref="SqliteException"/> at the first that fails.
    /// </summary>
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
            BindText(_delete, 1, key);
            Step(_delete);
        }

        foreach (var (key, value) in changes.Sets)
        {
            BindText(_upsert, 1, key);
            BindText(_upsert, 2, SqlitePrefStore.TypeText(value.Kind));
            BindValue(value);
            Step(_upsert);
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _copyAside.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_database, sql, out var statement));
        return statement;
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

    private void BindValue(PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.String:
                BindText(_upsert, 3, value.Text);
                break;
            case PrefKind.Int:
                Check(raw.sqlite3_bind_int64(_upsert, 3, value.IntValue));
                break;
            // SQLite cannot hold NaN as a REAL. A float widens to a double exactly and narrows back to the same bits.
            case PrefKind.Float when float.IsNaN(value.FloatValue):
                BindText(_upsert, 3, SqlitePrefStore.NaNText);
                break;
            default:
                Check(raw.sqlite3_bind_double(_upsert, 3, value.FloatValue));
                break;
        }
    }

    // An empty span has no address to hand over, which SQLite would take for NULL; an empty string has one.
    private void BindText(sqlite3_stmt statement, int index, ReadOnlySpan<char> text) =>
        Check(text.IsEmpty ? raw.sqlite3_bind_text(statement, index, "") : raw.sqlite3_bind_text16(statement, index, text));

    private void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        try
        {
            if (result != raw.SQLITE_DONE)
            {
                Check(result);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, _database);

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
