using Morrowfold.Desktop;

namespace Morrowfold.Tests.Desktop;

/// <summary>The game's frames keep their 30 a second whatever the drawing's rate.</summary>
public class FrameCadenceTests
{
    private const double GameFrame = 1.0 / 30;

    [Theory]
    [InlineData(144.0, 144, 30)]
    [InlineData(120.0, 120, 30)]
    [InlineData(60.0, 60, 30)]
    [InlineData(30.0, 30, 30)]
    // Drawn at 10 a second: three game frames a draw.
    [InlineData(10.0, 10, 30)]
    // At 5 a second a draw may run four at most: the rest of a stall is dropped.
    [InlineData(5.0, 5, 20)]
    public void OneSecondOfDrawnFramesRunsThirtyGameFrames(double drawRate, int draws, int gameFrames)
    {
        var cadence = new FrameCadence();

        var ran = 0;
        for (var i = 0; i < draws; i++)
        {
            ran += cadence.Due(1.0 / drawRate, GameFrame);
        }

        Assert.Equal(gameFrames, ran);
    }

    [Fact]
    public void ProgressTellsHowFarTheTimeGatheredIsTowardsTheNextGameFrame()
    {
        var cadence = new FrameCadence();

        Assert.Equal(0, cadence.Due(GameFrame / 4, GameFrame));
        Assert.Equal(0.25f, cadence.Progress(GameFrame), 0.001f);
        Assert.Equal(1, cadence.Due(GameFrame, GameFrame));
        Assert.Equal(0.25f, cadence.Progress(GameFrame), 0.001f);
        Assert.Equal(0, cadence.Due(double.NaN, GameFrame));
        Assert.Equal(0.25f, cadence.Progress(GameFrame), 0.001f);
    }

    [Theory]
    [InlineData(0, 144, 144)]
    [InlineData(0, 0, DrawRate.UnknownRefresh)]
    [InlineData(60, 144, 60)]
    [InlineData(30, 144, 30)]
    [InlineData(60, 50, 50)]
    // A stored number that is no cap draws at the display's rate.
    [InlineData(45, 75, 75)]
    public void TheDrawingRateIsTheDisplaysUnlessTheCapIsLower(int cap, int refresh, int rate) =>
        Assert.Equal(rate, DrawRate.Of(cap, refresh));
}
