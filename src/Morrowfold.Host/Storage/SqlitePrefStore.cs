using System.Globalization;
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The preference store on disk: the file <see cref="FileName"/> in the data folder, one row per key in
/// the table <c>prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value)</c>, written in WAL mode with
/// <c>synchronous=FULL</c> so that a flush is either wholly on disk or not at all.
/// </summary>
public sealed class SqlitePrefStore : IPrefStore
{
    public const string FileName = "prefs.db";

    private const string StringType = "string";
    private const string IntType = "int";
    private const string FloatType = "float";

    // SQLite cannot hold NaN as a REAL, so a NaN float is kept as this text.
    private const string NaNText = "NaN";

    // Without a limit the WAL file stays at its largest size after each checkpoint.
    private const int JournalSizeLimitBytes = 1024 * 1024;

    private readonly ILog _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataDir"/>, creating the folder if
    /// needed. Throws <see cref="PrefStoreUnreadableException"/>, without writing to the file, when it is
    /// not a SQLite database, fails its integrity check or has an unusable <c>prefs</c> table.
    /// </summary>
    public SqlitePrefStore(string dataDir, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Directory.CreateDirectory(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        EnsureSqliteHeader(FilePath);

        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            _connection.Open();
            // The check runs before anything is written, so a damaged file is never changed.
            EnsureIntegrity();
            Execute(
                "PRAGMA journal_mode=WAL;" +
                "PRAGMA synchronous=FULL;" +
                $"PRAGMA journal_size_limit={JournalSizeLimitBytes};" +
                "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value);");
            _upsert = Prepare(
                "INSERT INTO prefs(key, type, value) VALUES($key, $type, $value) " +
                "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;",
                "$key", "$type", "$value");
            _delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
            _deleteAll = Prepare("DELETE FROM prefs;");
        }
        catch (SqliteException ex)
        {
            _connection.Dispose();
            throw new PrefStoreUnreadableException(FilePath, ex.Message.TrimEnd('.'), ex);
        }
        catch (PrefStoreUnreadableException)
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Every readable row. A row with an unknown type or a value of the wrong kind is skipped with a
    /// warning naming its key, and stays in the file as it is.
    /// </summary>
    public IReadOnlyDictionary<string, PrefValue> LoadAll()
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using var select = _connection.CreateCommand();
            select.CommandText = "SELECT typeof(key), key, type, typeof(value), value FROM prefs;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                AddRow(reader, values);
            }
        }
        catch (SqliteException ex)
        {
            throw new PrefStoreUnreadableException(FilePath, ex.Message.TrimEnd('.'), ex);
        }

        return values;
    }

    /// <summary>Writes the batch in one transaction. Throws <see cref="IOException"/>, with nothing written, on failure.</summary>
    public void Apply(PrefChangeBatch changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        try
        {
            using var transaction = _connection.BeginTransaction(deferred: false);
            if (changes.ClearsAll)
            {
                Run(_deleteAll, transaction);
            }

            foreach (var key in changes.Deletes)
            {
                _delete.Parameters[0].Value = key;
                Run(_delete, transaction);
            }

            foreach (var (key, value) in changes.Sets)
            {
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = TypeText(value.Kind);
                _upsert.Parameters[2].Value = StoredValue(value);
                Run(_upsert, transaction);
            }

            transaction.Commit();
        }
        catch (SqliteException ex)
        {
            throw new IOException($"Could not write the preferences to {FilePath}: {ex.Message}", ex);
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private static void EnsureSqliteHeader(string path)
    {
        ReadOnlySpan<byte> expected = "SQLite format 3\0"u8;
        Span<byte> header = stackalloc byte[expected.Length];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length == 0)
            {
                return;
            }

            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PrefStoreUnreadableException(path, ex.Message, ex);
        }

        if (read < header.Length || !header.SequenceEqual(expected))
        {
            throw new PrefStoreUnreadableException(path, "not a SQLite database");
        }
    }

    private void EnsureIntegrity()
    {
        using var check = _connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        var result = check.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new PrefStoreUnreadableException(FilePath, $"integrity check failed: {result}");
        }
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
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

    private static string TypeText(PrefKind kind) => kind switch
    {
        PrefKind.String => StringType,
        PrefKind.Int => IntType,
        _ => FloatType,
    };

    private static object StoredValue(PrefValue value) => value.Kind switch
    {
        PrefKind.String => value.StringValue,
        PrefKind.Int => (long)value.IntValue,
        // A float widens to a double exactly and narrows back to the same bits.
        _ => float.IsNaN(value.FloatValue) ? NaNText : (double)value.FloatValue,
    };

    private void AddRow(SqliteDataReader reader, Dictionary<string, PrefValue> values)
    {
        if (reader.GetString(0) != "text")
        {
            _log.Warning($"PrefVault: skipped a row of {FilePath} whose key is not text; the row stays in the file.");
            return;
        }

        var key = reader.GetString(1);
        var type = reader.IsDBNull(2) ? "" : reader.GetString(2);
        var storage = reader.GetString(3);
        PrefValue? value = type switch
        {
            StringType => storage == "text" ? PrefValue.FromString(reader.GetString(4)) : null,
            IntType => ReadInt(reader, storage),
            FloatType => ReadFloat(reader, storage),
            _ => null,
        };

        if (value is { } readable)
        {
            values[key] = readable;
            return;
        }

        var reason = type is StringType or IntType or FloatType
            ? $"its {storage} value is not a valid {type}"
            : $"unknown type \"{type}\"";
        _log.Warning($"PrefVault: skipped the key \"{key}\" of {FilePath}: {reason}; the row stays in the file.");
    }

    private static PrefValue? ReadInt(SqliteDataReader reader, string storage)
    {
        if (storage != "integer")
        {
            return null;
        }

        var number = reader.GetInt64(4);
        return number is >= int.MinValue and <= int.MaxValue ? PrefValue.FromInt((int)number) : null;
    }

    private static PrefValue? ReadFloat(SqliteDataReader reader, string storage)
    {
        if (storage == "text")
        {
            return string.Equals(reader.GetString(4), NaNText, StringComparison.Ordinal) ? PrefValue.FromFloat(float.NaN) : null;
        }

        if (storage != "real")
        {
            return null;
        }

        var number = reader.GetDouble(4);
        var single = (float)number;
        // A double that a float cannot hold exactly was not written by this store; keep it out rather than round it.
        return (double)single == number ? PrefValue.FromFloat(single) : null;
    }

    /// <summary>
    /// Writes a snapshot into <see cref="PrefBackups.FolderName"/> beside the file, named by the local time,
    /// keeping the newest <see cref="PrefBackups.KeptCount"/>. On failure logs one warning and returns false.
    /// </summary>
    public bool WriteBackup() =>
        new PrefBackups(Path.GetDirectoryName(FilePath)!, () => DateTime.Now).TryWrite(_connection, _log);
}
