using System.Globalization;
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The preference store on disk: the file <see cref="FileName"/> in the data folder, one row per key in
/// the table <c>prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value)</c>, written in WAL mode, so that a flush is
/// either wholly in the store or not at all. A flush leaves the syncs to the disk to the checkpoint that follows it
/// off the caller's thread (<c>synchronous=NORMAL</c>): the caller never waits for the disk, and a save is durable
/// once that checkpoint ran, a few milliseconds later; a game killed before that loses nothing, since the system
/// holds what was written.
/// </summary>
public sealed class SqlitePrefStore : IPrefStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "prefs.db";

    private const string StringType = "string";
    private const string IntType = "int";
    private const string FloatType = "float";

    // SQLite cannot hold NaN as a REAL, so a NaN float is kept as this text.
    internal const string NaNText = "NaN";

    // Without a limit the WAL file stays at its largest size after each checkpoint.
    private const int JournalSizeLimitBytes = 1024 * 1024;

    /// <summary>The statement that makes the store's table where there is none.</summary>
    internal const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value);";

    private static readonly string[] s_columns = ["key", "type", "value"];

    private readonly ILog _log;
    private readonly string _dataDir;
    private readonly SaveGenerations _generations;
    private readonly StoreUpkeep _upkeep;
    private int _generation;
    private SqliteConnection _connection;

    // Held by whichever thread uses the connection: the caller's, or the upkeep's for a write handed over.
    private readonly Lock _connectionGate = new();
    private readonly ManualResetEventSlim _soonWriteDone = new(initialState: true);
    private volatile bool _writingSoon;
    private Exception? _soonFailure;
    private PreparedWrites? _writes;
    private bool _readOnly;
    private bool _fileLost;

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataDir"/>, creating the folder if
    /// needed. Throws <see cref="PrefStoreUnreadableException"/>, without writing to the file, when it is
    /// not a SQLite database, fails its integrity check or has an unusable <c>prefs</c> table, and
    /// <see cref="PrefStoreUnavailableException"/> when something around the file (a full disk, a read-only
    /// folder, another program) keeps it from being opened. A file that can be read but not written opens
    /// read-only, with <see cref="WriteProblemAtOpen"/> saying so. After each write the journal is emptied into the
    /// file, and the backups asked for by <see cref="BackUpSoon"/> are written, by tasks on <paramref name="checkpoints"/>
    /// (the thread pool by default), each on a connection of its own.
    /// </summary>
    public SqlitePrefStore(string dataDir, ILog log, TaskScheduler? checkpoints = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _dataDir = dataDir;
        FilePath = Path.Combine(dataDir, FileName);
        _generations = new SaveGenerations(FilePath, log);
        CreateFolder();
        var isNew = CheckFileBeforeOpening(out var walFound, out var damageReported);
        (_connection, _writes) = Open();
        LostSavesAtOpen = (!isNew && CheckGeneration(walFound, report: !damageReported)) || damageReported;
        WriteProblemAtOpen = _readOnly ? PrefWriteProblem.ReadOnly : null;
        _upkeep = new StoreUpkeep(FilePath, dataDir, log, checkpoints ?? TaskScheduler.Default, () => Backups);
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public PrefWriteProblem? WriteProblemAtOpen { get; }

    /// <inheritdoc />
    public bool LostSavesAtOpen { get; }

    /// <inheritdoc />
    public UpkeepProblem? UpkeepProblem => _upkeep.Problem;

    /// <summary>
    /// Every readable row, and every row with an unknown type or a value of the wrong kind, with what is
    /// wrong with it. A row whose key is not text is skipped with a warning and stays in the file.
    /// </summary>
    public PrefSnapshot LoadAll()
    {
        lock (_connectionGate)
        {
            return LoadRows();
        }
    }

    private PrefSnapshot LoadRows()
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var unreadable = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!HasPrefsTable())
            {
                return new PrefSnapshot(values, unreadable);
            }

            using var select = _connection.CreateCommand();
            select.CommandText = "SELECT typeof(key), key, type, typeof(value), value FROM prefs;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                AddRow(reader, values, unreadable);
            }
        }
        catch (SqliteException ex)
        {
            throw OpenFailure(ex);
        }

        return new PrefSnapshot(values, unreadable);
    }

    /// <summary>
    /// Writes the batch in one transaction. Throws <see cref="PrefWriteException"/>, with nothing written, on
    /// failure: the disk is full, the file or folder is read-only, the folder is gone, another program holds
    /// the file. A file that vanished from a folder that is still there is made anew, empty, and reported with
    /// <see cref="PrefWriteException.StoreStartedEmpty"/>.
    /// </summary>
    public void Apply(PrefChangeBatch changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (_connectionGate)
        {
            Write(changes);
        }
    }

    /// <inheritdoc />
    public void ApplySoon(PrefChangeBatch changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _soonWriteDone.Reset();
        _writingSoon = true;
        _upkeep.RequestWrite(() =>
        {
            try
            {
                Apply(changes);
            }
            catch (Exception failure)
            {
                // Whatever the write failed with goes to the caller, never into the upkeep's thread.
                _soonFailure = failure;
            }
            finally
            {
                _writingSoon = false;
                _soonWriteDone.Set();
            }
        });
    }

    /// <inheritdoc />
    public bool IsWritingSoon => _writingSoon;

    /// <inheritdoc />
    public Exception? EndSoonWrite()
    {
        _soonWriteDone.Wait();
        var failure = _soonFailure;
        _soonFailure = null;
        return failure;
    }

    private void Write(PrefChangeBatch changes)
    {
        EnsureWritableFile(changes);
        var next = _generation + 1;
        // Written first: a store one save behind the file is a save that never finished, not a lost one.
        _generations.Write(next);
        try
        {
            using var transaction = _connection.BeginTransaction(deferred: false);
            _writes!.Apply(changes, transaction);
            Execute(_connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version={next};"));
            transaction.Commit();
        }
        catch (SqliteException ex)
        {
            var problem = SqliteProblems.Classify(ex, _dataDir);
            throw new PrefWriteException(problem, $"Could not write the preferences to {FilePath}: {ex.Message}", ex);
        }

        _generation = next;
        _upkeep.RequestCheckpoint();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _upkeep.Dispose();
        _soonWriteDone.Dispose();
        _writes?.Dispose();
        _connection.Dispose();
    }

    /// <summary>The stored type text of a value of <paramref name="kind"/>.</summary>
    internal static string TypeText(PrefKind kind) => kind switch
    {
        PrefKind.String => StringType,
        PrefKind.Int => IntType,
        _ => FloatType,
    };

    private void CreateFolder()
    {
        try
        {
            Directory.CreateDirectory(_dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PrefStoreUnavailableException(FilePath, PrefWriteProblem.ReadOnly, $"its folder cannot be made ({ex.Message.TrimEnd('.')})", ex);
        }
    }

    // True for a store that starts empty, whose saves no generation file can speak for.
    private bool CheckFileBeforeOpening(out byte[]? walFound, out bool damageReported)
    {
        StoreFiles.EnsureRegular(FilePath);
        var length = StoreFileHeader.Check(FilePath);
        if (length == 0)
        {
            _log.Warning($"PrefVault: the preference file {FilePath} is empty (0 bytes), so the game starts with fresh preferences.");
        }

        walFound = WalJournal.ReadBeforeOpening(FilePath, _log);
        damageReported = WalJournal.ReportDamage(FilePath, walFound, _log);
        if (length > 0)
        {
            StoreFiles.RenewReadOnlyJournals(FilePath, _log);
        }

        return length <= 0;
    }

    // Runs before anything is written, so the store's copy holds the file as it was found; the journal's bytes were
    // read before SQLite opened it.
    private bool CheckGeneration(byte[]? walFound, bool report)
    {
        var stored = Convert.ToInt32(Scalar("PRAGMA user_version;"), CultureInfo.InvariantCulture);
        var written = _generations.Read();
        _generation = Math.Max(stored, written ?? 0);
        if (!report || written is not { } begun || begun - stored <= 1)
        {
            return false;
        }

        var copies = WalJournal.KeepCopies(FilePath, walFound);
        _log.Warning(string.Create(
            CultureInfo.InvariantCulture,
            $"PrefVault: the store {FilePath} holds save {stored}, but save {begun} was begun ({FilePath}{SaveGenerations.FileSuffix} says so): the journal lost the saves in between, and the game goes on from save {stored}. {copies}"));
        return true;
    }

    private object? Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private (SqliteConnection Connection, PreparedWrites? Writes) Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // The check runs before anything is written, so a damaged file is never changed.
            EnsureIntegrity(connection);
            EnsureTableShape(connection);
            _readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (_readOnly)
            {
                return (connection, null);
            }

            Prepare(connection);
            return (connection, new PreparedWrites(connection));
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw OpenFailure(ex);
        }
        catch (PrefStoreUnreadableException)
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Prepare(SqliteConnection connection) => Execute(
        connection,
        "PRAGMA journal_mode=WAL;" +
        "PRAGMA synchronous=NORMAL;" +
        // The journal's checkpoints run on a connection of their own; a save waits for one instead of failing.
        "PRAGMA busy_timeout=5000;" +
        $"PRAGMA journal_size_limit={JournalSizeLimitBytes};" +
        CreateTable);

    private Exception OpenFailure(SqliteException ex) => SqliteProblems.IsDamage(ex)
        ? new PrefStoreUnreadableException(FilePath, ex.Message.TrimEnd('.'), ex)
        : new PrefStoreUnavailableException(FilePath, SqliteProblems.Classify(ex, _dataDir), SqliteProblems.Cause(SqliteProblems.Classify(ex, _dataDir), ex), ex);

    // A file that was read-only may have been made writable, and a vanished one is made anew; either way the
    // store reopens before it writes.
    private void EnsureWritableFile(PrefChangeBatch changes)
    {
        if (!File.Exists(FilePath))
        {
            if (!Directory.Exists(_dataDir))
            {
                _fileLost = true;
                throw new PrefWriteException(PrefWriteProblem.FolderMissing, $"The data folder {_dataDir} is gone.");
            }

            Reopen();
            var wasLost = _fileLost;
            _fileLost = false;
            if (!wasLost || !changes.ClearsAll)
            {
                throw new PrefWriteException(PrefWriteProblem.FolderMissing, $"The preference file {FilePath} was removed while the game ran and has been made anew") { StoreStartedEmpty = true };
            }
        }
        else if (_fileLost || _readOnly)
        {
            Reopen();
            _fileLost = false;
        }

        if (_readOnly)
        {
            throw new PrefWriteException(PrefWriteProblem.ReadOnly, $"The preference file {FilePath} is read-only.");
        }
    }

    private void Reopen()
    {
        try
        {
            var (connection, writes) = Open();
            _writes?.Dispose();
            _connection.Dispose();
            (_connection, _writes) = (connection, writes);
        }
        catch (Exception ex) when (ex is PrefStoreUnavailableException or PrefStoreUnreadableException)
        {
            var problem = ex is PrefStoreUnavailableException unavailable ? unavailable.Problem : PrefWriteProblem.Other;
            throw new PrefWriteException(problem, ex.Message, ex);
        }
    }

    private void EnsureIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check;";
        var result = check.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new PrefStoreUnreadableException(FilePath, $"integrity check failed: {result}");
        }
    }

    // A table of another shape is somebody else's data: refused before the journal mode or anything else is written.
    private void EnsureTableShape(SqliteConnection connection)
    {
        using var columns = connection.CreateCommand();
        columns.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid;";
        var found = new List<string>();
        var keyIsPrimary = false;
        using (var reader = columns.ExecuteReader())
        {
            while (reader.Read())
            {
                found.Add(reader.GetString(0));
                keyIsPrimary |= reader.GetString(0) == "key" && reader.GetInt64(1) == 1;
            }
        }

        if (found.Count > 0 && !(found.SequenceEqual(s_columns) && keyIsPrimary))
        {
            throw new PrefStoreUnreadableException(
                FilePath, $"its table prefs has the columns {string.Join(", ", found.Select(LogText.Quote))}, not key (the primary key), type and value");
        }
    }

    private bool HasPrefsTable()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void AddRow(SqliteDataReader reader, Dictionary<string, PrefValue> values, Dictionary<string, string> unreadable)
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
            ? $"a row of type \"{type}\" whose {storage} value is not a valid {type}"
            : $"a row of the unknown type {LogText.Quote(type)}";
        unreadable[key] = $"{reason}: {RawPreview(reader, storage)}";
    }

    private static string RawPreview(SqliteDataReader reader, string storage) => storage switch
    {
        "null" => "NULL",
        "blob" => $"a BLOB of {reader.GetStream(4).Length} bytes",
        "text" => LogText.Quote(reader.GetString(4)),
        _ => Convert.ToString(reader.GetValue(4), CultureInfo.InvariantCulture) ?? "",
    };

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
        // Another writer may store 0.8 where this store writes 0.8f widened: it reads as the nearest float. Only a
        // finite number beyond a float's range, which would become an infinity, is kept out.
        return float.IsFinite(single) || double.IsInfinity(number) ? PrefValue.FromFloat(single) : null;
    }

    /// <summary>
    /// How far the game in a backup had come, which decides when the pinned backup gives way to a newer one; by
    /// default no backup counts as further, so the pin holds until it is restored.
    /// </summary>
    public Func<PrefBackup, double>? BackupProgress { get; init; }

    /// <summary>
    /// Writes a snapshot into <see cref="PrefBackups.FolderName"/> beside the file, named by the local time,
    /// keeping the newest <see cref="PrefBackups.KeptCount"/>, on the caller's thread (after a backup being written off
    /// it). On failure logs one warning and returns false.
    /// </summary>
    public bool WriteBackup()
    {
        lock (_connectionGate)
        {
            return _upkeep.WithBackups(backups => backups.TryWrite(_connection, _log));
        }
    }

    /// <inheritdoc />
    public void BackUpSoon() => _upkeep.RequestBackup();

    /// <inheritdoc />
    public void Export(string targetPath)
    {
        lock (_connectionGate)
        {
            PrefBackups.Export(_connection, targetPath);
        }
    }

    /// <inheritdoc />
    public PrefBackup? PinNewestBackup()
    {
        try
        {
            return _upkeep.WithBackups(backups => backups.Pin());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"PrefVault: the newest backup in {Backups.FolderPath} could not be kept out of the rotation: {ex.Message.ReplaceLineEndings(" ")}");
            return null;
        }
    }

    private PrefBackups Backups => new(_dataDir, () => DateTime.Now, BackupProgress);
}
