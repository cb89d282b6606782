/*
 * Checks how anchors, pivot, position, size and insets turn into a rectangle on the canvas. Rects
 * without a parent are laid out on a canvas of 1080 by 1920, with y growing downwards.
 */
using System.Numerics;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class UIRectTests
{
    [Fact]
    public void AFixedSizeRectAnchoredAtTheCentreSitsInTheMiddleOfTheCanvas()
    {
        var rect = NewRect(null);
        rect.AnchorAt(new Vector2(0.5f, 0.5f));
        rect.Size = new Vector2(200, 100);

        // The free space is halved on each axis: (1080 - 200) / 2 = 440 and (1920 - 100) / 2 =
        // 910.
        Assert.Equal(new UIRectangle(440, 910, 200, 100), rect.GetCanvasRect());
    }

    [Fact]
    public void AStretchedRectSpansTheCanvasLessItsInset()
    {
        var rect = NewRect(null);
        rect.Stretch(20);

        Assert.Equal(new UIRectangle(20, 20, 1040, 1880), rect.GetCanvasRect());
    }

    [Fact]
    public void NestedRectsAreLaidOutInsideTheirParents()
    {
        var panel = NewRect(null);
        panel.Size = new Vector2(600, 400);
        var inner = NewRect(panel);
        inner.Stretch(10);
        var badge = NewRect(inner);
        badge.AnchorAt(new Vector2(1, 0));
        badge.Pivot = new Vector2(1, 0);
        // The offset runs from the inner rect's top-right corner at (830, 770) to the badge's own,
        // giving (825, 775); less the width of 50, its left edge is at 775.
        badge.Position = new Vector2(-5, 5);
        badge.Size = new Vector2(50, 20);

        Assert.Equal(new UIRectangle(240, 760, 600, 400), panel.GetCanvasRect());
        Assert.Equal(new UIRectangle(250, 770, 580, 380), inner.GetCanvasRect());
        Assert.Equal(new UIRectangle(775, 775, 50, 20), badge.GetCanvasRect());
    }

    private static UIRect NewRect(UIRect? parent)
    {
        var owner = new GameObject("Rect");
        if (parent != null)
        {
            owner.Transform.SetParent(parent.Transform);
        }

        return owner.AddComponent<UIRect>();
    }
}
