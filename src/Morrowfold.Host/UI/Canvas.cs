using System.Numerics;

namespace Morrowfold.Host.UI;

/// <summary>
/// The root of a screen-space UI laid out on a fixed portrait reference size, the column. A window of any size
/// shows the whole column, scaled uniformly, so no control is ever cut off. A portrait window centres it; a
/// landscape one keeps room of the column's size to its right for canvases placed <see cref="CanvasPlacement.Beside"/>,
/// centring the column when that room fits and moving it left (or shrinking it) when not.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference area in canvas units.</summary>
    public const float ReferenceWidth = 1080f;
    /// <summary>Height of the reference area in canvas units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The whole reference area, from (0, 0) top left: the rectangle of a UI object without a parent rectangle.</summary>
    public static UIRectangle ReferenceRect => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The room right of the column in a landscape window, in canvas units.</summary>
    public static UIRectangle BesideRect => new(ReferenceWidth, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The column and the room beside it, in canvas units.</summary>
    public static UIRectangle SpanningRect => new(0, 0, 2f * ReferenceWidth, ReferenceHeight);

    /// <summary>
    /// A world-space canvas places its controls in the world instead: each at its object's world position,
    /// its rect size and font size in world units, drawn with the world after the sprites.
    /// </summary>
    public bool IsWorldSpace { get; set; }

    /// <summary>Screen-space canvases draw in ascending order, so a pop-up canvas can cover the HUD.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Where a screen-space canvas lays out while its scene's window is landscape.</summary>
    public CanvasPlacement Placement { get; set; }

    /// <summary>
    /// The rectangle, in canvas units, the canvas's top controls lay out in and its controls are seen and hit in:
    /// the column, or, while <see cref="Scene.IsLandscape"/>, the area its <see cref="Placement"/> names.
    /// </summary>
    public UIRectangle Area => GameObject.Scene is { IsLandscape: true } ? AreaInLandscape(Placement) : ReferenceRect;

    /// <summary>Whether a window of that size is landscape, wider than tall, and so has room beside the column.</summary>
    public static bool IsLandscape(float windowWidth, float windowHeight) => windowWidth > windowHeight;

    /// <summary>Scale and top-left offset that fit the column (and in a landscape window the room beside it) into a window of that size.</summary>
    public static (float Scale, Vector2 Offset) FitToWindow(float windowWidth, float windowHeight)
    {
        if (!IsLandscape(windowWidth, windowHeight))
        {
            var scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
            return (scale, new Vector2((windowWidth - (ReferenceWidth * scale)) / 2f, (windowHeight - (ReferenceHeight * scale)) / 2f));
        }

        var wideScale = MathF.Min(windowWidth / (2f * ReferenceWidth), windowHeight / ReferenceHeight);
        var column = ReferenceWidth * wideScale;
        var left = MathF.Min((windowWidth - column) / 2f, windowWidth - (2f * column));
        return (wideScale, new Vector2(left, (windowHeight - (ReferenceHeight * wideScale)) / 2f));
    }

    /// <summary>The area a canvas of that placement takes in a landscape window.</summary>
    private static UIRectangle AreaInLandscape(CanvasPlacement placement) => placement switch
    {
        CanvasPlacement.Beside => BesideRect,
        CanvasPlacement.Spanning => SpanningRect,
        _ => ReferenceRect,
    };

    /// <summary>A window point in canvas units.</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, float windowWidth, float windowHeight)
    {
        var (scale, offset) = FitToWindow(windowWidth, windowHeight);
        return scale > 0 ? (windowPoint - offset) / scale : Vector2.Zero;
    }
}
