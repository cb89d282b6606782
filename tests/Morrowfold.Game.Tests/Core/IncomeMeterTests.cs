using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Core;

/// <summary>The income meter: what was paid over the last ten seconds of game time, per second.</summary>
public class IncomeMeterTests
{
    [Theory]
    // 10 paid at each whole second from 0 to 19: ten of those payments lie in the ten seconds up to 19.5.
    [InlineData(19.5, 10.0)]
    // Five seconds after the last payment, five of them are still in the window.
    [InlineData(24.5, 5.0)]
    // Ten seconds and more after the last, nothing.
    [InlineData(29.5, 0.0)]
    [InlineData(1000, 0.0)]
    public void TenAPaidEverySecondForTwentySecondsReadsAsTheShareStillInTheLastTenSeconds(double now, double expected)
    {
        var meter = new IncomeMeter();
        for (var second = 0; second < 20; second++)
        {
            meter.Paid(10, second);
        }

        Assert.Equal(expected, meter.PerSecond(now), 9);
    }

    [Fact]
    public void NothingButRealPayCountsAndAClearForgetsIt()
    {
        var meter = new IncomeMeter();
        meter.Paid(double.NaN, 1);
        meter.Paid(-50, 1);
        meter.Paid(0, 1);
        Assert.Equal(0, meter.PerSecond(2));

        meter.Paid(40, 2);
        Assert.Equal(4, meter.PerSecond(2));
        meter.Clear();
        Assert.Equal(0, meter.PerSecond(2));
    }
}
