/*
 * Turns one report into four Markdown tables, parted by blank lines: saves, steps of a save,
 * garbage collections and restarts. Each table starts with its heading array, which is passed
 * again with every row because its lengths set the column widths. Rows are built as strings in
 * heading order, so a column is changed in the array and in the matching row together.
 */
using System.Globalization;

namespace Morrowfold.Bench.Saves;

/// <summary>Writes a save run's figures as Markdown tables: the saves, the collections, the restart's first frames.</summary>
public sealed class SavesTable(TextWriter output)
{
    private static readonly string[] s_saveHeadings =
        ["shapes asked", "in flight", "save", "count", "KB median", "KB max", "ms median", "ms max"];

    private static readonly string[] s_stepHeadings = ["shapes asked", "step", "KB", "ms"];

    private static readonly string[] s_gcHeadings =
        ["shapes asked", "gen0", "gen1", "gen2", "gen0 after 1 min", "gen1 after 1 min", "gen2 after 1 min", "gen2 reasons after 1 min"];

    private static readonly string[] s_restoreHeadings =
        ["shapes asked", "restart", "stored", "frame 1 ms", "frame 2 ms", "frame 3 ms", "max ms", "frames > 33 ms", "all back by frame"];

    public void Write(SavesReport report)
    {
        var results = report.Runs;
        Header(s_saveHeadings);
        foreach (var r in results)
        {
            // A single save is shown as a spread of one, so its median and maximum columns hold
            // the same figure.
            Save(r, "first", new SaveSpread(1, r.FirstSave.Bytes, r.FirstSave.Bytes, r.FirstSave.Ms, r.FirstSave.Ms));
            Save(r, "timed", r.Timed);
            // Null means no timed save wrote a backup; the row is then left out rather than shown
            // as zeros.
            if (r.WithBackup is { } backup)
            {
                Save(r, "timed + backup", backup);
            }

            Save(r, "closing", new SaveSpread(1, r.Closing.Bytes, r.Closing.Bytes, r.Closing.Ms, r.Closing.Ms));
        }

        output.WriteLine();
        Header(s_stepHeadings);
        foreach (var r in results)
        {
            foreach (var step in r.Steps)
            {
                Row(s_stepHeadings, [Number(r.ShapesAsked, "0"), step.Step, Kilobytes(step.Bytes), Number(step.Ms, "0.00")]);
            }
        }

        output.WriteLine();
        Header(s_gcHeadings);
        foreach (var r in results)
        {
            var (all, later) = (r.Collections, r.CollectionsAfterFirstMinute);
            // With no gen-2 collection to explain, the join gives an empty string and the cell
            // stays blank.
            var reasons = string.Join(", ", r.Gen2ReasonsAfterFirstMinute.Select(p => $"{p.Key}: {p.Value}"));
            Row(s_gcHeadings, [Number(r.ShapesAsked, "0"), Number(all.Gen0, "0"), Number(all.Gen1, "0"), Number(all.Gen2, "0"), Number(later.Gen0, "0"), Number(later.Gen1, "0"), Number(later.Gen2, "0"), reasons]);
        }

        output.WriteLine();
        Header(s_restoreHeadings);
        // The fresh start belongs to no shape count, hence "none", and comes first as the baseline
        // for the rows below it.
        Restore("none", "own process", report.FreshStart);
        foreach (var r in results)
        {
            Restore(Number(r.ShapesAsked, "0"), "own process", r.Restore);
            Restore(Number(r.ShapesAsked, "0"), "warm", r.WarmRestore);
        }

        output.Flush();
    }

    private void Restore(string shapesAsked, string restart, RestoreFigures restore) => Row(s_restoreHeadings,
    [
        shapesAsked,
        restart,
        Number(restore.StoredShapes, "0"),
        FrameMs(restore, 0),
        FrameMs(restore, 1),
        FrameMs(restore, 2),
        Number(restore.MaxMs, "0.0"),
        Number(restore.FramesOver33Ms, "0"),
        AllBack(restore),
    ]);

    private void Save(SavesResult r, string save, SaveSpread spread) => Row(s_saveHeadings,
    [
        Number(r.ShapesAsked, "0"),
        Number(r.MeanInFlight, "0.0"),
        save,
        Number(spread.Count, "0"),
        Kilobytes(spread.MedianBytes),
        Kilobytes(spread.MaxBytes),
        Number(spread.MedianMs, "0.00"),
        Number(spread.MaxMs, "0.00"),
    ]);

    /// <summary>
    /// The index counts from 0. A run may time fewer than three frames, as with --restore-frames 1,
    /// and the missing ones become blank cells.
    /// </summary>
    private static string FrameMs(RestoreFigures restore, int frame) =>
        frame < restore.FrameMs.Count ? Number(restore.FrameMs[frame], "0.0") : "";

    // The first frame after which no stored shape waits to be put back.
    private static string AllBack(RestoreFigures restore)
    {
        for (var f = 0; f < restore.Waiting.Count; f++)
        {
            if (restore.Waiting[f] == 0)
            {
                // Entry f is the count after frame f + 1, so waiting counts of 40, 12, 0 give "3".
                // The dash below means shapes still waited after the last timed frame.
                return Number(f + 1, "0");
            }
        }

        return "-";
    }

    /// <summary>
    /// Dividing by 1024.0 keeps the fraction: 1536 bytes print as "1.5", and 2097152 as "2,048.0".
    /// </summary>
    private static string Kilobytes(long bytes) => Number(bytes / 1024.0, "#,0.0");

    /// <summary>
    /// The invariant culture keeps the decimal point and the thousands comma the same on any
    /// machine.
    /// </summary>
    private static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private void Header(string[] headings)
    {
        Row(headings, headings);
        // The closing colon right-aligns the column in Markdown. One dash fewer keeps the
        // heading's width: "ms max" gets five dashes and a colon.
        Row(headings, [.. headings.Select(h => new string('-', h.Length - 1) + ":")]);
    }

    /// <summary>
    /// Padding only widens, so a cell longer than its heading is written whole and pushes its row
    /// out of line, still valid Markdown. A row with more cells than headings would throw on the
    /// index.
    /// </summary>
    private void Row(string[] headings, string[] cells) =>
        output.WriteLine("| " + string.Join(" | ", cells.Select((cell, i) => cell.PadLeft(headings[i].Length))) + " |");
}
