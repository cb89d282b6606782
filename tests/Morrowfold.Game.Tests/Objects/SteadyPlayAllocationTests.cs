using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Objects;

/// <summary>
/// Once every pooled object has been out once, steady play allocates nothing of the game's or the host's own:
/// shapes spawning and falling through the levels, the zones paying them with their earn texts, the HUD following
/// the money, an event counting down and running, a boost counting down. Only the physics library's steps may.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int Levels = 3;
    private const int Shapes = 4;

    [Fact]
    public void SteadyPlayAllocatesNothingOutsideThePhysicsLibrary()
    {
        using var game = new TestGame(seed: 11);
        game.TakeWelcomeGift();
        OpenLevelsAndShapes();
        StartBoost(game);
        HandOutEveryPooledObjectOnce(game);

        // The timed full save writes records and the store: not play, it has a bench column of its own. With every
        // entry affordable the shop's recommendation stays put, so no "recommended" line is logged meanwhile.
        var master = GameMaster.Instance!;
        master.SaveGameTime = float.MaxValue;
        master.Wallet.Add(Currency.Basic, 1e15);
        var events = GameEventManager.Instance!;
        events.timer = 12f;
        game.RunSeconds(8);
        var moneyBefore = master.user.basicMoney;
        var spawnsBefore = Spawned();

        // The last seconds before the event, then the event running; its start (a log line, two routines) lies between.
        var ours = OursDuring(game, () => events.timer > 0.5f);
        game.RunSeconds(0.6);
        Assert.True(events.invokedEvent, "the event has started");
        ours += OursDuring(game, () => UIButtonHandler.Instance!.globalShittyBool);

        Assert.Equal(0, ours);
        Assert.True(master.user.basicMoney > moneyBefore, "the zones paid");
        Assert.True(Spawned() > spawnsBefore, "the spawners spawned");
        Assert.Contains(ObjectPooler.Instance!.poolDictionary[PoolIds.EarnText], text => text.ActiveInHierarchy);
        Assert.True(PremiumShop.Instance!.RunningBadge!.ActiveSelf, "the boost still runs");
    }

    private static void OpenLevelsAndShapes()
    {
        var stage = StencilManager.Instance!;
        for (var level = 1; level < Levels; level++)
        {
            stage.SetLevelActive(level, false);
        }

        GameMaster.Instance!.user.nmbrActivSpawners = Shapes;
        for (var shape = 1; shape < Shapes; shape++)
        {
            stage.InitSpawner(shape, true, true);
        }
    }

    private static void StartBoost(TestGame game)
    {
        StencilManager.Instance!.ResetMoneyLevel(1000, Currency.Premium);
        game.Click("OpenPremiumShop");
        game.Click("1002");
        game.Click("ClosePremiumShop");
    }

    // A pooled body and its fixtures are made on its first hand-out; spread apart, above the stage, for one frame.
    // Splashes and earn texts hang under their parents while out, whose lists of children grow to hold them all.
    private static void HandOutEveryPooledObjectOnce(TestGame game)
    {
        var pooler = ObjectPooler.Instance!;
        var splashes = game.Scene.FindWithTag(GrvObjDestroy2D.AnimationParentTag)!.Transform;
        var earnTexts = game.Scene.Find(GrvObjDestroy2D.EarnTextParentName)!.Transform;
        var handedOut = new List<GameObject>();
        foreach (var pool in pooler.pools)
        {
            for (var i = 0; i < pool.size; i++)
            {
                var place = new Vector3(-20f + (handedOut.Count % 40), 100f + (handedOut.Count / 40), 0f);
                var pooled = pooler.SpawnFromPool(pool.tag, pool.ID, place, 0f)!;
                if (pool.ID is >= PoolIds.FirstAnimation and <= PoolIds.LastAnimation or PoolIds.EarnText)
                {
                    pooled.Transform.SetParent(pool.ID == PoolIds.EarnText ? earnTexts : splashes);
                }

                handedOut.Add(pooled);
            }
        }

        game.RunFrames(1);
        foreach (var pooled in handedOut)
        {
            pooler.ReturnToPool(pooled);
        }

        game.RunFrames(1);
    }

    private static int Spawned() =>
        StencilManager.Instance!.InstGrvSpawner.Sum(spawner => spawner.GetComponent<GrvObjectSpawner2D>()!.spawnIndexer);

    // The fixture's own frames check the log, which allocates: the frames measured are ticked here.
    private static long OursDuring(TestGame game, Func<bool> goesOn)
    {
        var physics = game.Engine.Physics;
        var libraryBefore = physics.LibraryAllocatedBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (goesOn())
        {
            game.Clock.Advance(HeadlessFixture.FrameSeconds);
            game.Engine.Tick(HeadlessFixture.FrameSeconds);
            frames++;
        }

        var ours = GC.GetAllocatedBytesForCurrentThread() - before - (physics.LibraryAllocatedBytes - libraryBefore);
        Assert.True(frames > 20, $"only {frames} frames were measured");
        game.RunFrames(0);
        return ours;
    }
}
