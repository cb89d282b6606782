using System.Diagnostics;
using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;

namespace Morrowfold.Bench.Saves;

/// <summary>
/// One save run: a full stage on a store on disk, held at a shape count and saved every <see cref="SaveSeconds"/>
/// of play, each save weighed alone; then the closing save, and a restart on it whose first frames are timed.
/// </summary>
public static class SavesRun
{
    /// <summary>Seconds of play between timed saves, as the game's own timer has them.</summary>
    public const int SaveSeconds = 15;

    private const int FramesPerSecond = 30;
    private const int FirstMinuteFrames = 60 * FramesPerSecond;

    private static readonly DateTime s_start = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);

    /// <exception cref="InvalidOperationException">The game logged an error; its first error is the message.</exception>
    public static SavesResult Measure(int shapes, SavesOptions options)
    {
        var dataDir = Directory.CreateTempSubdirectory("morrowfold-saves-").FullName;
        try
        {
            return Measure(shapes, options, dataDir);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static SavesResult Measure(int shapes, SavesOptions options, string dataDir)
    {
        var backups = new PrefBackups(dataDir, () => DateTime.Now);
        int BackupCount() => backups.List().Count;
        SaveCost first;
        List<SaveCost> timed = [];
        List<StepCost> steps;
        SaveCost closing;
        GcCounts all;
        GcCounts afterMinute;
        Dictionary<string, int> gen2Reasons;
        DateTime now;
        using var reasons = new GcReasons();
        using (var game = new SavesGame(dataDir, options.Seed, s_start))
        {
            var stage = new FullStage(game.App, game.Tick);
            // The run saves on its own clock, so that each timed save is weighed alone, outside a frame; it is the
            // game's timed save all the same.
            GameMaster.Instance!.SaveGameTime = float.MaxValue;
            var start = GcCounts.Now();
            var atMinute = start;
            var frames = options.Seconds * FramesPerSecond;
            for (var frame = 1; frame <= frames; frame++)
            {
                stage.TopUp(shapes);
                stage.Tick();
                if (frame == FirstMinuteFrames)
                {
                    atMinute = GcCounts.Now();
                    reasons.Start();
                }

                if (frame % (SaveSeconds * FramesPerSecond) == 0)
                {
                    timed.Add(SaveCost.Of(ExitReEnterGame.Instance!.SaveOnTimer, stage.InFlight, BackupCount));
                }
            }

            all = GcCounts.Now().Since(start);
            afterMinute = GcCounts.Now().Since(atMinute);
            gen2Reasons = new Dictionary<string, int>(reasons.Gen2ByReason);
            first = timed[0];
            timed.RemoveAt(0);
            Play(stage, shapes, SaveSeconds * FramesPerSecond);
            steps = SaveStepByStep(game.Prefs);
            Play(stage, shapes, SaveSeconds * FramesPerSecond);
            closing = SaveCost.Of(game.App.Pause, stage.InFlight, BackupCount);
            game.EnsureNoErrors();
            now = game.Now;
        }

        // Each restart saves as it ends, so each starts on a copy of what the run saved.
        var warmDir = CopyOf(dataDir, "warm");
        var coldDir = CopyOf(dataDir, "cold");
        var restore = ColdRestart.Measure(coldDir, options, now.AddSeconds(1));
        var warmRestore = ColdRestart.Restart(warmDir, options, now.AddSeconds(1));
        // The first save was taken out above; the rest of the first minute's go with it.
        var afterFirstMinute = timed.Skip((FirstMinuteFrames / (SaveSeconds * FramesPerSecond)) - 1).ToList();
        var withBackup = afterFirstMinute.Where(s => s.BackedUp).ToList();
        return new SavesResult(
            shapes,
            timed.Count == 0 ? 0 : timed.Average(s => s.InFlight),
            first,
            SaveSpread.Of([.. afterFirstMinute.Where(s => !s.BackedUp)]),
            withBackup.Count == 0 ? null : SaveSpread.Of(withBackup),
            steps,
            closing,
            all,
            afterMinute,
            gen2Reasons,
            restore,
            warmRestore);
    }

    private static string CopyOf(string dataDir, string name)
    {
        var copy = Path.Combine(dataDir, name);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.EnumerateFiles(dataDir))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return copy;
    }

    private static void Play(FullStage stage, int shapes, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            stage.TopUp(shapes);
            stage.Tick();
        }
    }

    // The savers one by one, then the flush: where a save's bytes and time go.
    private static List<StepCost> SaveStepByStep(PrefVault prefs)
    {
        List<StepCost> steps = [];
        foreach (var (step, save) in FullSave.Instance!.Savers)
        {
            steps.Add(Weigh(step.ToString(), save));
        }

        steps.Add(Weigh("flush", () => prefs.Save()));
        return [.. steps.GroupBy(s => s.Step).Select(g => new StepCost(g.Key, g.Sum(s => s.Bytes), g.Sum(s => s.Ms)))];
    }

    private static StepCost Weigh(string step, Action save)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        save();
        var elapsed = Stopwatch.GetElapsedTime(start);
        return new StepCost(step, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, elapsed.TotalMilliseconds);
    }
}
