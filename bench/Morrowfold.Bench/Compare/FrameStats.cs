namespace Morrowfold.Bench.Compare;

/// <summary>Figures of a pool of frame times (milliseconds) or start times.</summary>
public static class FrameStats
{
    /// <summary>
    /// Nearest rank: the smallest value with at least <paramref name="fraction"/> of the values at or below it;
    /// null for no values.
    /// </summary>
    public static double? Percentile(IReadOnlyCollection<double> values, double fraction)
    {
        if (values.Count == 0)
        {
            return null;
        }

        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static double? Median(IReadOnlyCollection<double> values) => Percentile(values, 0.5);

    public static double? P99(IReadOnlyCollection<double> values) => Percentile(values, 0.99);

    /// <summary>Seconds of game time per second of wall time, for frames of <see cref="FullStage.FrameSeconds"/> each.</summary>
    public static double? SimulatedPerWallSecond(IReadOnlyCollection<double> frameMs)
    {
        var wallMs = frameMs.Sum();
        return frameMs.Count == 0 || wallMs <= 0 ? null : frameMs.Count * FullStage.FrameSeconds * 1000.0 / wallMs;
    }
}
