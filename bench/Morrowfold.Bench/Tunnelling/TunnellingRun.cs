using Morrowfold.Bench.Platform;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>One tunnelling run: a fresh full stage played for the asked seconds with its shapes held at one gravity scale.</summary>
public static class TunnellingRun
{
    /// <exception cref="InvalidOperationException">The game logged an error; its first error is the message.</exception>
    public static TunnellingResult Play(TunnellingOptions options)
    {
        var game = new BenchGame(options.Seed);
        var stage = new FullStage(game.App, game.Tick);
        var check = TunnellingCheck.On(stage, options.Gravity);
        check.Play((int)Math.Round(options.Seconds / FullStage.FrameSeconds), options.Shapes);
        if (game.Log.Errors.Count > 0)
        {
            throw new InvalidOperationException($"The game logged {game.Log.Errors.Count} error(s), the first: {game.Log.Errors[0]}");
        }

        var watch = check.Watch;
        return new TunnellingResult(
            options.Gravity,
            options.Seconds,
            options.Shapes,
            check.MeanInFlight,
            watch.ShapeSteps,
            watch.Crossings,
            watch.CrossingsOnHandOut,
            watch.PlacedInside,
            watch.LongestStep / game.App.Engine.Time.FixedDeltaTime,
            watch.ZoneSkips,
            check.CrossingsByPlace().ToDictionary(p => p.Place, p => p.Crossings),
            check.SkipsByLevel().ToDictionary(p => p.Level, p => p.Skips));
    }
}
