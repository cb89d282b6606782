namespace Morrowfold.Host.Platform;

/// <summary>Why a trial cannot start.</summary>
/// <param name="Reason">The kind of reason, for a player told it in their own language.</param>
/// <param name="Detail">The system's own words, when it gave any (why a run could not start), or "".</param>
public sealed record TrialRefusal(TrialRefusalReason Reason, string Detail = "");
