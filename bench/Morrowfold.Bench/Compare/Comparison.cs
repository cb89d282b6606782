namespace Morrowfold.Bench.Compare;

/// <summary>One figure of today's build against another's, and the ratio it is to reach.</summary>
/// <param name="Measure">What is compared, such as "peak: median frame ms".</param>
/// <param name="Against">The other build: a commit, or the bare library.</param>
/// <param name="Today">Today's figure; null when it could not be measured.</param>
/// <param name="Baseline">The other build's figure; null when it could not be measured.</param>
/// <param name="Target">The ratio today / other to reach.</param>
/// <param name="AtMost">Whether the ratio is to stay at or below <paramref name="Target"/> (times) rather than reach it (speeds).</param>
public sealed record Comparison(string Measure, string Against, double? Today, double? Baseline, double Target, bool AtMost)
{
    public double? Ratio => Today is { } today && Baseline is > 0 and var baseline ? today / baseline : null;

    /// <summary>Whether the ratio meets the target; null when either figure is missing.</summary>
    public bool? Met => Ratio is { } ratio ? (AtMost ? ratio <= Target : ratio >= Target) : null;
}
