/*
 * Checks when a RunLength counts as over: by frames, by seconds or by the script's clock.
 * IsOverAtFixedRate turns seconds into a number of frames, while IsOver compares them with the
 * elapsed time. The arguments that should not matter are given extreme values, so that a length
 * which heeds the wrong one fails.
 */
using Morrowfold.Options;

namespace Morrowfold.Tests.Options;

public class RunLengthTests
{
    private const double FramesPerSecond = 30;

    /// <summary>
    /// At 30 frames a second, 0.05 s is 1.5 frames and gives 2, 0.04 s is 1.2 and gives 1, and 0.01
    /// s is 0.3 but still gives one frame.
    /// </summary>
    [Theory]
    [InlineData(3, null, 3)]
    [InlineData(null, 1.0, 30)]
    [InlineData(null, 0.01, 1)]
    [InlineData(null, 0.05, 2)]
    [InlineData(null, 0.04, 1)]
    public void AFixedRateRunHasTheFramesItsLengthSays(int? frames, double? seconds, int expectedFrames)
    {
        var length = new RunLength(frames, seconds);

        Assert.False(length.IsOverAtFixedRate(expectedFrames - 1, FramesPerSecond, scriptClock: 1e9));
        Assert.True(length.IsOverAtFixedRate(expectedFrames, FramesPerSecond, scriptClock: 0));
    }

    /// <summary>
    /// A clock a hair below the end, as adding up frame times can leave it, counts as having
    /// reached it; 5.49 does not.
    /// </summary>
    [Theory]
    [InlineData(5.5, 5.49, false)]
    [InlineData(5.5, 5.4999999999, true)]
    [InlineData(5.5, 5.5, true)]
    public void AScriptRunEndsWhenTheScriptClockReachesItsEnd(double end, double clock, bool expected)
    {
        var length = RunLength.UntilScriptTime(end);

        Assert.Equal(expected, length.IsOverAtFixedRate(framesRun: 1_000_000, FramesPerSecond, clock));
        Assert.Equal(expected, length.IsOver(framesRun: 1_000_000, TimeSpan.FromDays(1), clock));
    }

    [Fact]
    public void AScriptRunPastItsEndWaitsForTheLinesNotPlayedYet()
    {
        var length = RunLength.UntilScriptTime(3);

        Assert.False(length.IsOver(framesRun: 10, TimeSpan.FromSeconds(9), scriptClock: 3.4, scriptPlayed: false));
        Assert.False(length.IsOverAtFixedRate(framesRun: 10, FramesPerSecond, scriptClock: 3.4, scriptPlayed: false));
        Assert.True(length.IsOver(framesRun: 11, TimeSpan.FromSeconds(9), scriptClock: 3.4, scriptPlayed: true));
        // A run of its own length does not wait for the script.
        Assert.True(new RunLength(10, null).IsOver(framesRun: 10, TimeSpan.Zero, scriptClock: 0, scriptPlayed: false));
    }

    /// <summary>
    /// The last row has neither frames nor seconds, so no count or time ends it.
    /// </summary>
    [Theory]
    [InlineData(10, null, 9, 100.0, false)]
    [InlineData(10, null, 10, 0.0, true)]
    [InlineData(null, 2.0, 1000, 1.9, false)]
    [InlineData(null, 2.0, 1, 2.0, true)]
    [InlineData(null, null, 1_000_000, 1e6, false)]
    public void AWindowRunEndsAtItsFramesOrItsSeconds(int? frames, double? seconds, int framesRun, double elapsedSeconds, bool expected)
    {
        var length = new RunLength(frames, seconds);

        Assert.Equal(expected, length.IsOver(framesRun, TimeSpan.FromSeconds(elapsedSeconds), scriptClock: 1e9));
    }
}
