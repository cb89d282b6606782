namespace Morrowfold.Options;

/// <summary>The size, in pixels, the window opens at.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Portrait, like the phone the game was made for.</summary>
    public static readonly WindowSize Default = new(540, 960);

    /// <summary>The smallest window whose texts and buttons stay readable and pressable.</summary>
    public static readonly WindowSize Smallest = new(360, 640);

    public const int LargestSide = 16384;
}
