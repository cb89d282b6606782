/*
 * Checks which area a canvas gets from its placement, and that touches follow it there. In
 * portrait each placement gives the 1080 wide column; in landscape Beside starts at x 1080 and
 * Spanning is 2160 wide.
 */
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class CanvasPlacementTests : IDisposable
{
    private readonly UiStage _stage = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(CanvasPlacement.Column, false, 0, 1080)]
    [InlineData(CanvasPlacement.Beside, false, 0, 1080)]
    [InlineData(CanvasPlacement.Spanning, false, 0, 1080)]
    [InlineData(CanvasPlacement.Column, true, 0, 1080)]
    [InlineData(CanvasPlacement.Beside, true, 1080, 1080)]
    [InlineData(CanvasPlacement.Spanning, true, 0, 2160)]
    public void ACanvasLaysOutInTheAreaOfItsPlacementOnlyWhileTheWindowIsLandscape(CanvasPlacement placement, bool landscape, float x, float width)
    {
        var canvas = PlacedCanvas(placement);
        // Set after the placement, so the area has to follow the window's present shape. For
        // Beside the panel at x 20 then lands at 1080 + 20 = 1100.
        _stage.Engine.Scene.IsLandscape = landscape;

        var panel = _stage.Place(canvas, "Panel", 20, 30, 100, 50);

        Assert.Equal(new UIRectangle(x, 0, width, 1920), canvas.GetComponent<Canvas>()!.Area);
        Assert.Equal(new UIRectangle(x + 20, 30, 100, 50), UIRect.CanvasRectOf(panel));
    }

    [Fact]
    public void AButtonBesideTheColumnIsPressedWhereItIsShown()
    {
        _stage.Button(PlacedCanvas(CanvasPlacement.Beside), "Buy", 100, 100, clicks: _clicks);
        _stage.Engine.Scene.IsLandscape = true;

        // Aims at the button's place in the column, where it is no longer shown, and must miss;
        // only the tap shifted by 1080 clicks.
        _stage.Tap(150, 150);
        _stage.Tap(1080 + 150, 150);

        Assert.Equal(["Buy"], _clicks);
    }

    private GameObject PlacedCanvas(CanvasPlacement placement)
    {
        var canvas = _stage.Canvas();
        canvas.GetComponent<Canvas>()!.Placement = placement;
        return canvas;
    }
}
