namespace Morrowfold.Bench.Saves;

/// <summary>What the save check plays: one run per shape count, each for the same seconds of play.</summary>
/// <param name="Shapes">Shapes to hold in flight, one run per value.</param>
/// <param name="Seconds">Seconds of game time each run plays, timed saves every <see cref="SavesRun.SaveSeconds"/>.</param>
/// <param name="RestoreFrames">Frames timed after a restart on what the run saved.</param>
/// <param name="Seed">Seed of the game's random numbers.</param>
public sealed record SavesOptions(IReadOnlyList<int> Shapes, int Seconds, int RestoreFrames, int Seed);
