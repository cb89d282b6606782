/*
 * Formats load results as right-aligned Markdown rows. WriteHeader must be called once before the
 * first Write; both go through Row, which takes each column's width from its heading.
 */
using System.Globalization;

namespace Morrowfold.Bench;

/// <summary>Writes the results as a Markdown table, one row as soon as each run is done.</summary>
public sealed class ResultTable(TextWriter output)
{
    /// <summary>
    /// The order must match the cells in Write, because Row pairs them by index; a cell without a
    /// heading would throw.
    /// </summary>
    private static readonly string[] s_headings =
        ["shapes asked", "in flight (mean)", "median ms", "p99 ms", "physics", "ours B/frame", "ours B/save", "library B/frame", "gen0 GCs", "sim s / wall s"];

    public void WriteHeader()
    {
        output.WriteLine(Row(s_headings));
        // Dashes ending in a colon right-align a Markdown column; "physics" gives six dashes and
        // the colon.
        output.WriteLine(Row([.. s_headings.Select(h => new string('-', h.Length - 1) + ":")]));
    }

    public void Write(LoadResult result)
    {
        output.WriteLine(Row(
        [
            Number(result.ShapesAsked, "0"),
            Number(result.MeanInFlight, "0.0"),
            Number(result.MedianMs, "0.000"),
            Number(result.P99Ms, "0.000"),
            Number(result.PhysicsShare * 100, "0") + " %",
            Number(result.OursBytesPerFrame, "#,0"),
            Number(result.OursBytesPerSave, "#,0"),
            Number(result.LibraryBytesPerFrame, "#,0"),
            Number(result.Gen0Collections, "0"),
            Number(result.SimulatedPerWallSecond, "0.0"),
        ]));
        output.Flush();
    }

    // NaN stands for a figure with no frames to average over.
    private static string Number(double value, string format) =>
        double.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// PadLeft never cuts, so a value longer than its heading widens only its own row. A physics
    /// share of 0.237 becomes "24 %", padded to seven characters.
    /// </summary>
    private static string Row(string[] cells) =>
        "| " + string.Join(" | ", cells.Select((cell, i) => cell.PadLeft(s_headings[i].Length))) + " |";
}
