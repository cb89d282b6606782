using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// Snapshots of the preference database in the folder <see cref="FolderName"/> of the data folder, one
/// self-contained SQLite file each, named <c>prefs-yyyyMMdd-HHmmss.db</c> by the local time it was taken
/// (<c>-2</c>, <c>-3</c> … added when that name is taken). Only the newest <see cref="KeptCount"/> are kept.
/// Snapshots go through SQLite's online backup, so they include what still sits in the write-ahead log.
/// </summary>
public sealed partial class PrefBackups
{
    /// <summary>The folder of the snapshots, inside the data folder.</summary>
    public const string FolderName = "backups";

    /// <summary>How many snapshots are kept; older ones are deleted when a new one is written.</summary>
    public const int KeptCount = 5;

    private const string TimeFormat = "yyyyMMdd-HHmmss";

    private const string UnfinishedSuffix = ".unfinished";


    private readonly Func<DateTime> _localNow;
    private readonly string _storePath;

    /// <summary>The backups of the store in <paramref name="dataDir"/>, named by the local time <paramref name="localNow"/> gives.</summary>
    public PrefBackups(string dataDir, Func<DateTime> localNow)
    {
        ArgumentNullException.ThrowIfNull(localNow);
        _localNow = localNow;
        _storePath = Path.Combine(dataDir, SqlitePrefStore.FileName);
        FolderPath = Path.Combine(dataDir, FolderName);
    }

    /// <summary>The full path of the backups folder.</summary>
    public string FolderPath { get; }

    /// <summary>Every snapshot in the folder, newest first; none when the folder does not exist. Other files are ignored.</summary>
    public IReadOnlyList<PrefBackup> List()
    {
        if (!Directory.Exists(FolderPath))
        {
            return [];
        }

        return Directory.EnumerateFiles(FolderPath)
            .Select(path => (Path: path, Match: SnapshotName().Match(Path.GetFileName(path))))
            .Where(file => file.Match.Success && !FileKind.IsNotRegularFile(file.Path))
            .Select(file => (Backup: new PrefBackup(file.Path, ParseTime(file.Match)), Number: ParseNumber(file.Match)))
            .OrderByDescending(file => file.Backup.Time)
            .ThenByDescending(file => file.Number)
            .Select(file => file.Backup)
            .ToList();
    }

    /// <summary>
    /// The string stored under <paramref name="key"/> in <paramref name="backup"/>, or null when it holds none.
    /// Throws <see cref="PrefStoreUnreadableException"/> when the file cannot be read as a preference database.
    /// </summary>
    public static string? ReadString(PrefBackup backup, string key)
    {
        ArgumentNullException.ThrowIfNull(backup);
        try
        {
            using var connection = Open(backup.Path, SqliteOpenMode.ReadOnly);
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT value FROM prefs WHERE key = $key AND type = 'string' AND typeof(value) = 'text';";
            select.Parameters.AddWithValue("$key", key);
            return select.ExecuteScalar() as string;
        }
        catch (SqliteException ex)
        {
            throw new PrefStoreUnreadableException(backup.Path, ex.Message.TrimEnd('.'), ex);
        }
    }

    /// <summary>
    /// Replaces the store with <paramref name="backup"/>; the caller holds the data folder's lock and has no store
    /// open. The replaced store is kept first as the newest snapshot (moved into the folder as it is when it is
    /// not a readable database), then the backup is copied in and the folder pruned. Returns the snapshot of the
    /// replaced store, or null when there was no store. Throws <see cref="PrefStoreUnreadableException"/>, having
    /// changed nothing, when the backup cannot be read, and <see cref="IOException"/> when the store cannot be
    /// kept or written.
    /// </summary>
    public PrefBackup? Restore(PrefBackup backup)
    {
        ArgumentNullException.ThrowIfNull(backup);
        EnsureReadable(backup.Path);
        var keptPath = KeepStore();
        try
        {
            CopyDatabase(backup.Path, _storePath);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"Could not copy {backup.Path} into {_storePath}: {ex.Message}", ex);
        }

        Prune();
        return List().FirstOrDefault(kept => kept.Path == keptPath);
    }

    /// <summary>
    /// Writes a snapshot of <paramref name="source"/> and prunes the folder. Never throws: on failure it removes
    /// what it wrote, logs one warning and returns false.
    /// </summary>
    internal bool TryWrite(SqliteConnection source, ILog log)
    {
        string? target = null;
        try
        {
            target = NewSnapshotPath();
            RemoveUnfinished();
            WriteSnapshot(source, target);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            var removed = target == null || TryDeleteWithJournals(target + UnfinishedSuffix);
            var leftover = removed ? "" : $"; the partial file {target} could not be removed";
            log.Warning($"PrefVault: no backup was written to {FolderPath}: {OneLine(ex)}{leftover}");
            return false;
        }

        TryPrune(log);
        return true;
    }

    [GeneratedRegex(@"^prefs-(\d{8}-\d{6})(?:-(\d+))?\.db$", RegexOptions.CultureInvariant)]
    private static partial Regex SnapshotName();

    private static DateTime ParseTime(Match name) =>
        DateTime.ParseExact(name.Groups[1].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    private static int ParseNumber(Match name) =>
        name.Groups[2].Success && int.TryParse(name.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 1;

    private string NewSnapshotPath()
    {
        Directory.CreateDirectory(FolderPath);
        var stem = "prefs-" + _localNow().ToString(TimeFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(FolderPath, stem + ".db");
        for (var number = 2; File.Exists(path) || Directory.Exists(path); number++)
        {
            path = Path.Combine(FolderPath, $"{stem}-{number.ToString(CultureInfo.InvariantCulture)}.db");
        }

        return path;
    }

    // Written under a name no listing counts and renamed when whole, so a game killed while writing leaves no
    // snapshot that looks good and is not, and pushes no good one out of the newest five.
    private static void WriteSnapshot(SqliteConnection source, string target)
    {
        var unfinished = target + UnfinishedSuffix;
        using (var destination = Open(unfinished, SqliteOpenMode.ReadWriteCreate))
        {
            source.BackupDatabase(destination);
            // The copy takes the source's WAL mode; a snapshot is one file that reads alone.
            Execute(destination, "PRAGMA journal_mode=DELETE;");
        }

        File.Move(unfinished, target);
    }

    // What a game killed in the middle of a snapshot left behind.
    private void RemoveUnfinished()
    {
        foreach (var path in Directory.EnumerateFiles(FolderPath, "*" + UnfinishedSuffix))
        {
            File.Delete(path);
            DeleteJournals(path);
        }
    }

    private static void CopyDatabase(string sourcePath, string targetPath)
    {
        using var source = Open(sourcePath, SqliteOpenMode.ReadOnly);
        using var destination = Open(targetPath, SqliteOpenMode.ReadWriteCreate);
        source.BackupDatabase(destination);
    }

    // The store is kept before it is replaced; a restore must never lose the game it overwrites.
    private string? KeepStore()
    {
        // SQLite itself drops a write-ahead log left without its database.
        if (!File.Exists(_storePath))
        {
            return null;
        }

        var target = NewSnapshotPath();
        if (ReadProblem(_storePath) == null)
        {
            WriteStoreSnapshot(target);
            return target;
        }

        File.Move(_storePath, target);
        foreach (var suffix in StoreFiles.JournalSuffixes.Where(suffix => File.Exists(_storePath + suffix)))
        {
            File.Move(_storePath + suffix, target + suffix);
        }

        return target;
    }

    private void WriteStoreSnapshot(string target)
    {
        try
        {
            using var source = Open(_storePath, SqliteOpenMode.ReadWrite);
            WriteSnapshot(source, target);
        }
        catch (SqliteException ex)
        {
            TryDeleteWithJournals(target + UnfinishedSuffix);
            throw new IOException($"Could not keep {_storePath} as a backup in {FolderPath}: {ex.Message}", ex);
        }
    }

    // The new snapshot is good even when an old one cannot be deleted; the next write tries again.
    private void TryPrune(ILog log)
    {
        try
        {
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"PrefVault: a backup was written to {FolderPath}, but older ones could not be removed: {OneLine(ex)}");
        }
    }

    private void Prune()
    {
        foreach (var old in List().Skip(KeptCount))
        {
            File.Delete(old.Path);
            DeleteJournals(old.Path);
        }
    }

    private static void EnsureReadable(string path)
    {
        if (ReadProblem(path) is { } problem)
        {
            throw new PrefStoreUnreadableException(path, problem);
        }
    }

    // Null when the file is a sound database with a prefs table, else what is wrong with it.
    private static string? ReadProblem(string path)
    {
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadWrite);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok")
            {
                return $"integrity check failed: {result}";
            }

            check.CommandText = "SELECT count(*) FROM prefs;";
            check.ExecuteScalar();
            return null;
        }
        catch (SqliteException ex)
        {
            return ex.Message.TrimEnd('.');
        }
    }

    private static bool TryDeleteWithJournals(string path)
    {
        try
        {
            File.Delete(path);
            DeleteJournals(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void DeleteJournals(string path)
    {
        foreach (var suffix in StoreFiles.JournalSuffixes)
        {
            File.Delete(path + suffix);
        }
    }

    private static string OneLine(Exception ex) => ex.Message.ReplaceLineEndings(" ");

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Files are moved and deleted right after use, so nothing may stay open in a pool.
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
