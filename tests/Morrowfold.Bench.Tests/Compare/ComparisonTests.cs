/*
 * Checks Comparison's ratio, today's figure divided by the other's, and whether it meets a target
 * that is either an upper or a lower bound.
 */
using Morrowfold.Bench.Compare;

namespace Morrowfold.Bench.Tests.Compare;

public sealed class ComparisonTests
{
    /// <summary>
    /// A ratio equal to the target passes in both directions: 10.0 / 40.0 is 0.25 and meets it,
    /// while 10.1 / 40.0 is 0.2525 and misses.
    /// </summary>
    [Theory]
    [InlineData(10.0, 40.0, 0.25, true, 0.25, true)]
    [InlineData(10.1, 40.0, 0.25, true, 0.2525, false)]
    [InlineData(7.5, 3.0, 2.5, false, 2.5, true)]
    [InlineData(7.4, 3.0, 2.5, false, 2.4667, false)]
    [InlineData(1.3, 1.0, 1.3, true, 1.3, true)]
    public void TimesMeetATargetAtOrBelowItAndSpeedsAtOrAboveIt(double today, double other, double target, bool atMost, double ratio, bool met)
    {
        var comparison = new Comparison("m", "b", today, other, target, atMost);

        Assert.Equal(ratio, comparison.Ratio!.Value, 4);
        Assert.Equal(met, comparison.Met);
    }

    /// <summary>
    /// A zero divisor counts as a missing figure, so the ratio is null rather than infinite.
    /// </summary>
    [Theory]
    [InlineData(null, 40.0)]
    [InlineData(10.0, null)]
    [InlineData(10.0, 0.0)]
    public void AFigureMissingOnEitherSideMeetsNothing(double? today, double? other)
    {
        var comparison = new Comparison("m", "b", today, other, 0.25, true);

        Assert.Null(comparison.Ratio);
        Assert.Null(comparison.Met);
    }
}
