/*
 * Turns the pooled measurements into the comparison's printed figures. Comparisons reduces frame
 * times and start times to a pair of numbers per row; WriteTable prints those rows and Json writes
 * them without the table's rounding, so both should be given the same list. WriteInFlight and Json
 * share InFlight for the mean shapes in flight, which let a reader check that both sides carried a
 * like load. In the table and the in-flight line a missing figure prints as a dash.
 */
using System.Globalization;
using System.Text.Json;
using Morrowfold.Bench.Compare.Library;
using Morrowfold.Bench.Compare.Scenarios;

namespace Morrowfold.Bench.Compare;

/// <summary>The comparison's figures: a Markdown table of ratios against their targets, then one JSON line with every figure.</summary>
public static class CompareReport
{
    /// <summary>
    /// Appears in the table's "against" column and in a JSON key of the in-flight figures, so
    /// changing it changes both outputs.
    /// </summary>
    public const string BareLibrary = "bare library";

    /// <summary>
    /// The cells WriteTable builds must follow the order of these seven headings.
    /// </summary>
    private static readonly string[] s_headings = ["measure", "today", "against", "other", "ratio", "target", "met"];

    /// <summary>Today's figures against the others', in the table's order.</summary>
    public static IReadOnlyList<Comparison> Comparisons(CompareResults results)
    {
        const string scenarios = CompareTargets.ScenarioBaseline;
        // The flag picks the build: true for today's, false for the older commit's. Each list
        // pools the frames of all rounds, so the median and p99 are taken over the whole pool and
        // not averaged from round to round.
        var peak = (Today: results.Frames(SharedScenarios.Peak, true), Other: results.Frames(SharedScenarios.Peak, false));
        var crowd = (Today: results.Frames(SharedScenarios.Shapes1000, true), Other: results.Frames(SharedScenarios.Shapes1000, false));
        // Both sides come from today's build: the library scenario leaves two series, the game's
        // and the bare library's, told apart by the series name and not by the flag.
        var library = (Today: results.Frames(LibraryScenario.Name, true), Other: results.Frames(LibraryScenario.Name, true, LibraryScenario.LibrarySeries));
        var moderate = (Today: results.Frames(SharedScenarios.Shapes300, true), Other: results.Frames(SharedScenarios.Shapes300, false));
        // The last argument says which way the target points: true for times, where smaller is
        // better, and false for simulated seconds per wall second, where more is better. The bare
        // library rows repeat the measure names of the two rows above them and differ only in what
        // they are held against.
        return
        [
            new("peak: median frame ms", scenarios, FrameStats.Median(peak.Today), FrameStats.Median(peak.Other), CompareTargets.Peak, true),
            new("peak: p99 frame ms", scenarios, FrameStats.P99(peak.Today), FrameStats.P99(peak.Other), CompareTargets.Peak, true),
            new("1000 shapes: median frame ms", scenarios, FrameStats.Median(crowd.Today), FrameStats.Median(crowd.Other), CompareTargets.Crowd, true),
            new("1000 shapes: p99 frame ms", scenarios, FrameStats.P99(crowd.Today), FrameStats.P99(crowd.Other), CompareTargets.Crowd, true),
            new("1000 shapes: median frame ms", BareLibrary, FrameStats.Median(library.Today), FrameStats.Median(library.Other), CompareTargets.CrowdOverLibrary, true),
            new("1000 shapes: p99 frame ms", BareLibrary, FrameStats.P99(library.Today), FrameStats.P99(library.Other), CompareTargets.CrowdOverLibrary, true),
            new("300 shapes: sim s / wall s", scenarios, FrameStats.SimulatedPerWallSecond(moderate.Today), FrameStats.SimulatedPerWallSecond(moderate.Other), CompareTargets.ModerateSpeed, false),
            new("start to first frame: s", CompareTargets.StartBaseline, FrameStats.Median(results.TodayStarts), FrameStats.Median(results.BaselineStarts), CompareTargets.Start, true),
        ];
    }

    public static void WriteTable(TextWriter output, IReadOnlyList<Comparison> comparisons)
    {
        output.WriteLine(Row(s_headings));
        // The trailing colon right-aligns the three number columns: today, other and ratio.
        output.WriteLine(Row(["---", "---:", "---", "---:", "---:", "---", "---"]));
        foreach (var c in comparisons)
        {
            // The ratio keeps two decimals whatever its size, while the measured figures go
            // through Figure, which adds a third below 1.
            output.WriteLine(Row([c.Measure, Figure(c.Today), c.Against, Figure(c.Baseline), Number(c.Ratio, "0.00"), Target(c), Met(c.Met)]));
        }
    }

    /// <summary>The shapes in flight behind each scenario's figures, mean of the timed frames, today's and the other's.</summary>
    public static void WriteInFlight(TextWriter output, CompareResults results)
    {
        // The means are shown as whole shapes, so 299.6 prints as 300.
        output.WriteLine("Shapes in flight over the timed frames (today / other): " + string.Join("; ", InFlight(results).Select(p =>
            $"{p.Key} {Number(p.Value.Today, "0")} / {Number(p.Value.Other, "0")}")));
    }

    /// <summary>Every figure on one line: the run's settings, each comparison with its ratio, target and verdict, the shapes in flight, the failures.</summary>
    public static string Json(ComparisonOptions options, CompareResults results, IReadOnlyList<Comparison> comparisons, TimeSpan elapsed) =>
        JsonSerializer.Serialize(
            new
            {
                options.Rounds,
                options.StartRounds,
                options.Frames,
                options.WarmupFrames,
                options.Seed,
                Seconds = Math.Round(elapsed.TotalSeconds, 1),
                Comparisons = comparisons.Select(c => new { c.Measure, c.Against, c.Today, c.Baseline, c.Ratio, c.Target, Rule = c.AtMost ? "at most" : "at least", c.Met }),
                InFlight = InFlight(results),
                results.Failures,
            },
            ScenarioProcess.Json);

    /// <summary>
    /// The keys serve both as labels in the printed line and as names in the JSON. The bare library
    /// entry reads both its sides from today's build, as Comparisons does, and a side that never
    /// ran is null.
    /// </summary>
    private static Dictionary<string, Pair> InFlight(CompareResults results) => new()
    {
        ["peak"] = new(results.InFlight(SharedScenarios.Peak, true), results.InFlight(SharedScenarios.Peak, false)),
        ["1000 shapes"] = new(results.InFlight(SharedScenarios.Shapes1000, true), results.InFlight(SharedScenarios.Shapes1000, false)),
        ["1000 shapes, " + BareLibrary] = new(results.InFlight(LibraryScenario.Name, true), results.InFlight(LibraryScenario.Name, true, LibraryScenario.LibrarySeries)),
        ["300 shapes"] = new(results.InFlight(SharedScenarios.Shapes300, true), results.InFlight(SharedScenarios.Shapes300, false)),
    };

    /// <summary>
    /// Small values get a third decimal: 0.1234 prints as 0.123, but 12.34 as 12.34. Null is not
    /// below 1, so it takes the second format, and Number then turns it into a dash.
    /// </summary>
    private static string Figure(double? value) => Number(value, value < 1 ? "0.000" : "0.00");

    private static string Number(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "–";

    /// <summary>
    /// A target of 0.5 prints as "≤ 0.50×" when the ratio may be at most that, and as "≥ 0.50×"
    /// when it must be at least that.
    /// </summary>
    private static string Target(Comparison c) => (c.AtMost ? "≤ " : "≥ ") + c.Target.ToString("0.00", CultureInfo.InvariantCulture) + "×";

    /// <summary>
    /// Null is an outcome of its own, so a missing measurement does not read as a missed target.
    /// </summary>
    private static string Met(bool? met) => met switch
    {
        true => "yes",
        false => "no",
        null => "not measured",
    };

    /// <summary>
    /// Cells are joined as they are, so their text must not hold a vertical bar, which would open
    /// another column.
    /// </summary>
    private static string Row(string[] cells) => "| " + string.Join(" | ", cells) + " |";

    private sealed record Pair(double? Today, double? Other);
}
