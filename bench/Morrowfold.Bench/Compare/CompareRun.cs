/*
 * Plays one whole comparison and prints it, with Play as the entry. Play finds the source tree,
 * gets the builds ready, runs the scenarios through Measure and the starts through TimeStarts,
 * then reports. Frame series, start times and failure lines all gather in one CompareResults. A
 * build that failed is carried on as null, which Measure and StartOnce skip, so the rest is still
 * measured, and any recorded failure makes the exit code 1.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Morrowfold.Bench.Compare.Baselines;
using Morrowfold.Bench.Compare.Library;
using Morrowfold.Bench.Compare.Scenarios;

namespace Morrowfold.Bench.Compare;

/// <summary>
/// One comparison run: builds what it needs (today's program, the older commits once), then rounds of scenario
/// processes, today's and the baseline's in turn, each a fresh process and never two at once, so a noisy machine
/// weighs on both alike; then rounds of starts; then the table and the JSON line.
/// </summary>
public static class CompareRun
{
    private const string Today = "today";

    /// <returns>0 when everything was measured, 1 when something could not be built or run (the rest is reported).</returns>
    public static int Play(ComparisonOptions options)
    {
        // Started before the builds, so the elapsed times in the round lines and the JSON include
        // building.
        var clock = Stopwatch.StartNew();
        SourceTree tree;
        try
        {
            tree = SourceTree.Find();
        }
        catch (InvalidOperationException ex)
        {
            // Nothing has been measured yet, so the run ends here without a table or a JSON line.
            Console.Error.WriteLine(ex.Message);
            return 1;
        }

        var results = new CompareResults();
        // The bench that is running now serves as today's scenario program, started again as a
        // child process, so it needs no build here.
        var todayBench = BuildProgram.Of(Today, Assembly.GetEntryAssembly()!.Location);
        var builds = new BaselineBuilds(tree, Console.Out);
        // Arguments are evaluated from left to right, so the build call has set failure before it
        // is passed on as the second argument. Swapping the two would hand over an unset or stale
        // reason.
        var baselineRunner = Available(builds.ScenarioRunner(CompareTargets.ScenarioBaseline, out var failure), failure, results);
        var todayGame = Available(TodayGame(tree, out failure), failure, results);
        var baselineGame = Available(builds.Game(CompareTargets.StartBaseline, out failure), failure, results);
        Console.WriteLine($"{options.Rounds} rounds of scenario processes ({options.WarmupFrames} warm-up frames, {options.Frames} timed frames each, seed {options.Seed}), then {options.StartRounds} rounds of starts.");
        // Both builds get the same request, so the frame counts, warm-up and seed cannot differ
        // between the two sides.
        var request = (string name) => new ScenarioRequest(name, options.Frames, options.WarmupFrames, options.Seed);
        for (var round = 1; round <= options.Rounds; round++)
        {
            foreach (var scenario in SharedScenarios.All)
            {
                Measure(todayBench, true, request(scenario.Name), results);
                Measure(baselineRunner, false, request(scenario.Name), results);
            }

            // Only today's build plays this one: its process reports the game's series and the
            // bare library's, and the older commit's runner holds only the scenarios every build
            // plays.
            Measure(todayBench, true, request(LibraryScenario.Name), results);
            Console.WriteLine($"round {round} of {options.Rounds} done after {clock.Elapsed.TotalSeconds:0} s");
        }

        TimeStarts(todayGame, baselineGame, options.StartRounds, results);
        var comparisons = CompareReport.Comparisons(results);
        Console.WriteLine();
        CompareReport.WriteTable(Console.Out, comparisons);
        Console.WriteLine();
        CompareReport.WriteInFlight(Console.Out, results);
        foreach (var line in results.Failures)
        {
            Console.WriteLine("Not measured: " + line);
        }

        Console.WriteLine();
        Console.WriteLine(CompareReport.Json(options, results, comparisons, clock.Elapsed));
        // Single failed runs count too, so 1 can come with a full table when other rounds supplied
        // the figures.
        return results.Failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Reads failure only when there is no program. The reason is shown at once on stderr and kept
    /// for the closing report, and the null goes back to the caller so the run can continue without
    /// that build.
    /// </summary>
    private static BuildProgram? Available(BuildProgram? program, string failure, CompareResults results)
    {
        if (program == null)
        {
            results.Failures.Add(failure);
            Console.Error.WriteLine(failure);
        }

        return program;
    }

    /// <summary>
    /// Calls the build on every run, without the stamp that lets the older commits' builds be
    /// reused, since today's sources may have changed. The log goes beside the output folder, as
    /// game-build.log next to game.
    /// </summary>
    private static BuildProgram? TodayGame(SourceTree tree, out string failure)
    {
        var output = Path.Combine(tree.Root, "artifacts", "bench-today", "game");
        var project = Path.Combine(tree.Root, "src", "Morrowfold", "Morrowfold.csproj");
        Console.WriteLine($"Building today's game into {Path.GetRelativePath(tree.Root, output)} ...");
        return ReleaseBuild.Run(project, output, output + "-build.log", out failure)
            ? BuildProgram.Of(Today, Path.Combine(output, "Morrowfold.dll"))
            : null;
    }

    /// <summary>
    /// Runs one scenario process and pools the series it prints. A missing program is passed over
    /// in silence because Available has already recorded it, which gives one failure line instead
    /// of one per scenario and round. When the process fails, its whole output is dropped, even
    /// series it had finished.
    /// </summary>
    private static void Measure(BuildProgram? program, bool today, ScenarioRequest request, CompareResults results)
    {
        if (program == null)
        {
            return;
        }

        var outcome = program.Run(request.ToArgs());
        if (!outcome.Succeeded)
        {
            results.Failures.Add($"{request.Name} on {program.Label}: {outcome.LastWords}");
            return;
        }

        // A process may print several series, one JSON object a line; lines that do not start with
        // a brace are ignored. A carriage return left by the split is white space to the JSON
        // reader.
        foreach (var line in outcome.Output.Split('\n').Where(l => l.StartsWith('{')))
        {
            results.Add(request.Name, today, JsonSerializer.Deserialize<FrameSeries>(line, ScenarioProcess.Json)!);
        }
    }

    // Each game once before the timed rounds, so neither pays for a cold disk cache.
    private static void TimeStarts(BuildProgram? today, BuildProgram? baseline, int rounds, CompareResults results)
    {
        // Null instead of a list means the time is thrown away, though a failure is still
        // recorded. With 10 rounds each game therefore starts 11 times, and 10 of those are timed.
        StartOnce(today, null, results);
        StartOnce(baseline, null, results);
        for (var round = 0; round < rounds; round++)
        {
            StartOnce(today, results.TodayStarts, results);
            StartOnce(baseline, results.BaselineStarts, results);
        }
    }

    /// <summary>
    /// Starts the game for one frame and adds the wall time from launch to exit, in seconds, to the
    /// given list. A failed start adds a failure line and no time, so the two lists can differ in
    /// length.
    /// </summary>
    private static void StartOnce(BuildProgram? game, List<double>? seconds, CompareResults results)
    {
        if (game == null)
        {
            return;
        }

        // Each start gets a new, empty data folder, so none finds what an earlier one saved; it is
        // deleted even when the start fails.
        var data = Directory.CreateTempSubdirectory("morrowfold-start-");
        try
        {
            var outcome = game.Run(["--headless", "--frames", "1", "--data-dir", data.FullName]);
            if (!outcome.Succeeded)
            {
                results.Failures.Add($"start of {game.Label}: {outcome.LastWords}");
                return;
            }

            seconds?.Add(outcome.Wall.TotalSeconds);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
