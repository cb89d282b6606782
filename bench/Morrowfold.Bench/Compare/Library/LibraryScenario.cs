using Morrowfold.Bench.Compare.Scenarios;

namespace Morrowfold.Bench.Compare.Library;

/// <summary>
/// The crowded stage against the bare library on the same bodies. The game plays in stretches; after each, its
/// world is copied into a plain library world, which is let settle (its contacts start afresh) and then timed over
/// as many frames. Short stretches keep the copy's load the game's: without zones to pay and pools to hand shapes
/// out again, the copy's shapes would pile up in the low levels and leave the stage.
/// </summary>
public static class LibraryScenario
{
    public const string Name = "library";

    /// <summary>The series of the bare library's frames.</summary>
    public const string LibrarySeries = "library";

    // Game frames timed before each copy, and library frames timed on each.
    private const int StretchFrames = 100;

    // Untimed frames of a fresh copy while its contacts form and its solver warms up.
    private const int SettleFrames = 15;

    // The game's frames watched for how it steps its world: 0.1 s, a whole number of fixed steps.
    private const int ProbeFrames = 3;

    public static Scenario Scenario { get; } = new(Name, Play);

    private static IReadOnlyList<FrameSeries> Play(ScenarioRequest request)
    {
        var shapes = SharedScenarios.CrowdShapes;
        var stage = new TimedStage(request.Seed, SharedScenarios.CrowdPoolFactor);
        stage.Play(request.WarmupFrames, shapes);
        var game = new FrameRecorder(request.Frames);
        var library = new FrameRecorder(request.Frames);
        var frameSeconds = (float)FullStage.FrameSeconds;
        while (!game.IsFull)
        {
            var frames = Math.Min(StretchFrames, request.Frames - game.Count);
            TimedStage.Settle();
            stage.Time(game, frames, shapes);
            var copy = Copy(stage, shapes);
            var moving = copy.Moving;
            Action frame = () => copy.Frame(frameSeconds);
            Func<int> inFlight = () => moving;
            for (var f = 0; f < SettleFrames; f++)
            {
                frame();
            }

            TimedStage.Settle();
            for (var f = 0; f < frames; f++)
            {
                library.Time(frame, inFlight);
            }
        }

        stage.ThrowIfGameFailed();
        return [game.ToSeries(FrameSeries.Game), library.ToSeries(LibrarySeries)];
    }

    // Watches the game's world over a few frames for how it steps, then copies it as its next step takes it.
    private static BareWorld Copy(TimedStage stage, int shapes)
    {
        var engine = stage.Stage.App.Engine;
        var world = engine.Physics.World;
        var probe = new WorldStepProbe();
        world.Add(probe);
        try
        {
            stage.Play(ProbeFrames, shapes);
            var stepping = WorldStepping.Seen(probe.Steps, engine.Time.FixedDeltaTime);
            BareWorld? copy = null;
            probe.AtNextStep(() => copy = BareWorld.CopyOf(world, stepping));
            stage.Play(1, shapes);
            return copy ?? throw new InvalidOperationException("The game's world took no step in a frame.");
        }
        finally
        {
            world.Remove(probe);
        }
    }
}
