using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

/// <summary>Where the earn texts float up from: spread over rows, inside the column, never under a HUD button.</summary>
public class EarnTextPlacementTests
{
    private static readonly ColumnBounds Column = new(-4.5f, 4.5f, -200f, 20f);

    [Theory]
    // Inside the column a text stays where the shape was paid; at an edge it moves in by half its width.
    [InlineData(0f, 0f)]
    [InlineData(-4.4f, -3.3f)]
    [InlineData(4.5f, 3.3f)]
    public void ATextStaysInsideTheColumn(float paidAt, float expectedX)
    {
        var placement = new EarnTextPlacement();

        var place = placement.Next(new Vector3(paidAt, -10f, 0f), Column, null, new KeepClear());

        Assert.Equal(expectedX, place.X, 4);
    }

    [Fact]
    public void TextsPaidAtOnePointRiseARowEachThenStartAgain()
    {
        var placement = new EarnTextPlacement();

        var heights = Enumerable.Range(0, 5).Select(_ => placement.Next(new Vector3(1f, -10f, 0f), Column, null, new KeepClear()).Y).ToArray();

        Assert.Equal([-10f, -9.58f, -9.16f, -8.74f, -10f], heights.Select(h => MathF.Round(h, 2)));
    }

    [Fact]
    public void AnyTextThatWouldSitUnderTheShopButtonRisesAboveIt()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        var camera = Camera.Main(game.Scene)!;
        var shop = game.Scene.Find("OpenShop")!;
        var button = UIRect.CanvasRectOf(shop);
        var underIt = camera.ScreenToWorldPoint(button.Center);

        var place = new EarnTextPlacement().Next(underIt, Column, camera, KeepClear.Shared);

        var shown = camera.WorldToScreenPoint(place);
        Assert.True(shown.Y < button.Y, $"the text at canvas {shown} is not above the button at {button}");
        Assert.Equal(underIt.X, place.X, 4);
    }
}
