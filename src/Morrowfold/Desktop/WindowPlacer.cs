using System.Globalization;
using Morrowfold.Host.Input;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The window's place on the desktop: it opens where it was last time, fitted onto the monitors there are now
/// (<see cref="WindowFit"/>), goes to borderless full screen and back on F11 or Alt+Enter, and remembers its place
/// as it closes (<see cref="WindowPlacement"/>). Places are in the game's logical pixels, so a window keeps its
/// size on screen when the display scale changes.
/// </summary>
public sealed class WindowPlacer
{
    private readonly ILog _log;
    private readonly WindowPlacement? _stored;
    private readonly WindowSize? _asked;

    // The windowed place, noted as the window goes full screen: what is remembered while it stays there.
    private WindowPlacement? _beforeFullscreen;

    /// <summary>Reads the remembered place from <paramref name="prefs"/>; <paramref name="asked"/> is the size the command line asked for, which wins.</summary>
    public WindowPlacer(PrefVault prefs, ILog log, WindowSize? asked)
    {
        _log = log;
        _asked = asked;
        _stored = WindowPlacement.Read(prefs, log);
    }

    /// <summary>The size to open the window at: the one asked for, else the remembered one, else the default.</summary>
    public WindowSize OpeningSize =>
        _asked ?? (_stored is { } stored
            ? new WindowSize(Math.Max(stored.Width, WindowSize.Smallest.Width), Math.Max(stored.Height, WindowSize.Smallest.Height))
            : WindowSize.Default);

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Moves the window, opened hidden at <see cref="OpeningSize"/>, to its place and shows it, full screen if it
    /// was so last time. A size asked for on the command line opens a window of that size.
    /// </summary>
    public void Place()
    {
        var monitors = Monitors();
        if (monitors.Length == 0)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }

        // A first window opens in the middle of its monitor, at its size in logical pixels: the window library opened
        // it counting real ones.
        var start = _stored ?? WindowFit.Centred(OpeningSize, Raylib.GetCurrentMonitor(), monitors);
        if (_asked is { } asked)
        {
            (start.Width, start.Height, start.Fullscreen) = (asked.Width, asked.Height, false);
        }

        var (monitor, window) = WindowFit.Fit(start, monitors);
        var perPixel = ScreenUnits.PerPixel;
        var (x, y) = (ScreenUnits.ToUnits(window.X, perPixel), ScreenUnits.ToUnits(window.Y, perPixel));
        Raylib.SetWindowSize(ScreenUnits.ToUnits(window.Width, perPixel), ScreenUnits.ToUnits(window.Height, perPixel));
        Raylib.SetWindowPosition(x, y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Some window managers place a window as it appears; asked once more, they put it where it was.
        Raylib.SetWindowPosition(x, y);
        _log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"The window opens on monitor {monitor} at {window.X}, {window.Y}, {window.Width} × {window.Height}{(start.Fullscreen ? ", then full screen" : "")}."));
        if (start.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>
    /// Goes to borderless full screen or back when F11 or Alt+Enter is among this frame's <paramref name="keys"/>,
    /// taking them out; true when it did.
    /// </summary>
    public bool FollowKeys(FrameKeys keys)
    {
        var toggle = FullscreenKeys.Take(keys, (keys.Held & KeyModifiers.Alt) != 0);
        if (toggle)
        {
            ToggleFullscreen();
        }

        return toggle;
    }

    /// <summary>Stores where the window is now (the windowed place, when full screen) in <paramref name="prefs"/> for the next start; the store's next save writes it.</summary>
    public void Remember(PrefVault prefs)
    {
        // A minimised window tells no place worth keeping: the one from before stays.
        if (Raylib.IsWindowMinimized())
        {
            return;
        }

        var placement = IsFullscreen ? _beforeFullscreen ?? Current(Monitors(), fullscreen: true) : Current(Monitors(), fullscreen: false);
        placement.Write(prefs);
    }

    private void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _beforeFullscreen = Current(Monitors(), fullscreen: true);
        }

        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlacement Current(ScreenArea[] monitors, bool fullscreen)
    {
        var position = Raylib.GetWindowPosition();
        var perPixel = ScreenUnits.PerPixel;
        var window = new ScreenArea(
            ScreenUnits.ToPixels(position.X, perPixel),
            ScreenUnits.ToPixels(position.Y, perPixel),
            ScreenUnits.ToPixels(Raylib.GetScreenWidth(), perPixel),
            ScreenUnits.ToPixels(Raylib.GetScreenHeight(), perPixel));
        return WindowFit.Remember(window, Raylib.GetCurrentMonitor(), monitors, fullscreen);
    }

    // In the game's logical pixels, like the record and the window's size.
    private static ScreenArea[] Monitors()
    {
        var perPixel = ScreenUnits.PerPixel;
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea(
                ScreenUnits.ToPixels(origin.X, perPixel),
                ScreenUnits.ToPixels(origin.Y, perPixel),
                ScreenUnits.ToPixels(Raylib.GetMonitorWidth(i), perPixel),
                ScreenUnits.ToPixels(Raylib.GetMonitorHeight(i), perPixel));
        }

        return monitors;
    }
}
