/*
 * Runs the whole game and steers its camera with touches, wheel notches and direct placement, then
 * compares the camera's position with the bounds and speeds the components themselves expose.
 * Touch and RunFrames advance the game, because the camera reacts only as frames run. The expected
 * lower bound comes from EndZoneY, which reads the end zone of a level in the live scene, so the
 * tests follow the stage's layout. A few tests call a calculation directly instead: the return
 * step, the zoom and the speed toggle.
 */
using System.Numerics;
using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Objects;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host;
using Morrowfold.Host.Input;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.CameraControl;

/// <summary>Panning, coasting, scrolling and the bounds of the camera over the column of levels.</summary>
public sealed class TouchCameraTests : IDisposable
{
    private readonly TestGame _game = new(seed: 9);

    public TouchCameraTests() => _game.TakeWelcomeGift();

    public void Dispose() => _game.Dispose();

    private static TouchCamera2 Cam => TouchCamera2.Instance!;

    private Transform CameraTransform => Cam.Transform;

    [Fact]
    public void APanStepLargerThanCamMaxSpeedMovesExactlyCamMaxSpeedAndPutsTheCameraAtZMinus18()
    {
        // The swipe detector answers the same touches, so it is off while the exact distance of a
        // pan is measured.
        SwipeDetector.Instance!.Enabled = false;
        var start = CameraTransform.Position;

        Touch(TouchPhase.Began, 540f, 1200f);
        Touch(TouchPhase.Moved, 540f, 600f);

        // The finger goes up by 600 units in one frame, which lowers the view. The step is cut to
        // camMaxSpeed, so the distance beyond that has no effect.
        Assert.Equal(start.Y - Cam.camMaxSpeed, CameraTransform.Position.Y, 1e-5);
        Assert.Equal(-18f, CameraTransform.Position.Z);
    }

    [Fact]
    public void AFingerMovingDownTheScreenMovesTheViewUpTheColumnInProportion()
    {
        SwipeDetector.Instance!.Enabled = false;
        CameraTransform.Position = new Vector3(0f, -14f, -10f);
        RunFrames(1);

        Touch(TouchPhase.Began, 540f, 1000f);
        Touch(TouchPhase.Moved, 540f, 1096f);

        // 96 of 1920 canvas units is 1/20 of the view: one world unit at PanSpeed 20, times the safety factor.
        Assert.Equal(-14f + Cam.cameraSpeedSafety, CameraTransform.Position.Y, 1e-4);
    }

    /// <summary>
    /// With two resting frames the finger has no movement just before the lift. The game must
    /// therefore remember that the touch dragged the view, and not judge by the last step alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ADragDoesNotPopEvenWhenTheFingerRestsBeforeTheLift(int restingFrames)
    {
        Touch(TouchPhase.Began, 540f, 1300f);
        Touch(TouchPhase.Moved, 540f, 1250f);
        Touch(TouchPhase.Moved, 540f, 1200f);
        for (var i = 0; i < restingFrames; i++)
        {
            Touch(TouchPhase.Stationary, 540f, 1200f);
        }

        Touch(TouchPhase.Ended, 540f, 1200f);

        Assert.Empty(_game.Scene.FindGameObjectsWithTag(GrvObjDestroy2D.PopperTag));
    }

    /// <summary>
    /// The counterpart of the drag test: the same phases with an unchanged position leave exactly
    /// one popper in the scene.
    /// </summary>
    [Fact]
    public void AHeldTouchThatDidNotMoveTheViewPops()
    {
        Touch(TouchPhase.Began, 540f, 1200f);
        Touch(TouchPhase.Stationary, 540f, 1200f);
        Touch(TouchPhase.Ended, 540f, 1200f);

        Assert.Single(_game.Scene.FindGameObjectsWithTag(GrvObjDestroy2D.PopperTag));
    }

    [Fact]
    public void TheViewCoastsOnAfterTheFingerLifts()
    {
        Touch(TouchPhase.Began, 540f, 1400f);
        Touch(TouchPhase.Moved, 540f, 1300f);
        Touch(TouchPhase.Moved, 540f, 1200f);
        Touch(TouchPhase.Ended, 540f, 1100f);
        // Taken once the frame of the lift has run, so a lower position later can only come from
        // coasting.
        var atLift = CameraTransform.Position.Y;

        RunFrames(5);

        Assert.True(CameraTransform.Position.Y < atLift, $"the camera stayed at {atLift}");
    }

    [Theory]
    [InlineData("OpenShop")]
    [InlineData("OpenPremiumShop")]
    public void TouchesWhileTheShopIsOpenNeitherPanNorPop(string shopButton)
    {
        _game.Click(shopButton);
        // Taken after the shop has opened, so the exact comparison below covers the touches alone.
        var start = CameraTransform.Position;

        Touch(TouchPhase.Began, 540f, 1400f);
        Touch(TouchPhase.Moved, 540f, 1000f);
        Touch(TouchPhase.Ended, 540f, 1000f);
        // A drag and a tap are both tried, since one would pan and the other would pop. The shop
        // must also still be open after them.
        _game.Tap(540f, 1200f);

        Assert.Equal(start, CameraTransform.Position);
        Assert.Empty(_game.Scene.FindGameObjectsWithTag(GrvObjDestroy2D.PopperTag));
        Assert.True(StencilManager.Instance!.PopUpIsOpen());
    }

    [Fact]
    public void TheLowerBoundOfBothCameraComponentsLiesTwoUnitsBelowTheLastZone()
    {
        var stage = StencilManager.Instance!;
        Assert.Equal(EndZoneY(0) - 2f, Cam.cameraBounds.negY, 1e-4);

        // Passing false opens a level here: after these two calls the lower bound follows the end
        // zone of index 2 instead of index 0.
        stage.SetLevelActive(1, false);
        stage.SetLevelActive(2, false);

        Assert.Equal(EndZoneY(2) - 2f, Cam.cameraBounds.negY, 1e-4);
        Assert.Equal(Cam.cameraBounds.negY, SwipeDetector.Instance!.cameraBounds.negY);
    }

    [Fact]
    public void AfterUnlockingALowerLevelTheWheelTakesTheViewDownToItsEndZoneAndNoFurther()
    {
        var stage = StencilManager.Instance!;
        stage.SetLevelActive(1, false);
        stage.SetLevelActive(2, false);
        // Starts at the largest float so that the first reading replaces it.
        var lowest = float.MaxValue;

        for (var notch = 0; notch < 8; notch++)
        {
            _game.Engine.Input.AddWheel(-1f);
            RunFrames(1);
            // The lowest point is noted right after the notch, because the return lifts the view
            // again during the ten frames that follow.
            lowest = MathF.Min(lowest, CameraTransform.Position.Y);
            RunFrames(10);
        }

        RunFrames(90);
        var negY = Cam.cameraBounds.negY;
        Assert.True(lowest <= negY, $"the view got no further down than {lowest}");
        // The return moves in steps of 0.2 and stops at the first position at least one unit
        // inside the bound, so the rest position may lie up to one step further in. With a bound
        // of −20, a view at −19.1 steps to −18.9 and stays there.
        Assert.InRange(CameraTransform.Position.Y, negY + 1f, negY + 1.25f);
        Assert.False(Cam.lockerBool);
    }

    [Fact]
    public void DragsTakeTheViewDownTheColumnAndTheReturnStopsWithinTheLowerBound()
    {
        StencilManager.Instance!.SetLevelActive(1, false);
        for (var drag = 0; drag < 20; drag++)
        {
            Touch(TouchPhase.Began, 540f, 1500f);
            // Ten moves of 100 units, from 1400 down to 500, make up one drag. Twenty drags push
            // the view well against the lower bound.
            for (var y = 1400f; y >= 500f; y -= 100f)
            {
                Touch(TouchPhase.Moved, 540f, y);
            }

            Touch(TouchPhase.Ended, 540f, 500f);
        }

        // Gives the coasting and the return after the last drag time to end before the position is
        // read.
        RunFrames(120);
        var negY = Cam.cameraBounds.negY;
        Assert.InRange(CameraTransform.Position.Y, negY + 0.8f, negY + 1.25f);
    }

    [Fact]
    public void ACameraAboveItsUpperBoundIsBroughtBackToOneUnitBelowIt()
    {
        var posY = Cam.cameraBounds.posY;
        // Three units above the bound and one unit inside it make a way of 4, about 20 steps of
        // 0.2, which fits easily into the 90 frames below.
        CameraTransform.Position = new Vector3(0f, posY + 3f, -10f);

        RunFrames(1);
        // lockerBool is true while the view is being brought back and false again once it has
        // arrived.
        Assert.True(Cam.lockerBool);
        RunFrames(90);

        Assert.InRange(CameraTransform.Position.Y, posY - 1.25f, posY - 1f);
        Assert.False(Cam.lockerBool);
    }

    [Fact]
    public void ResettingTheLevelsPutsTheCameraBackAtItsStart()
    {
        CameraTransform.Position = new Vector3(0f, -15f, -18f);

        StencilManager.Instance!.ResetAllLevel();

        // The whole vector is compared, so the depth must return from −18 too, not just the
        // height.
        Assert.Equal(StageScene.CameraStart, CameraTransform.Position);
        Assert.Equal(EndZoneY(0) - 2f, Cam.cameraBounds.negY, 1e-4);
    }

    /// <summary>
    /// With bounds of −8 and −20 the return aims for −9 at the top and −19 at the bottom. At −5 the
    /// step is −0.2 and at −9 it is 0. At −20 the step is 0.2 and checkTop turns false, which marks
    /// the bottom as the bound being returned from. From then on −19.1 still steps up and −18.9
    /// rests.
    /// </summary>
    [Theory]
    [InlineData(-5f, true, -0.2f, true)]
    [InlineData(-9f, true, 0f, true)]
    [InlineData(-20f, true, 0.2f, false)]
    [InlineData(-19.1f, false, 0.2f, false)]
    [InlineData(-18.9f, false, 0f, false)]
    public void AReturnStepsAFifthOfAUnitUntilOneUnitInsideTheBounds(float y, bool checkTop, float step, bool checkTopAfter)
    {
        var bounds = new Bounds { posY = -8f, negY = -20f };

        Assert.Equal(step, bounds.NextReturnStep(y, ref checkTop));
        Assert.Equal(checkTopAfter, checkTop);
    }

    /// <summary>
    /// The new angle is 60 minus offset times speed: 2 × 5 gives 50 and −2 × 5 gives 70. An offset
    /// of 20 would give −40 and is held at 10, while −20 would give 160 and is held at 85. With
    /// zoomActive false the angle stays at 60.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 5f, 50f)]
    [InlineData(true, -2f, 5f, 70f)]
    [InlineData(true, 20f, 5f, 10f)]
    [InlineData(true, -20f, 5f, 85f)]
    [InlineData(true, 0f, 5f, 60f)]
    [InlineData(false, 2f, 5f, 60f)]
    public void AZoomNarrowsOrWidensTheViewByOffsetTimesSpeedWithinTenToEightyFiveDegrees(bool zoomActive, float offset, float speed, float fieldOfView)
    {
        var camera = Cam.GetComponent<Camera>()!;
        camera.FieldOfView = 60f;
        Cam.zoomActive = zoomActive;

        Cam.ZoomCamera(offset, speed);

        Assert.Equal(fieldOfView, camera.FieldOfView, 1e-3f);
    }

    [Fact]
    public void ATouchEndsAZoom()
    {
        Cam.zoomActive = true;

        Touch(TouchPhase.Began, 540f, 1200f);

        Assert.False(Cam.zoomActive);
    }

    /// <summary>
    /// The speed starts at 0.025, so 38 toggles give 39 × 0.025 = 0.975. The 39th reaches 1: the
    /// label shows 1, but the speed itself is already back at 0.025. The 40th then gives 0.05
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, "0.05")]
    [InlineData(38, 0.975f, "0.975")]
    [InlineData(39, 0.025f, "1")]
    [InlineData(40, 0.05f, "0.05")]
    public void EachCamSpeedToggleAddsAFortiethAndShowsItAndReachingOneStartsAgain(int toggles, float speed, string shown)
    {
        // The label the toggle writes to is built here, as a text under an object with the
        // toggle's name.
        var toggle = _game.Scene.Create("ToggleCamSpeed");
        var label = _game.Scene.Create("Label", toggle.Transform).AddComponent<Text>();

        for (var i = 0; i < toggles; i++)
        {
            TouchInputManager.Instance!.ToggleCamSpeed();
        }

        Assert.Equal(speed, TouchInputManager.Instance!.camMovSpd);
        Assert.Equal(shown, label.Content);
    }

    private static float EndZoneY(int level)
    {
        // The first GrvObjDestroy2D found below the level is taken as its end zone, so the order
        // of the level's children matters here.
        var zone = StencilManager.Instance!.InstLevel[level].GetComponentsInChildren<GrvObjDestroy2D>()[0];
        return zone.Transform.Position.Y;
    }

    private void Touch(TouchPhase phase, float x, float y)
    {
        // The touches share the id 0 and so form one finger's gesture. The delta is left at zero,
        // which means movement has to come from the difference between positions. One frame per
        // call lets the game see each phase by itself.
        _game.Engine.Input.AddTouch(new Touch(0, phase, new Vector2(x, y), Vector2.Zero));
        RunFrames(1);
    }

    private void RunFrames(int frames) => _game.RunFrames(frames);
}
