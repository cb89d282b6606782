namespace Morrowfold.Desktop;

/// <summary>A rectangle on the desktop in pixels, its origin top left: a monitor, or the window's drawing area.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
