using System.Diagnostics;
using Morrowfold.Bench.Platform;

namespace Morrowfold.Bench;

/// <summary>One load run: a fresh full stage held at a shape count, warmed up, then timed frame by frame.</summary>
public static class LoadRun
{
    /// <summary>Runs the stage; the topping up between frames is not part of the measured frame.</summary>
    /// <exception cref="InvalidOperationException">The game logged an error; its first error is the message.</exception>
    public static LoadResult Measure(int shapes, BenchOptions options)
    {
        var game = new BenchGame(options.Seed);
        var stage = new FullStage(game.App, game.Tick);
        for (var i = 0; i < options.WarmupFrames; i++)
        {
            stage.TopUp(shapes);
            stage.Tick();
        }

        var frameTicks = new long[options.Frames];
        long inFlightSum = 0;
        long allocated = 0;
        var physics = game.App.Engine.Physics;
        var libraryBefore = physics.LibraryAllocatedBytes;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var collectionsBefore = GC.CollectionCount(0);
        stage.PhysicsTimer.Reset();
        for (var f = 0; f < frameTicks.Length; f++)
        {
            stage.TopUp(shapes);
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            stage.Tick();
            frameTicks[f] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            inFlightSum += stage.InFlight;
        }

        if (game.Log.Errors.Count > 0)
        {
            throw new InvalidOperationException($"The game logged {game.Log.Errors.Count} error(s), the first: {game.Log.Errors[0]}");
        }

        var collections = GC.CollectionCount(0) - collectionsBefore;
        var library = physics.LibraryAllocatedBytes - libraryBefore;
        return Summarise(shapes, stage.Capacity, frameTicks, stage.PhysicsTimer.ElapsedTicks, inFlightSum, allocated - library, library, collections);
    }

    private static LoadResult Summarise(int shapes, int capacity, long[] frameTicks, long physicsTicks, long inFlightSum, long ours, long library, int collections)
    {
        var frames = frameTicks.Length;
        var totalTicks = frameTicks.Sum();
        var sorted = frameTicks.Order().ToArray();
        return new LoadResult(
            shapes,
            (double)inFlightSum / frames,
            Milliseconds(Percentile(sorted, 0.50)),
            Milliseconds(Percentile(sorted, 0.99)),
            totalTicks == 0 ? 0 : (double)physicsTicks / totalTicks,
            (double)ours / frames,
            (double)library / frames,
            collections,
            frames * FullStage.FrameSeconds / ((double)totalTicks / Stopwatch.Frequency),
            capacity);
    }

    // Nearest rank: the smallest value at or above the wanted fraction of the frames.
    private static long Percentile(long[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
