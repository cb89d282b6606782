/*
 * Checks when a window is large enough for a least text height, and how that height is applied to
 * a line.
 */
using Morrowfold.Desktop;

namespace Morrowfold.Tests.Desktop;

public sealed class TextFloorTests
{
    /// <summary>
    /// Both sides are divided by the scale first: 1500 × 1050 at 1.5 is just 1000 × 700, so the
    /// floor is 14 × 1.5 = 21, while 1600 × 900 at 2 is only 800 × 450 and gets 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 700, 1f, 14f)]
    [InlineData(1600, 900, 1f, 14f)]
    [InlineData(999, 700, 1f, 0f)]
    [InlineData(1000, 699, 1f, 0f)]
    [InlineData(540, 960, 1f, 0f)]
    // Under a display scale of 2 the window's pixels are real ones: 2000 × 1400 is a 1000 × 700 window.
    [InlineData(2000, 1400, 2f, 28f)]
    [InlineData(1600, 900, 2f, 0f)]
    [InlineData(1500, 1050, 1.5f, 21f)]
    public void OnlyAWindowOfAtLeast1000By700LogicalPixelsHasAFloor(float width, float height, float perPixel, float floor) =>
        Assert.Equal(floor, TextFloor.For(width, height, perPixel));

    /// <summary>
    /// A floor of 0 means none and leaves the line as it is.
    /// </summary>
    [Theory]
    [InlineData(11.25f, 14f, 14f)]
    [InlineData(28.125f, 14f, 28.125f)]
    [InlineData(11.25f, 0f, 11.25f)]
    public void ALineBelowTheFloorIsRaisedToItAndNoLineShrinks(float lineHeight, float floor, float drawn) =>
        Assert.Equal(drawn, TextFloor.Apply(lineHeight, floor));
}
