/*
 * Checks the arithmetic that fits the 1080 by 1920 column into a window, and its inverse, which
 * turns window points into canvas points.
 */
using System.Numerics;
using Morrowfold.Host.UI;

namespace Morrowfold.Host.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is
    /// halved. At 1080 by 2400 the scale is 1 and the offset (2400 - 1920) / 2 = 240.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1080, 2400, 1f, 0, 240)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0)]
    public void APortraitWindowScalesTheColumnToFitAndCentresIt(float width, float height, float scale, float offsetX, float offsetY)
    {
        var fit = Canvas.FitToWindow(width, height);

        Assert.Equal(scale, fit.Scale);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
    }

    /// <summary>
    /// At 1200 by 900 a column is 506.25 wide. Centred at 346.875, two would end at 1359.375, so
    /// the column moves left to 1200 - 1012.5 = 187.5. At 1080 by 1000 the width limits the scale:
    /// 1080 / 2160 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    [InlineData(1600, 900, 0.46875f, 546.875f, 0)]
    [InlineData(1200, 900, 0.46875f, 187.5f, 0)]
    [InlineData(1080, 1000, 0.5f, 0, 20)]
    public void ALandscapeWindowKeepsRoomOfTheColumnsSizeBesideItMovingTheColumnLeftOnlyWhenThatRoomWouldNotFit(
        float width, float height, float scale, float offsetX, float offsetY)
    {
        var fit = Canvas.FitToWindow(width, height);

        Assert.Equal(scale, fit.Scale);
        Assert.Equal(new Vector2(offsetX, offsetY), fit.Offset);
        Assert.True(offsetX + (2f * Canvas.ReferenceWidth * scale) <= width);
    }

    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(1001, 1000, true)]
    [InlineData(1000, 1000, false)]
    [InlineData(540, 960, false)]
    public void OnlyAWindowWiderThanTallIsLandscape(float width, float height, bool landscape) =>
        Assert.Equal(landscape, Canvas.IsLandscape(width, height));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void WindowPointsMapBackToTheCanvasPointsTheyShow(float width, float height)
    {
        var (scale, offset) = Canvas.FitToWindow(width, height);
        var canvasPoint = new Vector2(100, 1800);

        var back = Canvas.WindowToCanvas((canvasPoint * scale) + offset, width, height);

        Assert.True(Vector2.Distance(canvasPoint, back) < 1e-3f, $"got {back}");
        // Holds for these sizes because the column is centred in each; a window that pushes the
        // column left would not map its middle to 540, 960.
        Assert.Equal(new Vector2(540, 960), Canvas.WindowToCanvas(new Vector2(width / 2, height / 2), width, height));
    }
}
