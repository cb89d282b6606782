using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>
/// A file that passed the checks of <see cref="SaveImport"/>, copied into the backups folder, waiting for the
/// player's yes. Disposing it discards the copy; the player's own file is never touched.
/// </summary>
/// <param name="StagedPath">The checked copy in the backups folder, the one that replaces the store.</param>
/// <param name="OriginalPath">The player's file, as a full path.</param>
/// <param name="FileTime">The local time the player's file was last written.</param>
/// <param name="Money">The basic money of the profile it holds.</param>
public sealed record ImportCandidate(string StagedPath, string OriginalPath, DateTime FileTime, double Money) : IDisposable
{
    /// <summary>Time and money, as backups are shown, e.g. "2026-12-24 08:15:00 (1.23K money)".</summary>
    public string Description => new BackupSummary(new PrefBackup(StagedPath, FileTime), BackupSummary.MoneyText(Money), true).Description;

    /// <summary>Deletes the copy; false when it could not be, in which case the next backup clears it away.</summary>
    public bool Discard() => PrefBackups.TryDiscard(StagedPath);

    /// <summary>Discards the copy.</summary>
    public void Dispose() => Discard();
}
