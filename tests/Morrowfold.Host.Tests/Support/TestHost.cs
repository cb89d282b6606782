using Morrowfold.Host.Storage;
using Morrowfold.Host.Timing;

namespace Morrowfold.Host.Tests.Support;

/// <summary>An engine on test platform pieces that runs frames on demand, so tests read like scripts.</summary>
internal sealed class TestHost
{
    public const double FrameSeconds = 1.0 / 30.0;

    public TestHost() =>
        Engine = new Engine(new HostServices(Log, new ManualClock(), new FixedRandom(), new PrefVault(new MemoryPrefStore(), Log), new NoOpApp()));

    public ListLog Log { get; } = new();

    public Engine Engine { get; }

    public Host.Scene Scene => Engine.Scene;

    public GameTime Time => Engine.Time;

    public void RunFrames(int frames, double frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(frameSeconds);
        }
    }
}
