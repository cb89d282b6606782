/*
 * Drives a whole game through seeded random play and, after each step, recomputes what every
 * spawner should pay and how long it should wait. The test draws a move, Play carries it out
 * through the singletons the game itself uses, and AssertInvariant compares the spawners with
 * values worked out from the profile, the upgrade records and the running effects. A restart
 * replaces the game object, so Play returns the game to go on with and the loop must keep that
 * result. Start has to run before the first move, as it claims the reward pop-up.
 */
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Stage;

/// <summary>
/// Random play of purchases, boosts, touch boosts, resets, prestiges, pauses and restarts: after every step each
/// spawner's worth and interval are what the rules give for the profile, the prestige and the effects that are on,
/// and no amount of money has passed the ceiling.
/// </summary>
public sealed class SpawnerValuesInvariantTests
{
    private const int Steps = 160;
    private const int MostShapesInFlight = 60;
    /// <summary>
    /// Bounds the size of an amount, whatever its sign; infinity and NaN fail as well.
    /// </summary>
    private const double Ceiling = 1.8000000000000013e300;
    /// <summary>
    /// In the invariant 1001 doubles the worth and 1002 shortens the interval. The other two have
    /// no factor there, so buying them also checks that they leave both values alone.
    /// </summary>
    private static readonly int[] s_boosts = [1001, 1002, 1003, 1004];

    private enum Move
    {
        BuyShapeUpgrade,
        BuyBoost,
        EndBoost,
        TouchBoost,
        Play,
        Pause,
        Restart,
        Prestige,
        FullReset,
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(40)]
    public void EverySpawnerHoldsWhatItsInputsGiveAfterEveryStep(int seed)
    {
        // One sequence picks the moves and their details, so a seed replays the same run. An added
        // or removed draw in any move shifts all the moves after it.
        var random = new Random(seed);
        var game = Start(new TestGame(seed: seed));
        // A using variable could not be reassigned after a restart; the finally block disposes
        // whichever game is current.
        try
        {
            for (var step = 0; step < Steps; step++)
            {
                var move = NextMove(random);
                game = Play(game, move, random, seed);
                AssertInvariant($"seed {seed}, step {step} ({move})");
            }
        }
        finally
        {
            game.Dispose();
        }
    }

    // Resets and restarts are rarer than play, as they are for a player.
    private static Move NextMove(Random random) => random.Next(20) switch
    {
        < 5 => Move.BuyShapeUpgrade,
        < 8 => Move.BuyBoost,
        < 10 => Move.EndBoost,
        < 12 => Move.TouchBoost,
        < 15 => Move.Play,
        15 => Move.Pause,
        16 or 17 => Move.Restart,
        18 => Move.Prestige,
        _ => Move.FullReset,
    };

    private static TestGame Play(TestGame game, Move move, Random random, int seed)
    {
        switch (move)
        {
            case Move.BuyShapeUpgrade:
                BuyShapeUpgrade(random.Next(18));
                break;
            case Move.BuyBoost:
                BuyBoost(s_boosts[random.Next(s_boosts.Length)]);
                break;
            case Move.EndBoost:
                // Zeroes the time left of 1001, 1002 or 1003, since Next(3) does not reach the
                // fourth id, and then gives the game over a second to act on it.
                UIToBackendApi.Instance!.PushRequest(s_boosts[random.Next(3)], "TimeLeft", 0, 0);
                game.RunSeconds(1.1);
                break;
            case Move.TouchBoost:
                ChargeTheGauge();
                break;
            case Move.Play:
                game.RunSeconds(0.5 + random.NextDouble());
                break;
            case Move.Pause:
                game.App.Pause();
                game.App.Resume();
                game.RunSeconds(0.6);
                break;
            case Move.Restart:
                return Restart(game, seed);
            case Move.Prestige:
                // Adds between 1e7 and 9.99e9 first, so that the reset has earnings to work on.
                StencilManager.Instance!.AdjustMoneyLevel(random.Next(1, 1000) * 1e7, Currency.Basic);
                Reset.PrestigeReset(game.Prefs);
                break;
            case Move.FullReset:
                Reset.ResetGame(game.Prefs);
                break;
        }

        game.RunFrames(random.Next(1, 10));

        // The shapes in flight play no part in a spawner's values; a heap of them would only slow the run down.
        if (StencilManager.Instance!.InstGrvObjects.Count > MostShapesInFlight)
        {
            Reset.SetAllGrvObjectsBackToPool();
        }

        return game;
    }

    private static TestGame Start(TestGame game)
    {
        // Gives the first reward check time to show its pop-up, which takes the touches until it
        // is claimed.
        game.RunSeconds(0.6);
        game.Engine.UI.ClickButton(RewardButtons.Today);
        return game;
    }

    // The next start reads the flushed store at the time the last one stopped.
    private static TestGame Restart(TestGame game, int seed)
    {
        game.App.Pause();
        var next = new TestGame(game.Store, seed: seed);
        // Moves the new clock on to where the old one stood; otherwise the second start would lie
        // before the stop.
        next.Clock.Advance((game.Clock.Now - next.Clock.Now).TotalSeconds);
        game.Dispose();
        return Start(next);
    }

    // What 26 quick taps do, without the frames: the gauge fills, and the boost starts as the finger lifts.
    private static void ChargeTheGauge()
    {
        var gauge = EffectSpawnTime.Instance!;
        gauge.StopRoutine(nameof(EffectSpawnTime.HoldIncreasedSpawn));
        for (var touch = 0; touch < 26; touch++)
        {
            gauge.IncreaseBoltSpawnValue();
        }

        gauge.StartRoutine(gauge.HoldIncreasedSpawn(), nameof(EffectSpawnTime.HoldIncreasedSpawn));
    }

    private static void BuyShapeUpgrade(int id)
    {
        var upgrade = UpgradeStateSaveManager.Instance!.Find(id);
        // A fully bought upgrade makes the step a plain run of a few frames.
        if (upgrade.Rank >= upgrade.maxRank)
        {
            return;
        }

        // The price plus one makes the upgrade affordable even from an empty balance.
        StencilManager.Instance!.AdjustMoneyLevel(upgrade.Cost + 1, Currency.Basic);
        var name = id.ToString(CultureInfo.InvariantCulture);
        UIShopButtonHandler.Instance!.BuyStuff(UIShopButtonHandler.Instance.GrvObjectShopButtons.Single(b => b.GameObject.Name == name));
    }

    private static void BuyBoost(int id)
    {
        StencilManager.Instance!.AdjustMoneyLevel(200, Currency.Premium);
        var name = id.ToString(CultureInfo.InvariantCulture);
        var button = PremiumShop.Instance!.premiumShop!.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);
        UIShopButtonHandler.Instance!.BuyPremiumUpgrade(button);
    }

    private static void AssertInvariant(string where)
    {
        var user = GameMaster.Instance!.user;
        var upgrades = UpgradeStateSaveManager.Instance!;
        var boosts = PremiumShopBackend.Instance!;
        var worthFactor = boosts.IsEffectOn(1001) ? 2 : 1;
        var intervalFactor = (EffectSpawnTime.Instance!.spawnRateIsIncreased ? 0.75 : 1) * (boosts.IsEffectOn(1002) ? 0.75 : 1);
        foreach (var spawnerObject in StencilManager.Instance!.InstGrvSpawner)
        {
            var spawner = spawnerObject.GetComponent<GrvObjectSpawner2D>()!;
            var i = spawner.spawnerID;
            var worthRecord = upgrades.Find(2 * i);
            // Rounding comes before the boost: rank 3 with base price 0 and no prestige gives
            // 27.386, rounded to 27.39 and doubled to 54.78, whereas doubling first would give
            // 54.77.
            var worth = Math.Round((Math.Sqrt(worthRecord.Rank * 250.0) + worthRecord.basePrice) * (user.prestigeMoney + 1), 2) * worthFactor;
            // With both effects on the factor is 0.5625, so 2 s becomes 1.125 s, while 0.3 s would
            // become 0.169 s and is held at 0.2 s.
            var interval = Math.Max(0.2, user.GrvObjSpawnTimes[i] * intervalFactor);
            // The tolerance is relative because the worth grows by many orders of magnitude; the
            // interval below stays small and gets a fixed one.
            Assert.True(Math.Abs(worth - spawner.worth) <= 1e-12 * worth, $"{where}: spawner {i} pays {spawner.worth}, not {worth}");
            Assert.True(Math.Abs(interval - spawner.initialSpawningVelocity) <= 1e-5, $"{where}: spawner {i} waits {spawner.initialSpawningVelocity} s, not {interval} s");
        }

        double[] amounts = [user.basicMoney, user.premiumMoney, user.prestigeMoney, user.basicMoneyLifeTime, user.basicMoneyThisRun];
        Assert.All(amounts, amount => Assert.True(double.IsFinite(amount) && Math.Abs(amount) <= Ceiling, $"{where}: {amount} is past the ceiling"));
    }
}
