using Morrowfold.Backups;
using Morrowfold.Host.Storage;
using Morrowfold.Platform;

namespace Morrowfold.Startup;

/// <summary>
/// Everything a run owns in its data folder, taken in order: the folder lock, the log, the preference
/// store and the vault over it. Disposing gives them back in reverse order, the lock last.
/// </summary>
public sealed class DataFolderSession : IDisposable
{
    private readonly DataFolderLock _folderLock;
    private SqlitePrefStore _store;

    private DataFolderSession(string dataDir, DataFolderLock folderLock, DesktopLog log, SqlitePrefStore store, PrefVault prefs)
    {
        DataDir = dataDir;
        _folderLock = folderLock;
        Log = log;
        _store = store;
        Prefs = prefs;
    }

    /// <summary>The data folder, as a full path.</summary>
    public string DataDir { get; }

    public DesktopLog Log { get; }

    /// <summary>The vault over the store; a new one after <see cref="ReopenAround"/>.</summary>
    public PrefVault Prefs { get; private set; }

    /// <summary>
    /// Opens the folder, or writes one line saying why it cannot be used to <paramref name="errors"/> and
    /// returns null. A store file that cannot be read is left exactly as it is.
    /// </summary>
    public static DataFolderSession? Open(string dataDir, TextWriter errors)
    {
        var folderLock = TryLock(dataDir, errors);
        if (folderLock == null)
        {
            return null;
        }

        var log = TryOpenLog(dataDir, errors);
        if (log == null)
        {
            folderLock.Dispose();
            return null;
        }

        try
        {
            var (store, prefs) = OpenStore(dataDir, log);
            return new DataFolderSession(dataDir, folderLock, log, store, prefs);
        }
        catch (Exception ex) when (ex is PrefStoreUnreadableException or PrefStoreUnavailableException or IOException or UnauthorizedAccessException)
        {
            log.Error(OneLine(ex switch
            {
                PrefStoreUnreadableException => ex.Message + BackupHints.ForUnreadableStore(dataDir),
                PrefStoreUnavailableException => ex.Message,
                _ => $"The preference file {Path.Combine(dataDir, SqlitePrefStore.FileName)} cannot be opened: {ex.Message}",
            }));
            log.Dispose();
            folderLock.Dispose();
            return null;
        }
    }

    /// <summary>Writes what the store has saved to <paramref name="targetPath"/>; throws as <see cref="SqlitePrefStore.Export"/> does.</summary>
    public void Export(string targetPath) => _store.Export(targetPath);

    /// <summary>
    /// Closes the store (what was saved stays), lets <paramref name="replace"/> change its file while the folder
    /// stays locked, and then, whatever <paramref name="replace"/> did, opens the store and a new vault on it.
    /// </summary>
    public void ReopenAround(Action replace)
    {
        _store.Dispose();
        try
        {
            replace();
        }
        finally
        {
            (_store, Prefs) = OpenStore(DataDir, Log);
        }
    }

    public void Dispose()
    {
        _store.Dispose();
        Log.Dispose();
        _folderLock.Dispose();
    }

    private static (SqlitePrefStore Store, PrefVault Prefs) OpenStore(string dataDir, DesktopLog log)
    {
        var store = new SqlitePrefStore(dataDir, log) { BackupProgress = BackupSummary.LifetimeMoney };
        try
        {
            return (store, new PrefVault(store, log));
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Takes the folder's lock, or writes one line saying why it cannot be had and returns null.</summary>
    internal static DataFolderLock? TryLock(string dataDir, TextWriter errors)
    {
        try
        {
            if (DataFolderLock.TryAcquire(dataDir, out var folderLock))
            {
                return folderLock;
            }

            errors.WriteLine(DataFolderLock.AlreadyRunningMessage(dataDir));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(OneLine($"The data folder {dataDir} cannot be used: {ex.Message}"));
        }

        return null;
    }

    private static DesktopLog? TryOpenLog(string dataDir, TextWriter errors)
    {
        try
        {
            return new DesktopLog(dataDir, errors);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(OneLine($"The log file {Path.Combine(dataDir, DesktopLog.FileName)} cannot be written: {ex.Message}"));
            return null;
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
