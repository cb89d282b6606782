using System.Diagnostics;
using Morrowfold.Bench.Platform;
using Morrowfold.Game.Core;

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
        var bytes = new FrameBytes();
        var physics = game.App.Engine.Physics;
        var master = GameMaster.Instance!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var collectionsBefore = GC.CollectionCount(0);
        stage.PhysicsTimer.Reset();
        for (var f = 0; f < frameTicks.Length; f++)
        {
            stage.TopUp(shapes);
            var libraryBefore = physics.LibraryAllocatedBytes;
            var saveTimerBefore = master.SaveGameTimer;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            stage.Tick();
            frameTicks[f] = Stopwatch.GetTimestamp() - start;
            var library = physics.LibraryAllocatedBytes - libraryBefore;
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore - library, library, saved: master.SaveGameTimer < saveTimerBefore);
            inFlightSum += stage.InFlight;
        }

        if (game.Log.Errors.Count > 0)
        {
            throw new InvalidOperationException($"The game logged {game.Log.Errors.Count} error(s), the first: {game.Log.Errors[0]}");
        }

        var collections = GC.CollectionCount(0) - collectionsBefore;
        return Summarise(shapes, stage.Capacity, frameTicks, stage.PhysicsTimer.ElapsedTicks, inFlightSum, bytes, collections);
    }

    private static LoadResult Summarise(int shapes, int capacity, long[] frameTicks, long physicsTicks, long inFlightSum, FrameBytes bytes, int collections)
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
            frames == bytes.SaveFrames ? double.NaN : (double)bytes.Ours / (frames - bytes.SaveFrames),
            bytes.SaveFrames == 0 ? double.NaN : (double)bytes.OursInSaves / bytes.SaveFrames,
            (double)bytes.Library / frames,
            collections,
            frames * FullStage.FrameSeconds / ((double)totalTicks / Stopwatch.Frequency),
            capacity);
    }

    // Nearest rank: the smallest value at or above the wanted fraction of the frames.
    private static long Percentile(long[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The bytes of the timed frames: ours (game and host) apart from the frames in which the timed full save ran,
    /// which get a sum of their own, and the physics library's inside its steps.
    /// </summary>
    private sealed class FrameBytes
    {
        public long Ours { get; private set; }

        public long OursInSaves { get; private set; }

        public int SaveFrames { get; private set; }

        public long Library { get; private set; }

        public void Add(long ours, long library, bool saved)
        {
            Library += library;
            if (saved)
            {
                OursInSaves += ours;
                SaveFrames++;
            }
            else
            {
                Ours += ours;
            }
        }
    }
}
