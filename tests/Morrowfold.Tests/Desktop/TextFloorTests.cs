using Morrowfold.Desktop;

namespace Morrowfold.Tests.Desktop;

public sealed class TextFloorTests
{
    [Theory]
    [InlineData(1000, 700, 14f)]
    [InlineData(1600, 900, 14f)]
    [InlineData(999, 700, 0f)]
    [InlineData(1000, 699, 0f)]
    [InlineData(540, 960, 0f)]
    public void OnlyAWindowOfAtLeast1000By700HasAFloor(float width, float height, float floor) =>
        Assert.Equal(floor, TextFloor.For(width, height));

    [Theory]
    [InlineData(11.25f, 14f, 14f)]
    [InlineData(28.125f, 14f, 28.125f)]
    [InlineData(11.25f, 0f, 11.25f)]
    public void ALineBelowTheFloorIsRaisedToItAndNoLineShrinks(float lineHeight, float floor, float drawn) =>
        Assert.Equal(drawn, TextFloor.Apply(lineHeight, floor));
}
