/*
 * Checks what happens to physics bodies when their objects are hidden, shown, moved, copied,
 * destroyed or rescaled. Each test builds its objects on a PhysicsStage, calls Load, and then
 * alternates between changing objects and running time, because changes reach the simulation as it
 * runs. Expected positions follow from 50 steps a second under a gravity of 9.81. Several tests
 * first let a ball fall asleep, since a sleeping body stays where it is until something wakes it.
 */
using System.Numerics;
using Morrowfold.Host.Physics;

namespace Morrowfold.Host.Tests.Physics;

public sealed class BodyLifecycleTests : IDisposable
{
    private readonly PhysicsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AHiddenBodyStaysPutAndFallsOnFromThereAtRestWhenShown()
    {
        var ball = _stage.Ball("Ball", new Vector2(0, 10));
        _stage.Load();
        _stage.RunSeconds(0.5);

        ball.GameObject.SetActive(false);
        var hiddenAt = ball.Transform.Position;
        _stage.RunSeconds(1);
        Assert.Equal(hiddenAt, ball.Transform.Position);
        Assert.False(ball.Body!.Enabled);

        ball.GameObject.SetActive(true);
        _stage.RunSeconds(0.5);
        // 0.5 s is 25 steps, and a fall from rest over them is 9.81 / 2500 × 325 ≈ 1.275. Had the
        // ball kept its speed of about 4.9 from before it was hidden, it would be some 2.45 lower
        // still.
        Assert.Equal(hiddenAt.Y - (9.81f / 2500f * 25 * 26 / 2), ball.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HidingTheFloorLetsTheSleepingBallFallThrough(bool floorHasStaticBody)
    {
        var floor = _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        // The floor's collider rests either on a static body made for it or on a Rigidbody2D set
        // to static; hiding has to wake the ball in both cases.
        if (floorHasStaticBody)
        {
            floor.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
        }

        // 0.75 is half the floor's height plus the ball's radius, 0.5 + 0.25, so the ball starts
        // in contact and soon comes to rest.
        var ball = _stage.Ball("Ball", new Vector2(0, 0.75f));
        _stage.Load();
        _stage.RunSeconds(2);
        // Without this check the test could pass with a ball that was still awake and would have
        // fallen anyway.
        Assert.False(ball.Body!.Awake);

        floor.GameObject.SetActive(false);
        _stage.RunSeconds(0.5);

        Assert.True(ball.Transform.Position.Y < 0, $"The ball stayed at {ball.Transform.Position}.");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void APooledBodyHiddenMovedAndShownStartsWithoutItsOldSpeed(bool setSpeedWhenShown, float startSpeed)
    {
        var ball = _stage.Ball("Ball", new Vector2(0, 0));
        ball.Velocity = new Vector2(4, -20);
        ball.AngularVelocity = 360;
        _stage.Load();
        _stage.RunSeconds(0.2);

        ball.GameObject.SetActive(false);
        _stage.RunSeconds(0.1);
        ball.GameObject.SetActive(true);
        // The move comes after showing, and a teleport keeps a body's speed, so the old speed must
        // already be gone by now.
        ball.Transform.Position = new Vector3(5, 20, 0);
        if (setSpeedWhenShown)
        {
            ball.Velocity = new Vector2(0, startSpeed);
        }

        var stepsBefore = _stage.Steps;
        // Two frames of 1/30 s hold 3.33 steps of 1/50 s, so the steps are counted and not
        // assumed.
        _stage.Host.RunFrames(2);

        var steps = _stage.Steps - stepsBefore;
        Assert.Equal(0f, ball.Velocity.X);
        // After 3 steps the speed is 0 - 0.589, or 3 - 0.589 = 2.411 when a speed was set on
        // showing.
        Assert.Equal(startSpeed - (9.81f * steps / 50), ball.Velocity.Y, 0.001f);
        Assert.Equal(0f, ball.AngularVelocity);
        Assert.Equal(5f, ball.Transform.Position.X);
        // Gravity's own drop is left out of the expected height: over 3 steps it is about 0.024,
        // inside the tolerance of 0.03.
        Assert.Equal(20f + (startSpeed * steps / 50), ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void CopiesOfATemplateGetBodiesOfTheirOwnAndDestroyRemovesThem()
    {
        // The template is made outside the scene, so it must not get a body, as the null check
        // below shows.
        var template = new GameObject("Shape");
        template.AddComponent(new CircleCollider2D { Radius = 0.25f });
        template.AddComponent(new Rigidbody2D { GravityScale = 0 });
        _stage.Load();
        var bodiesBefore = _stage.Host.Engine.Physics.World.BodyList.Count;

        var left = _stage.Scene.Instantiate(template, new Vector3(-2, 0, 0), 0);
        var right = _stage.Scene.Instantiate(template, new Vector3(2, 0, 0), 0);
        left.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-1, 0);
        // This copy is taken from an object in the scene and not from the template, so it could
        // wrongly end up sharing that object's body.
        var twin = _stage.Scene.Instantiate(right, new Vector3(2, 3, 0), 0);
        _stage.RunSeconds(1);

        Assert.Null(template.GetComponent<Rigidbody2D>()!.Body);
        // From -2 at a speed of -1 for one second; without gravity the two other copies must not
        // move at all.
        Assert.Equal(-3f, left.Transform.Position.X, 0.01f);
        Assert.Equal(new Vector3(2, 0, 0), right.Transform.Position);
        Assert.Equal(new Vector3(2, 3, 0), twin.Transform.Position);
        Assert.NotSame(right.GetComponent<Rigidbody2D>()!.Body, twin.GetComponent<Rigidbody2D>()!.Body);
        Assert.Equal(bodiesBefore + 3, _stage.Host.Engine.Physics.World.BodyList.Count);

        _stage.Scene.Destroy(left);
        // The body count is read after a few more steps, which gives the removal time to reach the
        // physics world.
        _stage.RunSeconds(0.1);
        Assert.Equal(bodiesBefore + 2, _stage.Host.Engine.Physics.World.BodyList.Count);
    }

    [Fact]
    public void AColliderOnAChildObjectMovesWithTheParentsBody()
    {
        _stage.Box("Floor", new Vector2(0, 0), new Vector2(4, 1));
        var cart = _stage.Scene.Create("Cart");
        cart.Transform.Position = new Vector3(0, 5, 0);
        var body = cart.AddComponent<Rigidbody2D>();
        var wheel = _stage.Scene.Create("Wheel", cart.Transform);
        // The wheel hangs one unit below the cart. The floor's top is at 0.5 and the radius is
        // 0.5, so the wheel settles at 1 and the cart at 2.
        wheel.Transform.LocalPosition = new Vector3(1, -1, 0);
        var collider = wheel.AddComponent(new CircleCollider2D { Radius = 0.5f });
        _stage.Load();

        _stage.RunSeconds(3);

        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(2f, cart.Transform.Position.Y, 0.05f);
        Assert.Equal(1f, wheel.Transform.Position.Y, 0.05f);
        Assert.Equal(0.5f, collider.Bounds.Min.Y, 0.05f);
    }

    [Fact]
    public void ShrinkingAnObjectsScaleShrinksItsColliderAndWakesWhatRestsOnIt()
    {
        var shelf = _stage.Box("Shelf", new Vector2(0, 0), new Vector2(4, 0.2f));
        var ball = _stage.Ball("Ball", new Vector2(1.5f, 0.5f));
        _stage.Load();
        _stage.RunSeconds(3);
        // Half the shelf's thickness plus the default radius: 0.1 + 0.25 = 0.35.
        Assert.Equal(0.35f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(new Bounds2D(new Vector2(-2, -0.1f), new Vector2(2, 0.1f)), shelf.Bounds);

        // The shelf now ends at x = 0.5, while the ball at 1.5 reaches down to 1.25, so nothing is
        // left beneath it.
        shelf.Transform.LocalScale = new Vector3(0.25f, 1, 1);
        _stage.RunSeconds(1);

        Assert.Equal(new Bounds2D(new Vector2(-0.5f, -0.1f), new Vector2(0.5f, 0.1f)), shelf.Bounds);
        Assert.True(ball.Transform.Position.Y < -2, $"The ball stayed at {ball.Transform.Position}.");
    }
}
