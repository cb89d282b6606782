/*
 * Feeds the swipe detector touches through a running test game and checks the events it raises and
 * where its transform ends up. The constructor switches the touch camera off so that it cannot
 * answer the same touches, sets a known position and collects events in a list. Gesture tests then
 * send one touch phase per frame through Touch and read the list and the position. OnSwipe is
 * static and outlives a test, so Dispose has to unsubscribe.
 */
using System.Numerics;
using Morrowfold.Game.CameraControl;
using Morrowfold.Host.Input;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.CameraControl;

/// <summary>Swipe steps, their events and the glide, with the touch camera switched off.</summary>
public sealed class SwipeDetectorTests : IDisposable
{
    private readonly TestGame _game = new(seed: 4);
    private readonly List<SwipeData> _swipes = [];

    public SwipeDetectorTests()
    {
        _game.RunFrames(1);
        TouchCamera2.Instance!.Enabled = false;
        Swipes.Transform.Position = new Vector3(0f, -13f, -10f);
        SwipeDetector.OnSwipe += _swipes.Add;
    }

    public void Dispose()
    {
        // This removes the handler added in the constructor, because two delegates made from the
        // same method on the same list compare equal.
        SwipeDetector.OnSwipe -= _swipes.Add;
        _game.Dispose();
    }

    private static SwipeDetector Swipes => SwipeDetector.Instance!;

    [Fact]
    public void AHorizontalSwipeNeitherMovesTheCameraNorGlides()
    {
        Touch(TouchPhase.Began, 300f, 1200f);
        Touch(TouchPhase.Moved, 500f, 1200f);
        Touch(TouchPhase.Ended, 700f, 1200f);
        _game.RunFrames(10);

        Assert.All(_swipes, s => Assert.Equal(SwipeDirection.Right, s.Direction));
        Assert.Equal(-13f, Swipes.Transform.Position.Y);
    }

    [Fact]
    public void AVerticalMovementOf15ScreenUnitsRaisesNoEvent()
    {
        Touch(TouchPhase.Began, 540f, 1200f);
        Touch(TouchPhase.Moved, 540f, 1185f);
        Touch(TouchPhase.Ended, 540f, 1185f);

        Assert.Empty(_swipes);
        Assert.Equal(-13f, Swipes.Transform.Position.Y);
    }

    [Fact]
    public void ASwipeStepLargerThanTheLimitMovesTheCameraByTheLimitTimesTheSpeed()
    {
        Touch(TouchPhase.Began, 540f, 1200f);
        Touch(TouchPhase.Moved, 540f, 1000f);

        var swipe = Assert.Single(_swipes);
        Assert.Equal(SwipeDirection.Up, swipe.Direction);
        Assert.Equal(-200f, swipe.DistanceY);
        // Screen y grows downwards, so 1200 to 1000 is an upward swipe of −200 and lowers the
        // view. The step counts only as camSpeedLimit, multiplied by speed.
        Assert.Equal(-13f - (Swipes.camSpeedLimit * Swipes.speed), Swipes.Transform.Position.Y, 1e-5);
    }

    [Fact]
    public void TheLiftAfterAVerticalSwipeGlidesOnInTheSameDirection()
    {
        Touch(TouchPhase.Began, 540f, 1200f);
        Touch(TouchPhase.Moved, 540f, 1100f);
        Touch(TouchPhase.Ended, 540f, 1000f);
        // Read after the lift's own frame, so any further drop comes from the glide.
        var atLift = Swipes.Transform.Position.Y;

        _game.RunFrames(30);

        Assert.True(Swipes.Transform.Position.Y < atLift);
        Assert.Equal(Swipes.initializingSmoothingFactor, Swipes.smooNessFact);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    public void LimitDistanceClampsToTheLimit(float distance, float limited) => Assert.Equal(limited, Swipes.LimitDistance(distance));

    private void Touch(TouchPhase phase, float x, float y)
    {
        _game.Engine.Input.AddTouch(new Touch(0, phase, new Vector2(x, y), Vector2.Zero));
        _game.RunFrames(1);
    }
}
