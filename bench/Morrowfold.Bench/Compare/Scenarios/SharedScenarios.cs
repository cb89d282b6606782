namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>The scenarios every build compared plays, today's and the older commits' alike.</summary>
public static class SharedScenarios
{
    public const string Peak = "peak";
    public const string Shapes1000 = "shapes1000";
    public const string Shapes300 = "shapes300";

    /// <summary>Shapes held in flight by the crowded scenario and by the bare library's.</summary>
    public const int CrowdShapes = 1000;

    /// <summary>The shape pools of the crowded scenario are this many times their size, so the crowd fits.</summary>
    public const int CrowdPoolFactor = 3;

    public const int ModerateShapes = 300;

    public static IReadOnlyList<Scenario> All { get; } =
    [
        new(Peak, PlayPeak),
        new(Shapes1000, request => PlayHeld(request, CrowdShapes, CrowdPoolFactor)),
        new(Shapes300, request => PlayHeld(request, ModerateShapes, 1)),
    ];

    /// <summary>Frames one flood is timed for.</summary>
    public static int FloodFrames => (int)Math.Round(ShapeFlood.Seconds / FullStage.FrameSeconds);

    /// <summary>
    /// Floods, each on a fresh stage left to its spawners through the warm-up and timed while the flood lasts; as
    /// many as it takes to time the frames asked for. A fresh stage each time, since one flood takes half a minute
    /// of game time to drain.
    /// </summary>
    private static IReadOnlyList<FrameSeries> PlayPeak(ScenarioRequest request)
    {
        var floods = (request.Frames + FloodFrames - 1) / FloodFrames;
        var recorder = new FrameRecorder(floods * FloodFrames);
        for (var flood = 0; flood < floods; flood++)
        {
            var stage = new TimedStage(request.Seed, 1);
            stage.Play(request.WarmupFrames, 0);
            TimedStage.Settle();
            ShapeFlood.Start();
            stage.Time(recorder, FloodFrames, 0);
            stage.ThrowIfGameFailed();
        }

        return [recorder.ToSeries(FrameSeries.Game)];
    }

    /// <summary>The stage held at <paramref name="shapes"/> in flight through the warm-up and the timed frames.</summary>
    private static IReadOnlyList<FrameSeries> PlayHeld(ScenarioRequest request, int shapes, int poolFactor)
    {
        var stage = new TimedStage(request.Seed, poolFactor);
        stage.Play(request.WarmupFrames, shapes);
        var recorder = new FrameRecorder(request.Frames);
        TimedStage.Settle();
        stage.Time(recorder, request.Frames, shapes);
        stage.ThrowIfGameFailed();
        return [recorder.ToSeries(FrameSeries.Game)];
    }
}
