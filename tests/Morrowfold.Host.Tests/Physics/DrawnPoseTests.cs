/*
 * Checks the poses used for drawing at times that fall between physics steps. Most tests start
 * from GlidingBall, which has moved evenly for half a second, and ask for a pose at a time counted
 * back from the latest step. A blend is then a known share of the 0.1 units covered in a step. The
 * remaining tests cover cases where blending would be wrong, such as teleports and reused objects,
 * and the range of times the clock asks for.
 */
using System.Numerics;
using Morrowfold.Host.Physics;

namespace Morrowfold.Host.Tests.Physics;

/// <summary>Frames drawn between physics steps show bodies between the poses of the steps around them.</summary>
public sealed class DrawnPoseTests : IDisposable
{
    private const float Step = 1f / 50f;

    // 5 units a second: 0.1 a step.
    private const float Speed = 5f;

    private readonly PhysicsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private double FixedTime => _stage.Host.Time.FixedTime;

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.5, 0.05)]
    [InlineData(1.0, 0.1)]
    [InlineData(0.25, 0.025)]
    public void AMovingBodyIsDrawnBetweenItsLastTwoStepsByTheTimeBetweenThem(double stepFraction, float beyondEarlier)
    {
        var ball = GlidingBall();

        // Fraction 0 asks for the time of the step before the latest, fraction 1 for the latest
        // one.
        Assert.True(ball.TryGetDrawnPose(FixedTime - Step + (stepFraction * Step), out var drawn, out _));

        var earlier = ball.Transform.Position.X - (Speed * Step);
        // At fraction 0.5 the ball is drawn 0.05 beyond the earlier pose, half of one step's 0.1.
        Assert.Equal(earlier + beyondEarlier, drawn.X, 0.0005f);
        Assert.Equal(5f, drawn.Y, 0.0001f);
    }

    [Fact]
    public void ATurningBodyIsDrawnHalfWayThroughItsTurnAtHalfTheStepsTime()
    {
        var spinner = _stage.Ball("Spinner", Vector2.Zero);
        // A kinematic body ignores gravity and keeps its spin, so the turn per step stays at 1.8°
        // and half a step is 0.9°.
        spinner.BodyType = RigidbodyType2D.Kinematic;
        spinner.AngularVelocity = 90f;
        _stage.Load();
        _stage.RunSeconds(0.5);

        Assert.True(spinner.TryGetDrawnPose(FixedTime - (Step / 2), out _, out var degrees));

        Assert.Equal(spinner.Transform.Rotation - (90f * Step / 2), degrees, 0.01f);
    }

    [Fact]
    public void NothingIsBlendedAcrossATeleport()
    {
        var ball = GlidingBall();
        var before = FixedTime;

        ball.Transform.Position = new Vector3(-20, 5, 0);
        // Until a step has run after the teleport there is no pose to draw from, and the method
        // says so by returning false.
        Assert.False(ball.TryGetDrawnPose(before, out _, out _));
        _stage.RunSeconds(1.0 / 30);

        Assert.True(ball.TryGetDrawnPose(before, out var drawn, out _));
        // The time asked for lies before the teleport, when the ball was near x = 2.5. The answer
        // must still come from the new place near -20, as a blend would sweep the ball across the
        // screen.
        Assert.True(drawn.X < -19f, $"drawn at {drawn.X}, between the old place and the new");
    }

    [Fact]
    public void ABodyHiddenAndShownElsewhereLikeAPooledShapeStartsItsTrailThere()
    {
        var ball = GlidingBall();
        var before = FixedTime;

        ball.GameObject.SetActive(false);
        _stage.RunSeconds(1.0 / 30);
        ball.Transform.Position = new Vector3(30, 5, 0);
        ball.GameObject.SetActive(true);
        _stage.RunSeconds(1.0 / 30);

        Assert.True(ball.TryGetDrawnPose(before, out var drawn, out _));
        // The ball lost its speed while hidden, so it stays at exactly 30, also for a time before
        // it was shown.
        Assert.Equal(30f, drawn.X, 0.0001f);
    }

    [Fact]
    public void APartRidingOnABodyIsDrawnAlongWithIt()
    {
        var ball = GlidingBall();
        var part = _stage.Scene.Create("Part", ball.Transform);
        part.Transform.LocalPosition = new Vector3(1, 0, 0);

        DrawnPose.Of(part.Transform, FixedTime - (Step / 2), out var drawn, out var degrees);

        // The part has no body, so its shift comes from its parent's: half a step back, or 0.05
        // units.
        Assert.Equal(part.Transform.Position.X - (Speed * Step / 2), drawn.X, 0.0005f);
        Assert.Equal(part.Transform.Rotation, degrees, 0.0001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheDrawTimeStaysWhereThePhysicsHasPosesForIt(float frameProgress)
    {
        // Called for the half second it runs, which moves the clock on; the ball itself is not
        // needed.
        GlidingBall();
        var time = _stage.Host.Time;

        var drawTime = time.DrawTime(frameProgress);

        // The draw time must not pass the latest step, as no later pose exists, nor lag more than
        // two frames and a step behind it.
        Assert.InRange(drawTime, FixedTime - (2.0 / 30) - Step, FixedTime);
        // Progress runs through one frame of 1/30 s, so 0.5 adds about 0.0167 s.
        Assert.Equal(time.DrawTime(0f) + (frameProgress / 30.0), drawTime, 0.0001);
    }

    private Rigidbody2D GlidingBall()
    {
        var ball = _stage.Ball("Ball", new Vector2(0, 5));
        // Without gravity the speed stays constant and y stays at 5, which keeps the expected
        // poses simple.
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(Speed, 0);
        _stage.Load();
        _stage.RunSeconds(0.5);
        return ball;
    }
}
