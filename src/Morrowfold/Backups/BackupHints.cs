using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>What the player is told about the backups: at a start whose saved game looks lost, and after the saved game was replaced.</summary>
public static class BackupHints
{
    /// <summary>The sentence to add to the error about an unreadable store, or "" when there is no backup.</summary>
    public static string ForUnreadableStore(string dataDir) =>
        Newest(dataDir) is { } newest
            ? $" The newest backup is from {newest.Description}: --restore-backup 1 puts it in place of that file, which is kept as a before-restore copy; --restore-backup lists them all."
            : "";

    /// <summary>
    /// The clause that tells how to bring back the saved game a replacement kept as <paramref name="kept"/>, e.g.
    /// "; --restore-backup 7 brings back the saved game it replaced", or "" when none was kept.
    /// </summary>
    public static string ForReplacedStore(PrefBackups backups, PrefBackup? kept) =>
        backups.Numbered().FirstOrDefault(numbered => numbered.Backup == kept) is ({ } number, not null)
            ? $"; --restore-backup {number} brings back the saved game it replaced"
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
