using Morrowfold.Bench.Compare;

namespace Morrowfold.Bench.Tests.Compare;

public sealed class FrameStatsTests
{
    // Nearest rank: the value at rank ⌈fraction · n⌉ of the sorted values.
    [Theory]
    [InlineData(100, 0.5, 50)]
    [InlineData(100, 0.99, 99)]
    [InlineData(10, 0.99, 10)]
    [InlineData(10, 0.5, 5)]
    [InlineData(1, 0.99, 1)]
    public void APercentileIsTheNearestRankOfTheFrames(int count, double fraction, double expected)
    {
        // Shuffled, so the order played does not matter.
        var frames = Enumerable.Range(1, count).Select(i => (double)i).OrderBy(v => (v * 7919) % count).ToArray();

        Assert.Equal(expected, FrameStats.Percentile(frames, fraction));
    }

    [Fact]
    public void NoFramesGiveNoFigures()
    {
        Assert.Null(FrameStats.Median([]));
        Assert.Null(FrameStats.SimulatedPerWallSecond([]));
    }

    [Fact]
    public void FramesOfOneThirtiethOfASecondTakingTenMillisecondsRunAtThreeAndAThirdTimesRealTime()
    {
        Assert.Equal(10.0 / 3.0, FrameStats.SimulatedPerWallSecond([10.0, 5.0, 15.0])!.Value, 9);
    }
}
