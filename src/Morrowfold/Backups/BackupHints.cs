using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>What a start tells the player about the backups when the saved game looks lost.</summary>
public static class BackupHints
{
    /// <summary>The sentence to add to the error about an unreadable store, or "" when there is no backup.</summary>
    public static string ForUnreadableStore(string dataDir) =>
        Newest(dataDir) is { } newest
            ? $" The newest backup is from {newest.Description}: --restore-backup 1 puts it in place of that file, which is kept as a before-restore copy; --restore-backup lists them all."
            : "";

    // A hint is never worth failing a start over, so a backups folder that cannot be read gives none.
    private static BackupSummary? Newest(string dataDir)
    {
        try
        {
            return new PrefBackups(dataDir, () => DateTime.Now).List() is [var newest, ..] ? BackupSummary.Of(newest) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
