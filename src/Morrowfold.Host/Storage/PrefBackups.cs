using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// Snapshots of the preference database in the folder <see cref="FolderName"/> of the data folder, one
/// self-contained SQLite file each, named <c>prefs-yyyyMMdd-HHmmss.db</c> by the local time it was taken
/// (<c>-2</c>, <c>-3</c> … added when that name is taken). Only the newest <see cref="KeptCount"/> are kept, and
/// beside them two sets the rotation never touches: one pinned backup (<c>pinned-prefs-….db</c>), the newest from
/// before the saved game was lost, and the stores that restores replaced (<c>before-restore-yyyyMMdd-HHmmss.db</c>, the newest
/// <see cref="BeforeRestoreKeptCount"/>). Snapshots go through SQLite's online backup, so they include what still
/// sits in the write-ahead log.
/// </summary>
public sealed partial class PrefBackups
{
    /// <summary>The folder of the snapshots, inside the data folder.</summary>
    public const string FolderName = "backups";

    /// <summary>How many snapshots are kept; older ones are deleted when a new one is written.</summary>
    public const int KeptCount = 5;

    /// <summary>How many stores replaced by restores are kept.</summary>
    public const int BeforeRestoreKeptCount = 3;

    /// <summary>The number the pinned backup always has in <see cref="Numbered"/>.</summary>
    public const int PinnedNumber = KeptCount + 1;

    /// <summary>The number of the newest store a restore replaced in <see cref="Numbered"/>; older ones follow.</summary>
    public const int FirstBeforeRestoreNumber = PinnedNumber + 1;

    private const string TimeFormat = "yyyyMMdd-HHmmss";

    private const string RotatingPrefix = "prefs-";

    private const string PinnedPrefix = "pinned-";

    private const string BeforeRestorePrefix = "before-restore-";

    private const string UnfinishedSuffix = ".unfinished";

    private readonly Func<DateTime> _localNow;
    private readonly Func<PrefBackup, double> _progress;
    private readonly string _storePath;

    /// <summary>
    /// The backups of the store in <paramref name="dataDir"/>, named by the local time <paramref name="localNow"/>
    /// gives. <paramref name="progress"/> measures how far the game in a backup had come (the pin gives way to a
    /// backup that has come further); without it no backup counts as further.
    /// </summary>
    public PrefBackups(string dataDir, Func<DateTime> localNow, Func<PrefBackup, double>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(localNow);
        _localNow = localNow;
        _progress = progress ?? (_ => 0);
        _storePath = Path.Combine(dataDir, SqlitePrefStore.FileName);
        FolderPath = Path.Combine(dataDir, FolderName);
    }

    /// <summary>The full path of the backups folder.</summary>
    public string FolderPath { get; }

    /// <summary>Every rotating snapshot in the folder, newest first; none when the folder does not exist. Other files are ignored.</summary>
    public IReadOnlyList<PrefBackup> List() => ListOf(PrefBackupKind.Rotating);

    /// <summary>The pinned backup, or null.</summary>
    public PrefBackup? Pinned() => ListOf(PrefBackupKind.Pinned).FirstOrDefault();

    /// <summary>The stores that restores replaced, newest first.</summary>
    public IReadOnlyList<PrefBackup> BeforeRestore() => ListOf(PrefBackupKind.BeforeRestore);

    /// <summary>
    /// Every backup with the number the player picks it by: the rotating ones 1 to <see cref="KeptCount"/> newest
    /// first, the pinned one <see cref="PinnedNumber"/>, the replaced stores from <see cref="FirstBeforeRestoreNumber"/>
    /// newest first. A restore or a new backup never changes the number of the pinned one.
    /// </summary>
    public IReadOnlyList<(int Number, PrefBackup Backup)> Numbered()
    {
        var numbered = List().Select((backup, i) => (i + 1, backup)).ToList();
        if (Pinned() is { } pinned)
        {
            numbered.Add((PinnedNumber, pinned));
        }

        numbered.AddRange(BeforeRestore().Select((backup, i) => (FirstBeforeRestoreNumber + i, backup)));
        return numbered;
    }

    /// <summary>
    /// Takes the newest rotating backup out of the rotation, as the game from before its saved game was lost or
    /// replaced by a new one, unless the pinned backup has come at least as far. Returns the pinned backup after
    /// that, or null when there is none. Throws <see cref="IOException"/> when a file cannot be moved.
    /// </summary>
    public PrefBackup? Pin()
    {
        var pinned = Pinned();
        if (List() is not [var newest, ..] || (pinned != null && _progress(newest) <= _progress(pinned)))
        {
            return pinned;
        }

        if (pinned != null)
        {
            Unpin(pinned);
        }

        File.Move(newest.Path, Path.Combine(FolderPath, PinnedPrefix + Path.GetFileName(newest.Path)));
        return Pinned();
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
    /// The one way the whole store is replaced, by a backup or any other preference database at
    /// <paramref name="sourcePath"/>; the caller holds the data folder's lock and has no store open. The replaced
    /// store is kept first as the newest before-restore copy (moved there as it is when it is not a readable
    /// database), then the source is copied in, the save number beside the store is forgotten, a pinned source
    /// goes back into the rotation, and the older copies are pruned; the rotating backups keep their names.
    /// Returns the copy of the replaced store, or null when there was no store. Throws
    /// <see cref="PrefStoreUnreadableException"/>, having changed nothing, when the source cannot be read, and
    /// <see cref="IOException"/> when the store cannot be kept or written.
    /// </summary>
    public PrefBackup? ReplaceStore(string sourcePath)
    {
        EnsureReadable(sourcePath);
        var keptPath = KeepStore();
        try
        {
            CopyDatabase(sourcePath, _storePath);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"Could not copy {sourcePath} into {_storePath}: {ex.Message}", ex);
        }

        File.Delete(_storePath + SaveGenerations.FileSuffix);
        if (Pinned() is { } pinned && pinned.Path == sourcePath)
        {
            Unpin(pinned);
        }

        Prune();
        return BeforeRestore().FirstOrDefault(kept => kept.Path == keptPath);
    }

    /// <summary>
    /// Writes a snapshot of <paramref name="source"/> and prunes the folder. Never throws: on failure it removes
    /// what it wrote, logs one warning and returns false.
    /// </summary>
    internal bool TryWrite(SqliteConnection source, ILog log) => TryWrite(source, log, out _);

    /// <summary>As <see cref="TryWrite(SqliteConnection, ILog)"/>, with the failure that kept the snapshot from being written.</summary>
    internal bool TryWrite(SqliteConnection source, ILog log, out Exception? failure)
    {
        failure = null;
        string? target = null;
        try
        {
            target = NewSnapshotPath(RotatingPrefix);
            RemoveUnfinished();
            WriteSnapshot(source, target);
            ReleasePinOutdoneBy(target);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            var removed = target == null || TryDeleteWithJournals(target + UnfinishedSuffix);
            var leftover = removed ? "" : $"; the partial file {target} could not be removed";
            log.Warning($"PrefVault: no backup was written to {FolderPath}: {OneLine(ex)}{leftover}");
            failure = ex;
            return false;
        }

        TryPrune(log);
        return true;
    }

    [GeneratedRegex(@"^(pinned-prefs-|before-restore-|prefs-)(\d{8}-\d{6})(?:-(\d+))?\.db$", RegexOptions.CultureInvariant)]
    private static partial Regex SnapshotName();

    private static PrefBackupKind KindOf(Match name) => name.Groups[1].Value switch
    {
        BeforeRestorePrefix => PrefBackupKind.BeforeRestore,
        RotatingPrefix => PrefBackupKind.Rotating,
        _ => PrefBackupKind.Pinned,
    };

    private IReadOnlyList<PrefBackup> ListOf(PrefBackupKind kind)
    {
        if (!Directory.Exists(FolderPath))
        {
            return [];
        }

        return Directory.EnumerateFiles(FolderPath)
            .Select(path => (Path: path, Match: SnapshotName().Match(Path.GetFileName(path))))
            .Where(file => file.Match.Success && KindOf(file.Match) == kind && !FileKind.IsNotRegularFile(file.Path))
            .Select(file => (Backup: new PrefBackup(file.Path, ParseTime(file.Match), kind), Number: ParseNumber(file.Match)))
            .OrderByDescending(file => file.Backup.Time)
            .ThenByDescending(file => file.Number)
            .Select(file => file.Backup)
            .ToList();
    }

    // The pin holds until a newer backup has come further than it, and then rotates with the others.
    private void ReleasePinOutdoneBy(string newest)
    {
        if (Pinned() is { } pinned && _progress(new PrefBackup(newest, _localNow())) > _progress(pinned))
        {
            Unpin(pinned);
        }
    }

    private void Unpin(PrefBackup pinned)
    {
        var name = Path.GetFileName(pinned.Path)[PinnedPrefix.Length..];
        var target = Path.Combine(FolderPath, name);
        File.Move(pinned.Path, File.Exists(target) ? NewSnapshotPath(RotatingPrefix, pinned.Time) : target);
    }

    private static DateTime ParseTime(Match name) =>
        DateTime.ParseExact(name.Groups[2].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    private static int ParseNumber(Match name) =>
        name.Groups[3].Success && int.TryParse(name.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 1;

    private string NewSnapshotPath(string prefix, DateTime? time = null)
    {
        Directory.CreateDirectory(FolderPath);
        var stem = prefix + (time ?? _localNow()).ToString(TimeFormat, CultureInfo.InvariantCulture);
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

        var target = NewSnapshotPath(BeforeRestorePrefix);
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
        foreach (var old in List().Skip(KeptCount).Concat(BeforeRestore().Skip(BeforeRestoreKeptCount)))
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
