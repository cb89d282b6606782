/*
 * Checks how bodies move: free fall, landing, teleports, kinematic turning, continuous collision
 * and mass. Tests set up objects on a PhysicsStage, load the scene and run time in whole frames,
 * then compare transforms with values worked out step by step. Step-wise sums are used because the
 * simulation adds gravity to the speed before moving, so a fall is slightly longer than the
 * textbook formula gives. Turner supplies the one motion that has to be driven from inside the
 * fixed step.
 */
using System.Numerics;
using Morrowfold.Host.Physics;

namespace Morrowfold.Host.Tests.Physics;

public sealed class BodyMotionTests : IDisposable
{
    // 50 steps of 1/50 s under 9.81: the step-wise fall is g·dt²·n(n+1)/2.
    private const float OneSecondFall = 9.81f / 2500f * 50 * 51 / 2;

    private readonly PhysicsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 1f)]
    public void ABodyFallsByItsGravityScaleWhateverItsMassAndItsTransformFollows(float gravityScale, float mass)
    {
        var ball = _stage.Ball("Ball", new Vector2(0, 10));
        ball.GravityScale = gravityScale;
        ball.Mass = mass;
        _stage.Load();

        _stage.RunSeconds(1);

        // OneSecondFall is about 5.003, where ½gt² would give 4.905. Scale 2 ends near -0.006 with
        // either mass, and scale -1 rises to about 15.003.
        var expected = 10 - (gravityScale * OneSecondFall);
        Assert.Equal(expected, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(expected, ball.Position.Y, 0.02f);
        Assert.Equal(-9.81f * gravityScale, ball.Velocity.Y, 0.05f);
        Assert.Equal(0f, ball.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void ABallLandsOnAStaticBoxAndRestsOnIt()
    {
        _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        var ball = _stage.Ball("Ball", new Vector2(0.5f, 3), radius: 0.25f);
        _stage.Load();

        _stage.RunSeconds(3);
        var landed = ball.Transform.Position;
        _stage.RunSeconds(1);

        // Floor top 0.5 plus radius 0.25.
        Assert.Equal(0.75f, landed.Y, 0.02f);
        // Compared without a tolerance: a ball that still jittered or sank would fail here.
        Assert.Equal(landed, ball.Transform.Position);
        Assert.Equal(Vector2.Zero, ball.Velocity);
    }

    [Fact]
    public void CodeThatMovesATransformTeleportsItsBodyWhichKeepsItsSpeed()
    {
        var ball = _stage.Ball("Ball", new Vector2(0, 0));
        _stage.Load();
        _stage.RunSeconds(0.5);
        var speed = ball.Velocity;

        ball.Transform.Position = new Vector3(3, 50, 0);
        var stepsBefore = _stage.Steps;
        _stage.Host.RunFrames(1);

        var steps = _stage.Steps - stepsBefore;
        Assert.Equal(3f, ball.Transform.Position.X);
        // Sums the moves of n steps, in which step k runs at speed - 9.81k/50. For one step from a
        // speed of -4.905, that is 50 - (4.905 + 0.196) / 50 ≈ 49.898.
        Assert.Equal(50f + (steps * (speed.Y - (9.81f * (steps + 1) / 100)) / 50), ball.Transform.Position.Y, 0.01f);
        Assert.Equal(speed.Y - (9.81f * steps / 50), ball.Velocity.Y, 0.01f);
    }

    [Fact]
    public void MovingAStaticBoxAwayLetsTheSleepingBallOnItFall()
    {
        var floor = _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        var ball = _stage.Ball("Ball", new Vector2(0, 0.75f));
        _stage.Load();
        _stage.RunSeconds(2);
        // The ball has to be asleep for the move to prove that it wakes what rests on the box.
        Assert.False(ball.Body!.Awake);

        floor.Transform.Position = new Vector3(10, 0, 0);
        _stage.RunSeconds(0.5);

        Assert.True(ball.Transform.Position.Y < 0, $"The ball stayed at {ball.Transform.Position}.");
        Assert.Equal(new Vector2(8, -0.5f), floor.Bounds.Min);
    }

    [Fact]
    public void AKinematicBarTurnedEveryStepTurnsAndLiftsTheBallRestingOnIt()
    {
        var bar = _stage.Scene.Create("Bar");
        bar.AddComponent(new BoxCollider2D { Size = new Vector2(3, 0.2f) });
        var body = bar.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var ball = _stage.Ball("Ball", new Vector2(1, 0.4f));
        _stage.Load();
        _stage.RunSeconds(2);
        var resting = ball.Transform.Position;

        // Added only once the ball has settled, so the resting height is measured on a level bar.
        var turner = bar.AddComponent(new Turner { DegreesPerSecond = 90 });
        _stage.RunSeconds(0.5);

        Assert.Equal(0.35f, resting.Y, 0.02f);
        Assert.Equal(45f, body.Rotation, 0.5f);
        Assert.Equal(45f, bar.Transform.Rotation, 0.5f);
        Assert.True(ball.Transform.Position.Y > resting.Y + 0.4f, $"The ball stayed at {ball.Transform.Position}.");
        // Turning a body by setting its rotation must leave no spin behind for the following
        // steps.
        Assert.Equal(0f, body.AngularVelocity);
        // 0.5 s is 25 steps of 1.8°, which gives the 45° above.
        Assert.Equal(25, turner.Steps);
        // One unit from the pivot, a bar turning at 90° a second moves at about 1.57; at 45° the
        // upward part is about 1.11, well above the limit.
        Assert.True(ball.Velocity.Y > 0.5f, $"The bar should carry the ball upwards, not shove it: {ball.Velocity}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFastSmallBallStopsOnAThinBarOnlyWithContinuousCollision(bool continuous)
    {
        _stage.Host.Engine.Physics.ContinuousCollision = continuous;
        var bar = _stage.Scene.Create("Bar");
        bar.AddComponent(new BoxCollider2D { Size = new Vector2(6, 0.2f) });
        bar.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        // From this height, at 20 units per second, one step ends with the ball's centre past the bar's middle.
        var ball = _stage.Ball("Ball", new Vector2(0, 0.76f), radius: 0.2f);
        // That is 0.4 a step: 0.76, then 0.36, then about -0.04, with gravity adding a little. The
        // ball touches the bar at 0.1 + 0.2 = 0.3, so the first step ends clear of it and the
        // second already beyond its middle.
        ball.Velocity = new Vector2(0, -20);
        _stage.Load();

        _stage.RunSeconds(0.5);

        // The ball must stay above the bar with the setting on and end below it with the setting
        // off, so the second row proves that the setup really needs it.
        Assert.Equal(continuous, ball.Transform.Position.Y > 0);
    }

    [Fact]
    public void AutoMassComesFromTheCollidersDensityAndAreaAndAGivenMassOtherwise()
    {
        var ball = _stage.Ball("Ball", new Vector2(0, 0), radius: 0.5f);
        ball.GetComponent<CircleCollider2D>()!.Density = 2;
        ball.Mass = 3;
        _stage.Load();
        _stage.RunSeconds(0.1);

        // The given mass wins over the collider's density until auto mass is switched on.
        Assert.Equal(3f, ball.Mass);
        ball.UseAutoMass = true;
        _stage.RunSeconds(0.1);
        // Density 2 times the area π × 0.5² gives π / 2 ≈ 1.571.
        Assert.Equal(MathF.PI / 2, ball.Mass, 0.001f);
    }

    private sealed class Turner : Component
    {
        public float DegreesPerSecond { get; init; }

        public int Steps { get; private set; }

        /// <summary>
        /// The turn is set in the fixed step and not per frame, so each physics step sees the same
        /// 1.8° change.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            body.Rotation += DegreesPerSecond * Time.FixedDeltaTime;
            Steps++;
        }
    }
}
