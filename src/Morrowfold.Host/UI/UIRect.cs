using System.Numerics;

namespace Morrowfold.Host.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle (or the canvas). Anchors are fractions of the parent
/// (0,0 top left; 1,1 bottom right); with equal anchors <see cref="Size"/> is the size, with spread anchors it
/// is added to the anchored span. <see cref="Position"/> moves the pivot away from its anchored place.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>The top-left anchor as a fraction of the parent rectangle (0,0 top left; 1,1 bottom right); the parent's centre unless set.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The bottom-right anchor as a fraction of the parent rectangle; equal to <see cref="AnchorMin"/> for a rect of fixed size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle (0,0 top left; 1,1 bottom right) that sits at the anchored place plus <see cref="Position"/>.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>How far the pivot sits from its anchored place, in canvas units (y down).</summary>
    public Vector2 Position { get; set; }

    /// <summary>In canvas units: the size itself with equal anchors, otherwise added to the anchored span (negative shrinks it).</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void AnchorAt(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Spans the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>
    /// The rectangle in canvas units, from the chain of parent rectangles. The content of a
    /// <see cref="ScrollView"/> keeps its horizontal layout and height, but its top sits at the viewport's top
    /// less the scroll offset.
    /// </summary>
    public UIRectangle GetCanvasRect()
    {
        var parent = Transform.Parent?.GameObject;
        var parentRect = parent != null ? CanvasRectOf(parent) : Canvas.ReferenceRect;
        var rect = LayoutIn(parentRect);
        var scroll = parent?.GetComponent<ScrollView>();
        return scroll != null && scroll.Content == Transform ? rect with { Y = parentRect.Y - scroll.ScrollOffset } : rect;
    }

    /// <summary>
    /// The object's rectangle in canvas units; for an object without a <see cref="UIRect"/> its canvas's
    /// <see cref="Canvas.Area"/>, or the reference area.
    /// </summary>
    public static UIRectangle CanvasRectOf(GameObject owner) =>
        owner.GetComponent<UIRect>()?.GetCanvasRect() ?? owner.GetComponent<Canvas>()?.Area ?? Canvas.ReferenceRect;

    /// <summary>Where this rect lies inside a parent rectangle, by anchors, pivot, size and position alone.</summary>
    internal UIRectangle LayoutIn(UIRectangle parentRect)
    {
        var anchorMin = new Vector2(parentRect.X + (AnchorMin.X * parentRect.Width), parentRect.Y + (AnchorMin.Y * parentRect.Height));
        var anchorMax = new Vector2(parentRect.X + (AnchorMax.X * parentRect.Width), parentRect.Y + (AnchorMax.Y * parentRect.Height));
        var span = anchorMax - anchorMin;
        var size = span + Size;
        var pivotPoint = anchorMin + (span * Pivot) + Position;
        var topLeft = pivotPoint - (size * Pivot);
        return new UIRectangle(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
