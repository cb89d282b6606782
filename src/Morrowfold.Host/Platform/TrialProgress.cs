namespace Morrowfold.Host.Platform;

/// <summary>Where the last trial stands.</summary>
/// <param name="Status">Running, finished, failed or cancelled (or none yet).</param>
/// <param name="EntryId">The shop entry it tries.</param>
/// <param name="Done">How far its slower run has come, from 0 to 1.</param>
/// <param name="PlainIncome">Finished: the gross basic income per game second of the run as it is.</param>
/// <param name="BoughtIncome">Finished: the same of the run with the purchase made at its start.</param>
/// <param name="Detail">Failed: why, in one line; else "".</param>
public readonly record struct TrialProgress(TrialStatus Status, int EntryId, double Done, double PlainIncome, double BoughtIncome, string Detail);
