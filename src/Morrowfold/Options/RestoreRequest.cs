namespace Morrowfold.Options;

/// <summary>What <c>--restore-backup</c> asked for.</summary>
/// <param name="Number">The backup to restore, 1 being the newest, or null to list them.</param>
/// <param name="AssumeYes">Restore without asking on the terminal (<c>--yes</c>).</param>
public sealed record RestoreRequest(int? Number, bool AssumeYes);
