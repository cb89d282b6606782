/*
 * Picks what this process does from its arguments and returns the exit code. Scenario children and
 * the save check are recognised first and handled by their own runners; all else goes to
 * BenchCommand, which is handed the three local functions below as the runs it can start. Bench
 * and Tunnelling print the machine line, then their figures, and turn an InvalidOperationException
 * into a line on stderr and exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Json;
using Morrowfold.Bench;
using Morrowfold.Bench.Compare;
using Morrowfold.Bench.Compare.Library;
using Morrowfold.Bench.Compare.Scenarios;
using Morrowfold.Bench.Saves;
using Morrowfold.Bench.Tunnelling;
using Morrowfold.Game;

// A child process of --compare plays one scenario and reports its frames.
if (ScenarioRequest.IsAsked(args))
{
    return ScenarioProcess.Run(args, LibraryScenario.Scenario);
}

// The save check has a command line of its own.
if (SavesCommand.IsAsked(args))
{
    // ColdRestart.Measure starts this program again and reads the child's entire stdout as one
    // JSON value, so nothing may be printed before this point.
    return new SavesCommand().Run(args, SavesCheck.Run, ColdRestart.Run);
}

return new BenchCommand().Run(args, Bench, Tunnelling, CompareBuilds);

// Measures each shape count in the order given, on a fresh game each time. The first failing run
// ends the benchmark with exit code 1, leaving the later counts unmeasured, while the rows already
// written stay on the console.
static int Bench(BenchOptions options)
{
    WriteMachine();
    Console.WriteLine($"Full stage (every level and spawner unlocked), {options.WarmupFrames} warm-up frames, {options.Frames} timed frames of 1/30 s, seed {options.Seed}.");
    Console.WriteLine();
    var table = new ResultTable(Console.Out);
    table.WriteHeader();
    var capacity = 0;
    foreach (var shapes in options.Shapes)
    {
        try
        {
            var result = LoadRun.Measure(shapes, options);
            table.Write(result);
            // Each run builds its own stage and pools, so the line under the table shows the
            // capacity of the last one.
            capacity = result.PoolCapacity;
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Run with {shapes} shapes failed: {ex.Message}");
            return 1;
        }
    }

    Console.WriteLine();
    Console.WriteLine($"The shape pools hold {capacity} shapes, so no more can be in flight at once.");
    Console.WriteLine("Times are wall time of App.Tick alone; physics is the share of it spent in physics steps, trigger callbacks included.");
    return 0;
}

// Prints the figures for a reader, then the same result as one line of JSON. Numbers go through
// the invariant culture, so the output does not change with the machine's regional settings.
static int Tunnelling(TunnellingOptions options)
{
    WriteMachine();
    var gravity = options.Gravity.ToString(CultureInfo.InvariantCulture);
    Console.WriteLine($"Tunnelling check: full stage, {options.Seconds} s of game time, gravity scale {gravity}, {options.Shapes} shapes held in flight, seed {options.Seed}.");
    Console.WriteLine();
    TunnellingResult result;
    try
    {
        result = TunnellingRun.Play(options);
    }
    catch (InvalidOperationException ex)
    {
        Console.Error.WriteLine($"Tunnelling run failed: {ex.Message}");
        return 1;
    }

    Console.WriteLine(FormattableString.Invariant($"shape-steps observed: {result.ShapeSteps:#,0} ({result.MeanInFlight:0.0} shapes in flight on average)"));
    Console.WriteLine(FormattableString.Invariant($"steps in which a shape's centre crossed into a wall, bar or peg: {result.Crossings} ({result.CrossingsOnHandOut} of them in the first step after a hand-out)"));
    foreach (var (place, crossings) in result.CrossingsByPlace)
    {
        Console.WriteLine(FormattableString.Invariant($"  {place}: {crossings}"));
    }

    Console.WriteLine(FormattableString.Invariant($"hand-outs with the centre inside a part (not crossings): {result.PlacedInside}"));
    Console.WriteLine(FormattableString.Invariant($"the fastest a shape went over one step: {result.TopSpeed:0.0} units per second"));
    Console.WriteLine(FormattableString.Invariant($"shapes that left a level downwards without its zone: {result.ZoneSkips}"));
    foreach (var (level, skips) in result.SkipsByLevel)
    {
        Console.WriteLine(FormattableString.Invariant($"  {level}: {skips}"));
    }

    Console.WriteLine();
    Console.WriteLine(JsonSerializer.Serialize(result, new JsonSerializerOptions(JsonSerializerDefaults.Web)));
    return 0;
}

static int CompareBuilds(ComparisonOptions options)
{
    WriteMachine();
    return CompareRun.Play(options);
}

static void WriteMachine()
{
    // Looks at the game's assembly, not the benchmark's. A missing attribute gives null, which is
    // not true, and so counts as optimised.
    var optimised = typeof(GameApp).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
    Console.WriteLine($"{RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} logical processors, {(optimised ? "Release" : "Debug")} build");
    if (!optimised)
    {
        Console.WriteLine("Debug build: run with -c Release for figures worth comparing.");
    }
}
