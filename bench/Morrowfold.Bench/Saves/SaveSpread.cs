namespace Morrowfold.Bench.Saves;

/// <summary>The median and the largest of a set of timed saves.</summary>
/// <param name="Count">How many saves.</param>
/// <param name="MedianBytes">Median bytes allocated.</param>
/// <param name="MaxBytes">Most bytes allocated by one.</param>
/// <param name="MedianMs">Median wall time.</param>
/// <param name="MaxMs">Longest wall time.</param>
public sealed record SaveSpread(int Count, long MedianBytes, long MaxBytes, double MedianMs, double MaxMs)
{
    public static SaveSpread Of(IReadOnlyList<SaveCost> saves) => saves.Count == 0
        ? new SaveSpread(0, 0, 0, 0, 0)
        : new SaveSpread(
            saves.Count,
            Median(saves.Select(s => s.Bytes)),
            saves.Max(s => s.Bytes),
            Median(saves.Select(s => s.Ms)),
            saves.Max(s => s.Ms));

    // Nearest rank, as the frame benchmark takes its percentiles.
    private static T Median<T>(IEnumerable<T> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[(sorted.Length - 1) / 2];
    }
}
