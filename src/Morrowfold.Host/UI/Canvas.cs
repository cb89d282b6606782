using System.Numerics;

namespace Morrowfold.Host.UI;

/// <summary>
/// The root of a screen-space UI laid out on a fixed portrait reference size. A window of any size shows
/// the whole reference area, scaled uniformly and centred, so no control is ever cut off.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference area in canvas units.</summary>
    public const float ReferenceWidth = 1080f;
    /// <summary>Height of the reference area in canvas units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The whole reference area, from (0, 0) top left: the rectangle of a UI object without a parent rectangle.</summary>
    public static UIRectangle ReferenceRect => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>
    /// A world-space canvas places its controls in the world instead: each at its object's world position,
    /// its rect size and font size in world units, drawn with the world after the sprites.
    /// </summary>
    public bool IsWorldSpace { get; set; }

    /// <summary>Screen-space canvases draw in ascending order, so a pop-up canvas can cover the HUD.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Scale and top-left offset that fit the reference area into a window of that size.</summary>
    public static (float Scale, Vector2 Offset) FitToWindow(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var offset = new Vector2((windowWidth - (ReferenceWidth * scale)) / 2f, (windowHeight - (ReferenceHeight * scale)) / 2f);
        return (scale, offset);
    }

    /// <summary>A window point in canvas units.</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, float windowWidth, float windowHeight)
    {
        var (scale, offset) = FitToWindow(windowWidth, windowHeight);
        return scale > 0 ? (windowPoint - offset) / scale : Vector2.Zero;
    }
}
