using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>The store's file and its journals as found on disk, looked at before SQLite opens them.</summary>
internal static class StoreFiles
{
    /// <summary>What SQLite adds to the database's name for its journals.</summary>
    public static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Throws <see cref="PrefStoreUnavailableException"/> when the file or one of its journals is a folder, a FIFO, a
    /// device or a socket: SQLite would wait for ever on a FIFO and fail on the rest without saying why.
    /// </summary>
    public static void EnsureRegular(string databasePath)
    {
        if (FileKind.NotRegularFile(databasePath) is { } kind)
        {
            throw new PrefStoreUnavailableException(databasePath, PrefWriteProblem.Other, $"it is {kind}, not a regular file; move it away and start again");
        }

        foreach (var journal in JournalSuffixes.Select(suffix => databasePath + suffix))
        {
            if (FileKind.NotRegularFile(journal) is { } journalKind)
            {
                throw new PrefStoreUnavailableException(
                    databasePath, PrefWriteProblem.Other, $"its journal {journal} is {journalKind}, not a regular file; move it away and start again");
            }
        }
    }

    /// <summary>
    /// Makes a read-only journal beside a writable database anew, with the same bytes, so the saves it holds are
    /// kept and the next one can be written: SQLite would otherwise open the whole store read-only. Logs what it
    /// did; a journal that cannot be made anew stays as it is, and the store opens read-only as before.
    /// </summary>
    public static void RenewReadOnlyJournals(string databasePath, ILog log)
    {
        if (!CanWrite(databasePath))
        {
            return;
        }

        foreach (var journal in JournalSuffixes.Select(suffix => databasePath + suffix).Where(File.Exists))
        {
            if (!CanWrite(journal))
            {
                Renew(journal, log);
            }
        }
    }

    private static void Renew(string journal, ILog log)
    {
        var fresh = journal + ".renewed";
        try
        {
            // A new file takes this process's owner and default mode; a copy would take the old file's mode.
            File.WriteAllBytes(fresh, File.ReadAllBytes(journal));
            File.Move(fresh, journal, overwrite: true);
            log.Info($"PrefVault: the journal {journal} was read-only beside a writable store; it was made anew with the same content, so saving works.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(fresh);
            log.Warning($"PrefVault: the journal {journal} is read-only and could not be made anew ({ex.Message.TrimEnd('.')}), so the store opens read-only.");
        }
    }

    private static bool CanWrite(string path)
    {
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a leftover of a failed attempt; the next start tries again.
        }
    }
}
