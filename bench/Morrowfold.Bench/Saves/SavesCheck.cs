/*
 * Plays one save run per requested shape count, in order, then times a start on an empty temporary
 * folder to show what a restart costs with nothing to put back. Results gather in a list and reach
 * stdout only once the runs and the fresh start are done, first as tables, then as JSON. The exit
 * code is 0 on completion and 1 when a run fails.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Json;
using Morrowfold.Game;

namespace Morrowfold.Bench.Saves;

/// <summary>The save check's mode: one run per shape count, the tables, then the results as JSON.</summary>
public static class SavesCheck
{
    public static int Run(SavesOptions options)
    {
        // Read from the game's assembly, not the benchmark's. A missing attribute gives null,
        // which differs from true, so it counts as Release.
        var optimised = typeof(GameApp).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        Console.WriteLine($"{RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} logical processors, {(optimised ? "Release" : "Debug")} build");
        Console.WriteLine($"Save check: full stage on a store on disk, {options.Seconds} s of play per run, a timed save every {SavesRun.SaveSeconds} s, {options.RestoreFrames} frames timed after the restart, seed {options.Seed}.");
        Console.WriteLine();
        List<SavesResult> results = [];
        foreach (var shapes in options.Shapes)
        {
            try
            {
                results.Add(SavesRun.Measure(shapes, options));
            }
            catch (InvalidOperationException ex)
            {
                // A game that logged an error spoils its figures, so the check stops here and
                // results of earlier shape counts go unprinted.
                Console.Error.WriteLine($"Save run with {shapes} shapes failed: {ex.Message}");
                return 1;
            }
        }

        var fresh = Directory.CreateTempSubdirectory("morrowfold-fresh-").FullName;
        RestoreFigures freshStart;
        try
        {
            freshStart = ColdRestart.Measure(fresh, options, new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local));
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
        }

        var report = new SavesReport(results, freshStart);
        new SavesTable(Console.Out).Write(report);
        Console.WriteLine();
        Console.WriteLine("Bytes are those allocated on the game's thread; work the store does off the frame is not in them. A restart runs in a process of its own, as a player's does; its frames are whole frames, physics included.");
        Console.WriteLine();
        // The web defaults give camelCase names and no indentation, so the report is one line,
        // with the figures unrounded.
        Console.WriteLine(JsonSerializer.Serialize(report, new JsonSerializerOptions(JsonSerializerDefaults.Web)));
        return 0;
    }
}
