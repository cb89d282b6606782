using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Core;

/// <summary>
/// The income meter: what was paid over the last ten seconds, minute and ten minutes of game time, per second; the
/// last ten minutes in bars of ten seconds; and each level's and the popper's pay over the last minute.
/// </summary>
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

    [Theory]
    // The last ten seconds up to 669.5 hold the payments at 660 to 669: 10 × 1000 in 10 s.
    [InlineData(IncomeWindow.TenSeconds, 1000.0)]
    // The last minute holds 610 to 669: 50 × 100 and 10 × 1000, 15000 in 60 s.
    [InlineData(IncomeWindow.Minute, 250.0)]
    // The last ten minutes, in bars of ten seconds up to the one still filling (660 to 670), hold 70 to 669:
    // 530 × 1, 60 × 100 and 10 × 1000, 16530 in 600 s.
    [InlineData(IncomeWindow.TenMinutes, 27.55)]
    public void EachWindowAveragesWhatWasPaidInItOverItsLength(IncomeWindow window, double expected)
    {
        var meter = SteppedIncome();

        Assert.Equal(expected, meter.PerSecond(window, 669.5), 9);
    }

    [Fact]
    public void TheHistoryIsTheLastTenMinutesInBarsOfTenSecondsOldestFirstTheNewestStillFilling()
    {
        var meter = SteppedIncome();
        var bars = new double[IncomeMeter.HistoryBars];

        meter.History(bars, 669.5);

        // Bars for 70 to 600 s: 1 a second; for 600 to 660 s: 100 a second; the one from 660 s: its 10 000 over its 10 s.
        double[] expected = [.. Enumerable.Repeat(1.0, 53), .. Enumerable.Repeat(100.0, 6), 1000.0];
        Assert.Equal(expected, bars);
    }

    [Fact]
    public void EachLevelAndThePopperHaveTheirOwnMinuteAndAPaymentWithoutASourceCountsOnlyInTheTotals()
    {
        var meter = new IncomeMeter();
        for (var second = 0; second < 100; second++)
        {
            meter.Paid(30, second, 2);
            meter.Paid(7, second);
            if (second >= 90)
            {
                meter.Paid(5, second, IncomeMeter.Popper);
            }
        }

        // The minute up to 99.5 holds the payments at 40 to 99.
        Assert.Equal(60 * 30, meter.PerMinute(2, 99.5));
        Assert.Equal(10 * 5, meter.PerMinute(IncomeMeter.Popper, 99.5));
        Assert.Equal([0.0, 0.0, 0.0], [meter.PerMinute(0, 99.5), meter.PerMinute(-1, 99.5), meter.PerMinute(IncomeMeter.Popper + 1, 99.5)]);
        Assert.Equal((30 + 7) + (5 / 6.0), meter.PerSecond(IncomeWindow.Minute, 99.5), 9);
        // A minute after the last payment the level's minute is empty again.
        Assert.Equal(0, meter.PerMinute(2, 160));
    }

    [Fact]
    public void NothingButRealPayCountsAndAClearForgetsIt()
    {
        var meter = new IncomeMeter();
        meter.Paid(double.NaN, 1);
        meter.Paid(-50, 1);
        meter.Paid(0, 1, 0);
        meter.Paid(double.PositiveInfinity, 1, 0);
        Assert.Equal(0, meter.PerSecond(2));

        meter.Paid(40, 2, 0);
        Assert.Equal(4, meter.PerSecond(2));
        meter.Clear();
        var bars = new double[IncomeMeter.HistoryBars];
        meter.History(bars, 2);
        Assert.Equal(
            [0.0, 0.0, 0.0, 0.0],
            [meter.PerSecond(2), meter.PerSecond(IncomeWindow.Minute, 2), meter.PerSecond(IncomeWindow.TenMinutes, 2), meter.PerMinute(0, 2)]);
        Assert.All(bars, bar => Assert.Equal(0, bar));
    }

    // 1 at every whole second from 0 to 599, then 100 a second up to 659, then 1000 a second up to 669.
    private static IncomeMeter SteppedIncome()
    {
        var meter = new IncomeMeter();
        for (var second = 0; second < 670; second++)
        {
            meter.Paid(second < 600 ? 1 : second < 660 ? 100 : 1000, second);
        }

        return meter;
    }
}
