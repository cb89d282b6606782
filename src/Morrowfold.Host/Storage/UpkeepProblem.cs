namespace Morrowfold.Host.Storage;

/// <summary>A step of the store's own work that failed the last time it ran, and why, in the words of a failed save.</summary>
/// <param name="Step">The step that failed.</param>
/// <param name="Problem">What kept it from working.</param>
public sealed record UpkeepProblem(UpkeepStep Step, PrefWriteProblem Problem);
