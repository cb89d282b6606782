/*
 * Checks the arithmetic between a window's place on the whole desktop and the record kept of it,
 * which counts from the corner of its monitor. WindowFit.Remember turns the first into the second
 * and WindowFit.Fit turns it back, correcting a monitor that is gone, a place off the edge or an
 * unsuitable size. WindowFit.Centred makes a record for a window that has none, and that goes
 * through Fit as well. The rectangles are x, y, width and height in desktop coordinates.
 */
using Morrowfold.Desktop;
using Morrowfold.Options;

namespace Morrowfold.Tests.Desktop;

/// <summary>A remembered window comes back onto the monitors there are now, whole, at a readable size.</summary>
public class WindowFitTests
{
    /// <summary>
    /// The primary monitor has its corner at 0, 0 and comes first in each list, because index 0 is
    /// the fallback.
    /// </summary>
    private static readonly ScreenArea s_laptop = new(0, 0, 1920, 1080);
    private static readonly ScreenArea s_rightOfLaptop = new(1920, 0, 2560, 1440);
    /// <summary>
    /// Left of the primary, x is negative; the same stored 300 gives 1920 + 300 = 2220 on the right
    /// and −2560 + 300 = −2260 here.
    /// </summary>
    private static readonly ScreenArea s_leftOfLaptop = new(-2560, 0, 2560, 1440);
    /// <summary>
    /// Both coordinates of this corner are negative, so a clamp to 0 instead of to the monitor's
    /// own edge shows up as a wrong place.
    /// </summary>
    private static readonly ScreenArea s_portraitLeftAndAbove = new(-1080, -400, 1080, 1920);

    /// <summary>The monitors, the stored record (monitor, place from its corner, size), and the monitor and drawing area it opens at.</summary>
    public static TheoryData<string, ScreenArea[], (int Monitor, int X, int Y, int Width, int Height), (int Monitor, ScreenArea Window)> Cases => new()
    {
        { "a window that fits stays where it was", [s_laptop], (0, 100, 50, 540, 960), (0, new(100, 50, 540, 960)) },
        { "on the second monitor it keeps its place there", [s_laptop, s_rightOfLaptop], (1, 300, 200, 540, 960), (1, new(2220, 200, 540, 960)) },
        { "the second monitor moved to the left: the window goes with it", [s_laptop, s_leftOfLaptop], (1, 300, 200, 540, 960), (1, new(-2260, 200, 540, 960)) },
        // Its place on the primary, then up until its bottom is on the 1080 rows.
        { "the second monitor unplugged: the primary takes it", [s_laptop], (1, 300, 200, 540, 960), (0, new(300, 120, 540, 960)) },
        { "a monitor index below 0 is the primary", [s_laptop, s_rightOfLaptop], (-1, 100, 50, 540, 960), (0, new(100, 50, 540, 960)) },
        { "mostly off the right edge: back inside it", [s_laptop], (0, 1800, 100, 540, 960), (0, new(1380, 100, 540, 960)) },
        { "above the top: down until the title bar is on screen", [s_laptop], (0, 200, -500, 540, 960), (0, new(200, 32, 540, 960)) },
        { "far off every monitor: back onto its own", [s_laptop, s_rightOfLaptop], (1, 50000, 50000, 540, 960), (1, new(3940, 480, 540, 960)) },
        { "larger than the monitor: the monitor's width and its height below the title bar", [s_laptop], (0, 0, 0, 3000, 2000), (0, new(0, 32, 1920, 1048)) },
        { "smaller than the smallest: the smallest", [s_laptop], (0, 100, 50, 200, 300), (0, new(100, 50, 360, 640)) },
        { "a monitor lower than the smallest window: under its top, at the smallest", [new(0, 0, 800, 600)], (0, 100, 50, 540, 960), (0, new(100, 32, 540, 640)) },
        { "a monitor narrower than the smallest window: at its left edge", [new(0, 0, 300, 1200)], (0, 100, 50, 540, 960), (0, new(0, 50, 360, 960)) },
        { "on a monitor left of and above the primary: negative places", [s_laptop, s_portraitLeftAndAbove], (1, 100, 300, 540, 960), (1, new(-980, -100, 540, 960)) },
        { "off the left edge of the left-hand monitor: back to its edge", [s_laptop, s_portraitLeftAndAbove], (1, -700, 300, 540, 960), (1, new(-1080, -100, 540, 960)) },
        { "above the left-hand monitor: under its top", [s_laptop, s_portraitLeftAndAbove], (1, 100, -900, 540, 960), (1, new(-980, -368, 540, 960)) },
    };

    /// <summary>
    /// The size is settled first, then the place. Past the right edge, x becomes 1920 − 540 = 1380;
    /// on the second monitor 1920 + 2560 − 540 = 3940. A window too tall gets 1080 − 32 = 1048
    /// rows, since 32 stay free for the title bar. The smallest size, 360 × 640, wins over the
    /// monitor: 600 rows still give a height of 640, and the window then hangs over the bottom
    /// instead of hiding its title bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensOnAMonitorThatExistsWholeAndReadable(
        string _, ScreenArea[] monitors, (int Monitor, int X, int Y, int Width, int Height) stored, (int Monitor, ScreenArea Window) expected)
    {
        var placement = new WindowPlacement { Monitor = stored.Monitor, X = stored.X, Y = stored.Y, Width = stored.Width, Height = stored.Height };

        Assert.Equal(expected, WindowFit.Fit(placement, monitors));
    }

    /// <summary>
    /// The corner is subtracted: −980 − (−1080) = 100 and −100 − (−400) = 300. An index outside the
    /// list, 5 or −1, is remembered as 0.
    /// </summary>
    [Theory]
    // The drawing area on the desktop, the monitor the window is on, and what is remembered (monitor, place from its corner).
    [InlineData(2220, 200, 1, 1, 300, 200)]
    [InlineData(-980, -100, 2, 2, 100, 300)]
    [InlineData(300, 120, 0, 0, 300, 120)]
    [InlineData(300, 120, 5, 0, 300, 120)]
    [InlineData(300, 120, -1, 0, 300, 120)]
    public void AWindowIsRememberedFromItsMonitorsCorner(int x, int y, int monitor, int rememberedMonitor, int rememberedX, int rememberedY)
    {
        // The order gives the indexes used in the rows above: 1 is the right-hand monitor and 2
        // the portrait one.
        ScreenArea[] monitors = [s_laptop, s_rightOfLaptop, s_portraitLeftAndAbove];

        var placement = WindowFit.Remember(new ScreenArea(x, y, 540, 960), monitor, monitors, fullscreen: true);

        Assert.Equal(
            (rememberedMonitor, rememberedX, rememberedY, 540, 960, true),
            (placement.Monitor, placement.X, placement.Y, placement.Width, placement.Height, placement.Fullscreen));
    }

    [Fact]
    public void AWindowRememberedOnTheSameMonitorsOpensWhereItWas()
    {
        ScreenArea[] monitors = [s_laptop, s_portraitLeftAndAbove];
        // It lies wholly inside the portrait monitor, which spans x −1080 to 0 and y −400 to 1520,
        // so Fit has nothing to correct and the round trip must be exact.
        var window = new ScreenArea(-1000, 250, 700, 1200);

        var fitted = WindowFit.Fit(WindowFit.Remember(window, 1, monitors, fullscreen: false), monitors);

        Assert.Equal((1, window), fitted);
    }

    [Theory]
    [InlineData(1, 1920 + ((2560 - 540) / 2), (1440 - 960) / 2)]
    // No such monitor: the middle of the primary.
    [InlineData(5, (1920 - 540) / 2, (1080 - 960) / 2)]
    public void AFirstWindowOpensInTheMiddleOfItsMonitor(int monitor, int x, int y)
    {
        ScreenArea[] monitors = [s_laptop, s_rightOfLaptop];

        // Centred gives a place relative to the monitor, so the result is only comparable with
        // desktop coordinates after Fit has added the corner.
        var fitted = WindowFit.Fit(WindowFit.Centred(WindowSize.Default, monitor, monitors), monitors);

        // The spare rows are halved to 240 on the second monitor and 60 on the primary; Math.Max
        // would matter only on a monitor with less than the title bar's room above the window.
        Assert.Equal(new ScreenArea(x, Math.Max(y, WindowFit.TitleBarRoom), 540, 960), fitted.Window);
    }
}
