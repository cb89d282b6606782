/*
 * Feeds FramePacing made-up frame times and checks the one line it sums them up in.
 */
using Morrowfold.Desktop;

namespace Morrowfold.Tests.Desktop;

public class FramePacingTests
{
    [Fact]
    public void TheSummaryCountsFramesAfterTheWarmUpAndTellsTheSpreadOfTheirTimes()
    {
        var pacing = new FramePacing();
        // The warm-up's 60 game frames must not show up in the 30 counted below.
        pacing.Add(FramePacing.WarmUpSeconds, 60);
        Assert.Null(pacing.Summary());

        // 90 frames of 10 ms and 10 of 50 ms: 1.4 s, 30 game frames.
        for (var i = 0; i < 100; i++)
        {
            pacing.Add(i < 90 ? 0.01 : 0.05, i % 10 < 3 ? 1 : 0);
        }

        // 100 / 1.4 = 71.4 and 30 / 1.4 = 21.4; the slowest tenth took 50 ms, so the 95 % mark
        // falls there.
        Assert.Equal(
            "Drew 100 frames in 1.4 s (71.4 a second) and ran 30 game frames (21.4 a second); drawn frame times: median 10.0 ms, 95 % within 50.0 ms, 99 % within 50.0 ms.",
            pacing.Summary());
    }
}
