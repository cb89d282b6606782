using Morrowfold.Bench.Platform;
using Morrowfold.Game.Events;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>
/// The full stage on the benchmark's platform, played frame by frame with the game's own random events held off,
/// so only what a scenario starts runs and every build compared plays the same load whatever its random draws.
/// </summary>
public sealed class TimedStage
{
    // Seconds to the next random event, far beyond any run.
    private const float EventsHeldOff = 1e6f;

    private readonly BenchGame _game;
    private readonly Action _tick;
    private readonly Func<int> _inFlight;

    /// <param name="seed">The game's random seed.</param>
    /// <param name="shapePoolFactor">What the size of each shape's pool is multiplied by before the pools are built.</param>
    public TimedStage(int seed, int shapePoolFactor)
    {
        _game = new BenchGame(seed);
        ScaleShapePools(shapePoolFactor);
        Stage = new FullStage(_game.App, _game.Tick);
        _tick = Stage.Tick;
        _inFlight = () => Stage.InFlight;
    }

    public FullStage Stage { get; }

    /// <summary>Plays <paramref name="frames"/> frames untimed, topping up to <paramref name="shapes"/> before each (0: the spawners alone).</summary>
    public void Play(int frames, int shapes)
    {
        for (var f = 0; f < frames; f++)
        {
            BeforeFrame(shapes);
            Stage.Tick();
        }
    }

    /// <summary>Times <paramref name="frames"/> frames into <paramref name="recorder"/>; the topping up before each is not timed.</summary>
    public void Time(FrameRecorder recorder, int frames, int shapes)
    {
        for (var f = 0; f < frames; f++)
        {
            BeforeFrame(shapes);
            recorder.Time(_tick, _inFlight);
        }
    }

    /// <summary>A collection now, so that garbage left by what came before is not collected inside a timed frame.</summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <exception cref="InvalidOperationException">The game logged an error; its first error is the message.</exception>
    public void ThrowIfGameFailed()
    {
        if (_game.Log.Errors.Count > 0)
        {
            throw new InvalidOperationException($"The game logged {_game.Log.Errors.Count} error(s), the first: {_game.Log.Errors[0]}");
        }
    }

    private void BeforeFrame(int shapes)
    {
        Stage.TopUp(shapes);
        if (GameEventManager.Instance is { } events)
        {
            events.timer = EventsHeldOff;
        }
    }

    // The pooler builds its pools at its start, on the first frame; the scene has set their sizes before.
    private static void ScaleShapePools(int factor)
    {
        foreach (var pool in ObjectPooler.Instance!.pools)
        {
            if (pool.ID >= 0 && pool.ID < UpgradeCatalogue.ShapeCount)
            {
                pool.size *= factor;
            }
        }
    }
}
