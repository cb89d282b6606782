namespace Morrowfold.Options;

/// <summary>The size, in pixels, the window opens at.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Portrait, like the phone the game was made for.</summary>
    public static readonly WindowSize Default = new(540, 960);

    /// <summary>The smallest window that still shows the game.</summary>
    public static readonly WindowSize Smallest = new(180, 320);

    public const int LargestSide = 16384;
}
