using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// The window system's units against the game's logical pixels, the ones its sizes (the default window, the
/// smallest one, a remembered one, the text floor) are given in. On Linux and Windows the window is counted in
/// real pixels and the game scales those sizes by the display scale itself, so it draws into every real pixel
/// and text stays sharp; on macOS the system scales a window counted in logical points, and draws it sharp when
/// asked to (<see cref="HighDpiFlag"/>).
/// </summary>
public static class ScreenUnits
{
    /// <summary>Window-system units per logical pixel, for the open window.</summary>
    public static float PerPixel => OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().X;

    /// <summary>
    /// The window library's own high-DPI mode, for macOS only: elsewhere it lays the window out in scaled units
    /// that it loses track of once the window is resized.
    /// </summary>
    public static ConfigFlags HighDpiFlag => OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

    public static int ToUnits(int pixels, float perPixel) => (int)MathF.Round(pixels * perPixel);

    public static int ToPixels(float units, float perPixel) => (int)MathF.Round(units / perPixel);
}
