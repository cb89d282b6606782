using Morrowfold.Game.Objects;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

/// <summary>The popper's countdown that nothing waits on yet, and its copy from the first frame.</summary>
public class PlopperDelayTests
{
    // Frames of a quarter second keep the countdown's sums exact.
    private const double FrameSeconds = 0.25;

    [Theory]
    [InlineData(2f, 1, 1.75f)]
    [InlineData(2f, 8, 0f)]
    [InlineData(2f, 12, 0f)]
    [InlineData(0.625f, 3, -0.125f)]
    [InlineData(0.625f, 6, -0.125f)]
    public void TheDelayCountsDownByTheFrameTimeWhileAboveZeroAndTheFirstFrameKeepsACopy(float start, int frames, float left)
    {
        using var game = new TestGame();
        var plopper = GrvObjPlopper.instance!;
        plopper.DelayUntilSpawnTimeDecr = start;

        game.RunFrames(frames, FrameSeconds);

        Assert.Equal((left, start), (plopper.DelayUntilSpawnTimeDecr, plopper.initResourceLockerTime));
    }
}
