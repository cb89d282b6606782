namespace Morrowfold.Host.Storage;

/// <summary>One snapshot file in the backups folder and the local time it was taken.</summary>
/// <param name="Path">The full path of the snapshot file.</param>
/// <param name="Time">The local time in its name, to the second.</param>
/// <param name="Kind">Which set of backups it belongs to.</param>
public sealed record PrefBackup(string Path, DateTime Time, PrefBackupKind Kind = PrefBackupKind.Rotating);
