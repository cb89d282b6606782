using Morrowfold.Game;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Bench.Platform;

/// <summary>The real game on the benchmark's own platform pieces: an in-memory store, a seeded random, a log that keeps errors.</summary>
public sealed class BenchGame
{
    private readonly ManualWallClock _clock = new(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local));

    public BenchGame(int seed)
    {
        var prefs = new PrefVault(new MemoryPrefStore(), Log);
        App = new GameApp(new HostServices(Log, _clock, new SeededRandom(seed), prefs, new IdleApp()));
    }

    public ErrorKeepingLog Log { get; } = new();

    public GameApp App { get; }

    /// <summary>One frame of <see cref="FullStage.FrameSeconds"/>, the wall clock moving along.</summary>
    public void Tick()
    {
        _clock.Advance(FullStage.FrameSeconds);
        App.Tick(FullStage.FrameSeconds);
    }
}
