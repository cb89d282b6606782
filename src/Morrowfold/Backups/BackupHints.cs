using Morrowfold.Game.Core;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>What a start tells the player about the backups when the saved game looks lost.</summary>
public static class BackupHints
{
    /// <summary>Logs one warning naming the newest backup when <paramref name="prefs"/> holds no profile but a backup exists.</summary>
    public static void WarnIfProfileMissing(string dataDir, PrefVault prefs, ILog log)
    {
        if (prefs.HasKey(StoreKeys.User) || Newest(dataDir) is not { } newest)
        {
            return;
        }

        log.Warning(
            $"The saved game in {dataDir} holds no profile, but there is a backup from {newest.Description}: quit and run with " +
            "--restore-backup 1 to put it back (once this run has saved, it moves to number 2; --restore-backup lists them all).");
    }

    /// <summary>The sentence to add to the error about an unreadable store, or "" when there is no backup.</summary>
    public static string ForUnreadableStore(string dataDir) =>
        Newest(dataDir) is { } newest
            ? $" The newest backup is from {newest.Description}: --restore-backup 1 puts it in place of that file, which is kept among the backups; --restore-backup lists them all."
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
