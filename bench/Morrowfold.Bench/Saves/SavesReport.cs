namespace Morrowfold.Bench.Saves;

/// <summary>Everything the save check measured: one result per shape count, and a start on a folder holding no game.</summary>
/// <param name="Runs">The runs, in the order of the shape counts asked.</param>
/// <param name="FreshStart">The first frames of a game on an empty data folder, in a process of its own: what a restart costs without shapes to put back.</param>
public sealed record SavesReport(IReadOnlyList<SavesResult> Runs, RestoreFigures FreshStart);
