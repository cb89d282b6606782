/*
 * Checks what a zone does with a shape that reaches it: it pays the worth, raises it, and then
 * lets the shape survive or pops it with a splash and a sound. Tests call GrvObjectZoneHandler for
 * the payment and survival rules alone, or HandleContact through InvokeContact when the earn text
 * matters too. Spawn supplies shapes with known values, and the queued random numbers decide the
 * survival draws. One test uses real physics contacts instead, to count payments for a shape that
 * stays inside a zone.
 */
using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Physics;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

public sealed class ZoneTests : IDisposable
{
    /// <summary>
    /// The float 1.05 widened to double. The double 1.05 would differ by about 5e-7 on a worth of
    /// 10, far more than the 1e-12 allowed below.
    /// </summary>
    private const double Raise = 1.0499999523162842;

    /// <summary>
    /// Shared with the game, so a queued value is the next one the game draws. Tests queue it after
    /// spawning, because a draw made during the spawn would use it up.
    /// </summary>
    private readonly QueuedRandom _random = new(3);
    private readonly TestGame _game;
    private readonly GrvObjDestroy2D _zone;
    private readonly User _user;

    public ZoneTests()
    {
        _game = new TestGame(random: _random);
        _game.RunFrames(1);
        _zone = StencilManager.Instance!.InstLevel[0].GetComponentInChildren<GrvObjDestroy2D>()!;
        _user = GameMaster.Instance!.user;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The draw counts as a percentage: 0.65 against a rate of 65 is a tie and survives, 0.66 is 66
    /// and pops. A rate of 100 survives even the highest draw.
    /// </summary>
    [Theory]
    [InlineData(0.50f, 65f, true)]
    [InlineData(0.65f, 65f, true)]
    [InlineData(0.66f, 65f, false)]
    [InlineData(1.00f, 100f, true)]
    public void AnIntermediateZonePaysAndLetsTheShapeSurviveUnlessTheDrawBeatsItsRate(float draw, float rate, bool survives)
    {
        var shape = Spawn(worth: 10, rate, doubleEarn: false);
        _random.Enqueue(draw);

        _zone.GrvObjectZoneHandler(10, lastZone: false, shape.GameObject);

        // The payment is the worth before the raise.
        Assert.Equal(10, _user.basicMoney, 1e-9);
        Assert.Equal(survives, shape.GameObject.ActiveSelf);
        // The worth is raised even for a shape that is popped.
        Assert.Equal(10 * Raise, shape.Worth, 1e-12);
        Assert.Equal(survives, StencilManager.Instance!.InstGrvObjects.Contains(shape.GameObject));
    }

    [Fact]
    public void TheLastZoneAlwaysRemovesAndCountsWhatItRemoved()
    {
        // No draw up to 1 can beat a rate of 1000, so the removal can only come from the lastZone
        // argument.
        var first = Spawn(worth: 10, rate: 1000f, doubleEarn: false);
        var second = Spawn(worth: 5, rate: 1000f, doubleEarn: false);

        _zone.GrvObjectZoneHandler(first.Worth, lastZone: true, first.GameObject);
        // The label shows the count from before the current removal: 0 after the first shape and 1
        // after the second, when objectCounter stands at 2.
        Assert.Equal("Destroyed:\n0", GameMaster.Instance!.SceneObjectsCashed!.Content);
        _zone.GrvObjectZoneHandler(second.Worth, lastZone: true, second.GameObject);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal("Destroyed:\n1", GameMaster.Instance.SceneObjectsCashed.Content);
        Assert.Equal(2, _zone.objectCounter);
        Assert.Equal(15, _user.basicMoney, 1e-9);
    }

    [Fact]
    public void EachLevelsZonePaysUnderItsLevelAndEveryPopCountsInTheStatistics()
    {
        // Includes inactive objects, since levels that are not open yet have zones too.
        var zones = StencilManager.Instance!.InstLevel.Select(level => level.GetComponentInChildren<GrvObjDestroy2D>(includeInactive: true)!.IncomeSource);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], zones);
        var survivor = Spawn(worth: 10, rate: 100f, doubleEarn: false);
        var popped = Spawn(worth: 4, rate: 0f, doubleEarn: true);
        _random.Enqueue(0.5f);

        _zone.GrvObjectZoneHandler(survivor.Worth, lastZone: false, survivor.GameObject);
        _zone.GrvObjectZoneHandler(popped.Worth, lastZone: true, popped.GameObject);

        var now = _game.Time.Time;
        var income = GameMaster.Instance!.Income;
        // The survivor pays 10 and the double earner 2 x 4, which makes 18 under level 0 and
        // nothing under the next level or the popper.
        Assert.Equal((18.0, 0.0, 0.0), (income.PerMinute(0, now), income.PerMinute(1, now), income.PerMinute(IncomeMeter.Popper, now)));
        var totals = PlayStatistics.Instance!.Totals;
        // Only the removed shape counts as popped; the survivor paid but stays in play.
        Assert.Equal((1L, 1L), (totals.PoppedThisRun, totals.PoppedInAll));
    }

    [Fact]
    public void ADoubleEarnShapePaysTwiceAndItsEarnTextShowsTheRaisedDoubleWorth()
    {
        var shape = Spawn(worth: 10, rate: 100f, doubleEarn: true);
        _random.Enqueue(0.2f);

        InvokeContact(shape);

        // The money is twice the unraised worth, 20, while the text shows twice the raised worth,
        // about 21.
        Assert.Equal(20, _user.basicMoney, 1e-9);
        var label = ActiveEarnTexts().Single();
        Assert.Equal("+" + HelperFunctions.NumberFormatter.shortNotation(2 * 10 * Raise, false) + "$", label.Content);
        Assert.Equal((0f, 1f, 0f), (label.Color.R, label.Color.G, label.Color.B));
    }

    [Fact]
    public void AShapeFarFromTheCameraPaysAndPopsWithoutAnEarnText()
    {
        var shape = Spawn(worth: 10, rate: 0f, doubleEarn: false);
        // Overrides the camera height that Spawn chose, so the only thing missing is the earn
        // text.
        shape.Transform.Position = new Vector3(0f, -40f, 0f);
        // HandleContact takes no lastZone argument, so the zone's own field has to be set to make
        // the pop certain.
        _zone.isThisTheLastZone = true;

        InvokeContact(shape);

        Assert.Equal(10, _user.basicMoney, 1e-9);
        Assert.False(shape.GameObject.ActiveSelf);
        Assert.Empty(ActiveEarnTexts());
    }

    [Fact]
    public void APopPlaysASplashTintedLikeTheShapeAndAPopSound()
    {
        var shape = Spawn(worth: 10, rate: 0f, doubleEarn: false);
        // Read before the pop, while the shape is still in play with its colour.
        var tint = shape.GetComponent<Morrowfold.Host.Rendering.SpriteRenderer>()!.Color;
        _random.Enqueue(0.99f);

        _zone.GrvObjectZoneHandler(10, lastZone: true, shape.GameObject);

        // Relies on the pool keeping the object it handed out last at the end of its collection.
        var splash = ObjectPooler.Instance!.poolDictionary[105].Last();
        Assert.True(splash.ActiveSelf);
        Assert.Equal("Shape_Splash5", splash.GetComponent<Morrowfold.Host.Animation.Animator>()!.CurrentState);
        var image = splash.GetComponentInChildren<Image>()!;
        Assert.Equal(tint.R - 0.1f, image.Color.R, 1e-5f);
        var sounds = (Morrowfold.Host.Audio.RecordingAudioDevice)_game.Engine.Audio;
        // Looks at the newest sound only, as others may have been played before it.
        Assert.StartsWith("Pop", sounds.Played[^1].Clip);
        Assert.InRange(sounds.Played[^1].Pitch, 1f, 2f);
    }

    [Fact]
    public void OnlyThePopperPaysForShapesThatStayInsideIt()
    {
        // Both calls use the same spot in the same game and differ only in the tag, so the tag
        // alone explains the different counts.
        var level = PaysWhileStaying(tag: "Untagged");
        var popper = PaysWhileStaying(tag: GrvObjDestroy2D.PopperTag);

        Assert.Equal(1, level);
        // A lower bound is enough to tell a payment on nearly every step from the single one on
        // entry.
        Assert.True(popper > 10, $"the popper paid {popper} times");
    }

    [Fact]
    public void EarnTextsFadeOutAndGoBackToThePool()
    {
        var shape = Spawn(worth: 10, rate: 100f, doubleEarn: false);
        _random.Enqueue(0.1f);
        InvokeContact(shape);
        Assert.Single(ActiveEarnTexts());

        // 48 fading steps, one per frame at 30 frames per second.
        _game.RunSeconds(1.7);

        Assert.Empty(ActiveEarnTexts());
    }

    // A trigger zone with a shape held still inside it, counting the shape's payments over 20 steps.
    private int PaysWhileStaying(string tag)
    {
        var zoneObject = _game.Engine.Scene.Create("TestZone");
        zoneObject.Tag = tag;
        zoneObject.Transform.Position = new Vector3(0f, -30f, 0f);
        zoneObject.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f), IsTrigger = true });
        zoneObject.AddComponent<GrvObjDestroy2D>();
        // The rate of 1000 keeps the shape alive through every payment, whatever is drawn.
        var shape = Spawn(worth: 1, rate: 1000f, doubleEarn: false);
        shape.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        shape.Transform.Position = new Vector3(0f, -30f, 0f);
        var before = _user.basicMoney;
        var start = shape.Worth;
        _game.RunFrames(12);
        // The zone and the shape have to be gone before the next call, which uses the same spot; a
        // leftover zone would pay for the next shape as well. The extra frame lets the removal
        // take effect.
        _game.Engine.Scene.Destroy(zoneObject);
        shape.GameObject.SetActive(false);
        _game.RunFrames(1);
        // Each payment multiplies the worth by Raise, so the logarithm of the growth gives their
        // number: a worth of 1 that became about 1.1576 was paid three times. Rounding removes the
        // floating-point error.
        return (int)Math.Round(Math.Log(shape.Worth / start) / Math.Log(Raise));
    }

    /// <summary>
    /// Replaces the values the spawner gave the shape, so results do not depend on its random
    /// choices. The shape is placed at the camera's start height, where a contact shows an earn
    /// text.
    /// </summary>
    private GrvObject2D Spawn(double worth, float rate, bool doubleEarn)
    {
        var spawner = StencilManager.Instance!.InstGrvSpawner[0].GetComponent<GrvObjectSpawner2D>()!;
        var shape = spawner.PoolSpawnGrvObjectAtSpawner()!.GetComponent<GrvObject2D>()!;
        shape.Worth = worth;
        shape.SurvivingRate = rate;
        shape.DoubleEarn = doubleEarn;
        shape.Transform.Position = new Vector3(0f, Morrowfold.Game.SceneSetup.StageScene.CameraStart.Y, 0f);
        return shape;
    }

    /// <summary>
    /// Hands the collider straight to the zone, which gives one contact at a known moment without a
    /// physics step.
    /// </summary>
    private void InvokeContact(GrvObject2D shape) => _zone.HandleContact(shape.GetComponent<Collider2D>()!);

    /// <summary>
    /// The pool's collection also holds texts at rest, so only those active in the hierarchy count
    /// as shown.
    /// </summary>
    private List<Text> ActiveEarnTexts() =>
        [.. ObjectPooler.Instance!.poolDictionary[PoolIds.EarnText].Where(t => t.ActiveInHierarchy).Select(t => t.Transform.FindChild(GrvObjDestroy2D.EarnTextLabel)!.GameObject.GetComponent<Text>()!)];
}
