namespace Morrowfold.Desktop;

/// <summary>
/// The smallest line height text is drawn at. A window of at least 1000 × 700 is a desktop screen read from a
/// desk, where the fitted portrait canvas would shrink small texts below what reads well; a smaller window keeps
/// the canvas's own proportions.
/// </summary>
public static class TextFloor
{
    /// <summary>The smallest line height, in pixels, in a window large enough.</summary>
    public const float Pixels = 14f;

    public const float MinWindowWidth = 1000f;
    public const float MinWindowHeight = 700f;

    /// <summary>
    /// The floor for a window of that size in window units, <paramref name="perPixel"/> of them to a logical
    /// pixel: <see cref="Pixels"/> logical pixels, or 0 in a smaller window.
    /// </summary>
    public static float For(float windowWidth, float windowHeight, float perPixel = 1f) =>
        windowWidth >= MinWindowWidth * perPixel && windowHeight >= MinWindowHeight * perPixel ? Pixels * perPixel : 0f;

    /// <summary>The line height a text of <paramref name="lineHeight"/> pixels is drawn at under <paramref name="floor"/>.</summary>
    public static float Apply(float lineHeight, float floor) => MathF.Max(lineHeight, floor);
}
