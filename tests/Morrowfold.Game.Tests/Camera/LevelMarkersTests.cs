using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.CameraControl;

/// <summary>The markers at the screen's edges that point at unlocked levels out of view.</summary>
public sealed class LevelMarkersTests
{
    /// <summary>
    /// The view reaches 8 either way from the camera, so at -10 its lower edge is -18. A zone
    /// exactly there shows no marker; one at -18.5 does.
    /// </summary>
    [Theory]
    [InlineData(-10f, -17f, false)]
    [InlineData(-10f, -18f, false)]
    [InlineData(-10f, -18.5f, true)]
    [InlineData(-40f, -54f, true)]
    [InlineData(-50f, -54f, false)]
    public void TheDownMarkerShowsWhileTheLastZoneLiesBelowTheView(float cameraY, float lastZoneY, bool shown) =>
        Assert.Equal(shown, LevelMarkers.ShowsDown(cameraY, 8f, lastZoneY));

    /// <summary>
    /// At -25 the upper edge is -17, level with the zone, and the marker stays hidden; at -25.5 the
    /// edge is -17.5 and it shows.
    /// </summary>
    [Theory]
    [InlineData(-10f, -17f, false)]
    [InlineData(-25f, -17f, false)]
    [InlineData(-25.5f, -17f, true)]
    public void TheUpMarkerShowsOnceTheFirstLevelIsWhollyAboveTheView(float cameraY, float firstZoneY, bool shown) =>
        Assert.Equal(shown, LevelMarkers.ShowsUp(cameraY, 8f, firstZoneY));

    [Fact]
    public void UnlockingALowerLevelShowsTheDownMarkerAndScrollingToItSwapsItForTheUpMarker()
    {
        using var game = new TestGame(seed: 2);
        game.TakeWelcomeGift();
        var down = game.Scene.Find("MoreBelow");
        // With no marker at the start, the one found later must come from the levels activated
        // below.
        Assert.Null(down);

        StencilManager.Instance!.SetLevelActive(1, false);
        StencilManager.Instance.SetLevelActive(2, false);
        game.RunFrames(1);
        Assert.NotNull(game.Scene.Find("MoreBelow"));
        Assert.Null(game.Scene.Find("MoreAbove"));

        // Wheel notches are spread over frames, and 90 more frames let the camera come to rest
        // before the markers are looked up afresh by name.
        for (var notch = 0; notch < 5; notch++)
        {
            game.Engine.Input.AddWheel(-1f);
            game.RunFrames(10);
        }

        game.RunFrames(90);
        Assert.Null(game.Scene.Find("MoreBelow"));
        Assert.NotNull(game.Scene.Find("MoreAbove"));
    }
}
