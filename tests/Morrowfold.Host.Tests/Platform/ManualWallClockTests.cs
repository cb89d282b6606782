/*
 * Checks that the manual clock adds up small advances without drift and can be set to a new time.
 */
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Tests.Platform;

public class ManualWallClockTests
{
    private static readonly DateTime s_noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void AnHourOfFramesOfAThirtiethOfASecondIsExactlyAnHour()
    {
        var clock = new ManualWallClock(s_noon);

        // Rounding each of the 108,000 advances down to whole 100-nanosecond ticks would lose a
        // third of a tick per frame, 3.6 milliseconds in all.
        for (var frame = 0; frame < 30 * 3600; frame++)
        {
            clock.Advance(1.0 / 30.0);
        }

        Assert.Equal(s_noon.AddHours(1), clock.Now);
    }

    [Fact]
    public void SettingTheTimePutsTheClockThereAndLaterAdvancesCountFromIt()
    {
        var clock = new ManualWallClock(s_noon);
        clock.Advance(90);

        // Given without a kind, the time must come back as local.
        clock.Now = new DateTime(2027, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);
        clock.Advance(1.5);

        Assert.Equal(new DateTime(2027, 1, 1, 8, 0, 1, 500, DateTimeKind.Local), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }
}
