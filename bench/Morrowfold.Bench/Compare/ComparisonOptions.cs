namespace Morrowfold.Bench.Compare;

/// <summary>What the comparison runs: rounds of scenario processes, rounds of starts, and the frames of each process.</summary>
/// <param name="Rounds">Rounds of scenario processes: each round plays every scenario once on each build, today's first.</param>
/// <param name="StartRounds">Rounds of starting today's program and the older one, once each a round.</param>
/// <param name="Frames">Frames each scenario process times (the peak rounds up to whole floods).</param>
/// <param name="WarmupFrames">Frames each scenario process plays before it times.</param>
/// <param name="Seed">The game's seed in every scenario process.</param>
public sealed record ComparisonOptions(int Rounds, int StartRounds, int Frames, int WarmupFrames, int Seed)
{
    public const int DefaultRounds = 3;
    public const int DefaultStartRounds = 7;
    public const int DefaultFrames = 240;
    public const int DefaultWarmupFrames = 300;
}
