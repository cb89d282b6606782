using Morrowfold.Options;

namespace Morrowfold.Desktop;

/// <summary>
/// Puts a remembered window onto the monitors there are now. A monitor that is gone gives way to the primary (the
/// first). A window larger than its monitor shrinks to it, but never below <see cref="WindowSize.Smallest"/>; then
/// the whole window, with room for a title bar above it, is moved inside the monitor, or where it cannot fit, to
/// the monitor's left edge and just below its top.
/// </summary>
public static class WindowFit
{
    /// <summary>Kept free above the drawing area for the title bar the system puts there, so the window can still be dragged.</summary>
    public const int TitleBarRoom = 32;

    /// <summary>The monitor and the drawing area on the desktop for <paramref name="placement"/>; needs at least one monitor.</summary>
    public static (int Monitor, ScreenArea Window) Fit(WindowPlacement placement, ReadOnlySpan<ScreenArea> monitors)
    {
        if (monitors.IsEmpty)
        {
            throw new ArgumentException("There is no monitor to fit the window onto.", nameof(monitors));
        }

        var index = Existing(placement.Monitor, monitors.Length);
        var monitor = monitors[index];
        var width = Math.Max(WindowSize.Smallest.Width, Math.Min(placement.Width, monitor.Width));
        var height = Math.Max(WindowSize.Smallest.Height, Math.Min(placement.Height, monitor.Height - TitleBarRoom));
        var x = Inside(monitor.X + placement.X, width, monitor.X, monitor.Right);
        var y = Inside(monitor.Y + placement.Y, height, monitor.Y + TitleBarRoom, monitor.Bottom);
        return (index, new ScreenArea(x, y, width, height));
    }

    /// <summary>
    /// The record of a window whose drawing area is <paramref name="window"/> on the desktop, on monitor
    /// <paramref name="monitor"/> (the primary when there is no such monitor).
    /// </summary>
    public static WindowPlacement Remember(ScreenArea window, int monitor, ReadOnlySpan<ScreenArea> monitors, bool fullscreen)
    {
        var index = Existing(monitor, monitors.Length);
        var origin = monitors.IsEmpty ? default : monitors[index];
        return new WindowPlacement
        {
            Monitor = index,
            X = window.X - origin.X,
            Y = window.Y - origin.Y,
            Width = window.Width,
            Height = window.Height,
            Fullscreen = fullscreen,
        };
    }

    /// <summary>A window of <paramref name="size"/> in the middle of monitor <paramref name="monitor"/> (the primary when there is no such monitor).</summary>
    public static WindowPlacement Centred(WindowSize size, int monitor, ReadOnlySpan<ScreenArea> monitors)
    {
        var index = Existing(monitor, monitors.Length);
        var area = monitors.IsEmpty ? default : monitors[index];
        return new WindowPlacement
        {
            Monitor = index,
            X = (area.Width - size.Width) / 2,
            Y = (area.Height - size.Height) / 2,
            Width = size.Width,
            Height = size.Height,
        };
    }

    private static int Existing(int monitor, int count) => monitor >= 0 && monitor < count ? monitor : 0;

    // The start of a span of the given length moved between the two edges, or to the first edge when it is longer.
    private static int Inside(int start, int length, int first, int last) =>
        length > last - first ? first : Math.Clamp(start, first, last - length);
}
