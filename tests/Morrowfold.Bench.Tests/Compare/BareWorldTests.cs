/*
 * Checks that a BareWorld copied from the engine's physics world moves its bodies as the engine
 * moves the originals. The test builds a small scene, watches the world's steps through a
 * WorldStepProbe, and derives a WorldStepping from them. It then takes the copy at a step, lets
 * the game play on for a second, and steps the copy as often as the world stepped. Bodies are
 * compared last, pair by pair.
 */
using System.Numerics;
using Morrowfold.Bench.Compare.Library;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Testing;

namespace Morrowfold.Bench.Tests.Compare;

public sealed class BareWorldTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACopySteppedAloneMovesEveryBodyAsTheBridgeMovesItsWorld()
    {
        // A heavy ball held still, a light one falling onto it, one falling at half weight, a turning bar, a floor
        // and a zone: set masses, gravity scales and a kinematic speed the copy must all carry.
        Ball("Heavy", new Vector2(0, 0), gravityScale: 0f, mass: 10f);
        // The two radii of 0.25 touch when the centres are 0.5 apart. With 0.1 sideways that is a
        // height of about 0.49, so this ball falls about 0.71 before it pushes the heavy one.
        Ball("Light", new Vector2(0.1f, 1.2f), gravityScale: 1f, mass: 1f);
        Ball("Slow", new Vector2(5, 5), gravityScale: 0.5f, mass: 1f);
        var bar = Place("Bar", new Vector2(-5, 0));
        bar.AddComponent(new BoxCollider2D { Size = new Vector2(3, 0.2f) });
        bar.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        bar.AddComponent(new Turner());
        Place("Floor", new Vector2(0, -40)).AddComponent(new BoxCollider2D { Size = new Vector2(20, 1) });
        Place("Zone", new Vector2(10, 0)).AddComponent(new BoxCollider2D { Size = new Vector2(2, 2), IsTrigger = true });
        _host.Scene.Load();
        _host.RunFrames(3);
        var world = _host.Engine.Physics.World;
        var probe = new WorldStepProbe();
        world.Add(probe);
        _host.RunFrames(3);
        var stepping = WorldStepping.Seen(probe.Steps, _host.Time.FixedDeltaTime);
        BareWorld? copy = null;
        // This only registers the copying; it happens during the run below, at a step, so the copy
        // starts from the state the world has there.
        probe.AtNextStep(() => copy = BareWorld.CopyOf(world, stepping));
        var stepsBefore = probe.Steps.Count;

        _host.RunSeconds(1);
        // Counts the steps recorded since, rather than working them out from the second played, so
        // the copy gets one Frame for each.
        for (var step = stepsBefore; step < probe.Steps.Count; step++)
        {
            copy!.Frame(stepping.FixedStep);
        }

        var originals = world.BodyList;
        var copies = copy!.World.BodyList;
        // Bodies are paired by their place in the two lists, so the counts must agree before the
        // loop below indexes both.
        Assert.Equal(originals.Count, copies.Count);
        var heavy = originals.First(b => b.Tag is Rigidbody2D { GameObject.Name: "Heavy" });
        // With a gravity scale of 0 the heavy ball drops only if something pushes it, so this
        // proves that the comparison covers a contact.
        Assert.True(heavy.Position.Y < -0.01f, "The light ball should have pushed the heavy one down.");
        for (var i = 0; i < originals.Count; i++)
        {
            Assert.Equal(originals[i].Position.X, copies[i].Position.X, 4);
            Assert.Equal(originals[i].Position.Y, copies[i].Position.Y, 4);
            Assert.Equal(originals[i].Rotation, copies[i].Rotation, 4);
        }
    }

    private GameObject Place(string name, Vector2 at)
    {
        var placed = _host.Scene.Create(name);
        placed.Transform.Position = new Vector3(at, 0);
        return placed;
    }

    private void Ball(string name, Vector2 at, float gravityScale, float mass)
    {
        var ball = Place(name, at);
        ball.AddComponent(new CircleCollider2D { Radius = 0.25f });
        ball.AddComponent(new Rigidbody2D { GravityScale = gravityScale, Mass = mass });
    }

    // Turns its body a quarter turn a second, as the levels' obstacles are turned.
    private sealed class Turner : Component
    {
        protected override void FixedUpdate() => GetComponent<Rigidbody2D>()!.Rotation += 90f * Time.FixedDeltaTime;
    }
}
