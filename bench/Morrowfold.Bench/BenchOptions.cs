namespace Morrowfold.Bench;

/// <summary>What to measure: one run per shape count, each warmed up, then timed over the same frames.</summary>
public sealed record BenchOptions(IReadOnlyList<int> Shapes, int Frames, int WarmupFrames, int Seed);
