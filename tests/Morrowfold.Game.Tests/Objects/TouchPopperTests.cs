/*
 * Taps an empty spot of the playfield and checks the popper that appears there: its size, place,
 * lifetime and ring, and what it pays for a shape it catches. The constructor switches off the
 * spawners and records basic payments, so the only shape in play is one that HeldShapeUnder places
 * under the tap. Tap positions are canvas points, which the main camera turns into world
 * positions.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Physics;
using Morrowfold.Host.Rendering;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

/// <summary>The popper a tap leaves on the playfield.</summary>
public sealed class TouchPopperTests : IDisposable
{
    /// <summary>An empty stretch of playfield in the middle of level 0, clear of the HUD.</summary>
    private static readonly Vector2 Playfield = new(540f, 1200f);

    private readonly TestGame _game = new(seed: 3);
    private readonly List<double> _payments = [];

    public TouchPopperTests()
    {
        _game.RunFrames(1);
        foreach (var spawner in StencilManager.Instance!.InstGrvSpawner)
        {
            // A shape falling in by itself would add payments of its own; a spawner switched off
            // here still hands out a shape when a test calls it directly.
            spawner.GetComponent<GrvObjectSpawner2D>()!.isActive = false;
        }

        GameMaster.Instance!.Wallet.Changed += change =>
        {
            if (change.Currency == Currency.Basic)
            {
                _payments.Add(change.Amount);
            }
        };
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ATapWithTheStartUpgradesMakesAPopperOfScale002ThatLivesHalfASecond()
    {
        // These two start values explain the expectations below: a hundredth of the size ratio 2
        // is the scale 0.02, and the duration ratio 0.5 is the lifetime in seconds.
        Assert.Equal(2f, UpgradeStateSaveManager.Instance!.Find(UpgradeCatalogue.TouchSizeUpgrade).ImprovementRatio);
        Assert.Equal(0.5f, UpgradeStateSaveManager.Instance.Find(UpgradeCatalogue.TouchDurationUpgrade).ImprovementRatio);

        _game.Tap(Playfield.X, Playfield.Y);

        var popper = Assert.Single(_game.Scene.FindGameObjectsWithTag(GrvObjDestroy2D.PopperTag));
        Assert.Equal(new Vector3(0.02f, 0.02f, 1f), popper.Transform.LocalScale);
        Assert.True(popper.GetComponent<GrvObjDestroy2D>()!.isThisTheLastZone);
        var world = Camera.Main(_game.Scene)!.ScreenToWorldPoint(Playfield);
        Assert.Equal(new Vector3(world.X, world.Y, 5f), popper.Transform.Position);

        // Made in the lift's frame; 0.5 s is 15 frames later.
        _game.RunFrames(14);
        // 14 frames at 30 per second are about 0.47 s, just short of the lifetime.
        Assert.False(popper.IsDestroyed);
        _game.RunFrames(1);
        Assert.True(popper.IsDestroyed);
    }

    [Fact]
    public void ThePopperShowsARingAsWideAsItsTrigger()
    {
        _game.Tap(Playfield.X, Playfield.Y);

        var popper = _game.Scene.FindWithTag(GrvObjDestroy2D.PopperTag)!;
        var ring = popper.GetComponentInChildren<SpriteRenderer>()!;
        var radius = popper.GetComponent<CircleCollider2D>()!.Radius * popper.Transform.LocalScale.X;
        // The ring is a child, so its lossy scale already includes the popper's scale, while the
        // collider radius had to be multiplied by it. Twice the radius is the full width.
        Assert.Equal(2f * radius, ring.Transform.LossyScale.X * ring.Sprite!.WorldSize.X, 1e-4);
    }

    [Fact]
    public void AShapeAlreadyInsideIsCaughtOnTheNextPhysicsStepAndPaysItsWorthOnceUnraised()
    {
        var shape = HeldShapeUnder(Playfield, worth: 40);

        _game.Tap(Playfield.X, Playfield.Y);
        // The tap alone pays nothing; the catch needs the physics step in the next frame.
        Assert.True(shape.GameObject.ActiveSelf);
        Assert.Empty(_payments);

        _game.RunFrames(1);
        Assert.False(shape.GameObject.ActiveSelf);
        Assert.Equal([40d], _payments);
        // A level zone raises the worth of a shape it pays for, but the popper acts as a last zone
        // and leaves it at 40.
        Assert.Equal(40d, shape.Worth);
        Assert.Equal(40d, GameMaster.Instance!.Income.PerMinute(IncomeMeter.Popper, _game.Time.Time));

        // Long enough to outlast the popper, so a second payment at any time in its life would
        // show up.
        _game.RunFrames(15);
        Assert.Equal([40d], _payments);
    }

    [Fact]
    public void ABoughtTouchSizeRankMakesTheNextPopperLarger()
    {
        var size = UpgradeStateSaveManager.Instance!.Find(UpgradeCatalogue.TouchSizeUpgrade);
        // Set directly on the upgrade, without a purchase; 2.2 / 100 gives the scale 0.022.
        size.ImprovementRatio = 2.2f;

        _game.Tap(Playfield.X, Playfield.Y);

        var popper = _game.Scene.FindWithTag(GrvObjDestroy2D.PopperTag)!;
        Assert.Equal(0.022f, popper.Transform.LocalScale.X, 1e-6);
    }

    /// <summary>
    /// Puts a shape at a canvas point and keeps it there: with no gravity and no velocity it cannot
    /// drift out of the popper before the physics step. Double earning is switched off so that the
    /// payment equals the given worth.
    /// </summary>
    private GrvObject2D HeldShapeUnder(Vector2 canvasPoint, double worth)
    {
        var spawner = StencilManager.Instance!.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
        var shape = spawner.PoolSpawnGrvObjectAtSpawner()!.GetComponent<GrvObject2D>()!;
        shape.Worth = worth;
        shape.DoubleEarn = false;
        var body = shape.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
        shape.Transform.Position = Camera.Main(_game.Scene)!.ScreenToWorldPoint(canvasPoint);
        return shape;
    }
}
