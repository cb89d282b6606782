using Microsoft.Data.Sqlite;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

// Saves the player carries: an export of the whole store to a file of their choice, and the copy of such a file
// that is checked before it may replace the store.
public sealed partial class PrefBackups
{
    private const string StagedPrefix = "import-";

    /// <summary>
    /// Writes a copy of the store file of <paramref name="dataDir"/>, whose lock the caller holds, to
    /// <paramref name="targetPath"/> as one self-contained file. Throws <see cref="ExportRefusedException"/>, having
    /// written nothing, when there is no store, the store cannot be read, the target exists or its folder does not,
    /// and <see cref="IOException"/> when the copy cannot be written (what it wrote is removed).
    /// </summary>
    public static void ExportStore(string dataDir, string targetPath)
    {
        var storePath = Path.Combine(dataDir, SqlitePrefStore.FileName);
        var target = ExportTarget(targetPath);
        if (!File.Exists(storePath))
        {
            throw new ExportRefusedException($"There is no saved game in {dataDir} to export ({storePath} does not exist); nothing was written.", SaveFileProblem.NotFound);
        }

        if (StoreProblem(storePath) is { } problem)
        {
            throw new ExportRefusedException($"The saved game {storePath} cannot be read ({problem}), so it cannot be exported; nothing was written.", SaveFileProblem.Damaged);
        }

        using var source = Open(storePath, SqliteOpenMode.ReadWrite);
        Export(source, target);
    }

    /// <summary>
    /// Writes what <paramref name="source"/> holds to <paramref name="targetPath"/> as one self-contained file,
    /// refusing and failing as <see cref="ExportStore"/> does.
    /// </summary>
    internal static void Export(SqliteConnection source, string targetPath)
    {
        var target = ExportTarget(targetPath);
        try
        {
            WriteSnapshot(source, target);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            var leftover = TryDeleteWithJournals(target + UnfinishedSuffix) ? "" : $"; the partial file {target}{UnfinishedSuffix} could not be removed";
            throw new IOException($"Could not export the saved game to {target}: {OneLine(ex).TrimEnd('.')}{leftover}.", ex);
        }
    }

    /// <summary>
    /// Whether the file at <paramref name="path"/> begins as a SQLite database does. Only those bytes are read,
    /// so a file of another kind is told apart before anything copies it; false for a missing or empty file.
    /// Throws <see cref="IOException"/> when the file cannot be read.
    /// </summary>
    public static bool StartsLikeDatabase(string path)
    {
        try
        {
            return StoreFileHeader.Check(path) > 0;
        }
        catch (PrefStoreUnreadableException)
        {
            return false;
        }
        catch (PrefStoreUnavailableException ex)
        {
            throw new IOException(OneLine(ex.InnerException ?? ex), ex);
        }
    }

    /// <summary>
    /// Null when the file at <paramref name="path"/> is a sound database with a <c>prefs</c> table, else what is
    /// wrong with it, in a few words. SQLite opens the file for writing, so only a file of the data folder (a
    /// copy <see cref="Stage"/> made, say) should be looked at this way.
    /// </summary>
    public static string? ReadProblem(string path)
    {
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadWrite);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok")
            {
                return $"integrity check failed: {result}".ReplaceLineEndings(" ");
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

    /// <summary>
    /// Copies the file at <paramref name="sourcePath"/> (with its write-ahead log, when one lies beside it) into
    /// the backups folder under a name no listing counts and the next backup clears away, so a copy a crash
    /// leaves behind does not stay. The source is only read. Returns the copy's path; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>, leaving no copy, when it fails.
    /// </summary>
    public string Stage(string sourcePath)
    {
        Directory.CreateDirectory(FolderPath);
        var staged = Path.Combine(FolderPath, $"{StagedPrefix}{Guid.NewGuid():N}.db{UnfinishedSuffix}");
        try
        {
            File.Copy(sourcePath, staged);
            // A database in WAL mode may keep its newest saves in the log.
            if (File.Exists(sourcePath + "-wal"))
            {
                File.Copy(sourcePath + "-wal", staged + "-wal");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDiscard(staged);
            throw;
        }

        return staged;
    }

    /// <summary>Deletes a copy <see cref="Stage"/> made, with its journals; false when that fails.</summary>
    public static bool TryDiscard(string stagedPath) => TryDeleteWithJournals(stagedPath);

    // SQLite would wait for ever on a FIFO in the store's place or its journal's.
    private static string? StoreProblem(string storePath)
    {
        foreach (var path in StoreFiles.JournalSuffixes.Select(suffix => storePath + suffix).Prepend(storePath))
        {
            if (FileKind.NotRegularFile(path) is { } kind)
            {
                return $"{path} is {kind}";
            }
        }

        return ReadProblem(storePath);
    }

    // An earlier export is never written over, and a typo in a folder name is said, not made.
    private static string ExportTarget(string targetPath)
    {
        string target;
        try
        {
            target = Path.GetFullPath(targetPath);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ExportRefusedException($"'{targetPath}' is not a usable file path; nothing was written.", SaveFileProblem.Failed);
        }

        if (File.Exists(target) || Directory.Exists(target))
        {
            throw new ExportRefusedException($"{target} already exists, and an export never writes over a file; nothing was written.", SaveFileProblem.Exists);
        }

        if (Path.GetDirectoryName(target) is { } folder && !Directory.Exists(folder))
        {
            throw new ExportRefusedException($"The folder {folder} does not exist; nothing was written to {target}.", SaveFileProblem.NoFolder);
        }

        if (File.Exists(target + UnfinishedSuffix) || Directory.Exists(target + UnfinishedSuffix))
        {
            throw new ExportRefusedException($"{target}{UnfinishedSuffix}, where the export is written before it takes its name, is in the way; nothing was written.", SaveFileProblem.Exists);
        }

        return target;
    }
}
