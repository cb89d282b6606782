/*
 * Drives a whole simulated game to check what buying a premium boost does to the money, the stored
 * boost record and the shape spawners. Most tests start through StartWithPremium, buy by clicking
 * a button named after the boost's ID or by calling the shop handler directly, then let game time
 * pass and read the spawners back. A boost is ended early by writing 0 into its TimeLeft and
 * running a little over a second, so that the one-second countdown notices it. The static Instance
 * properties belong to the game that is running, so the game has to be created before Api, Stage
 * or the helpers are used.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Premium;

/// <summary>Buying boosts with premium money, their effects on the spawners and their countdowns.</summary>
public class BoostActivationTests
{
    // √250 + base price for the five shapes a new game starts at rank 1, the base price for the four at rank 0.
    private static readonly double[] s_startWorths = [23.81, 47.81, 79.81, 143.81, 271.81, 32000, 64000, 4194304, 833860800];

    /// <summary>
    /// Reads the singleton at every use instead of keeping it in a field, because each test builds
    /// a new game and a kept reference would point into an earlier one.
    /// </summary>
    private static UIToBackendApi Api => UIToBackendApi.Instance!;

    private static StencilManager Stage => StencilManager.Instance!;

    [Fact]
    public void BuyingValuePaysStacksItsTimeAndDoublesEverySpawnersWorth()
    {
        using var game = StartWithPremium(1000);

        game.Click("1001");

        var value = Api.FetchElementbyID(1001)!;
        // The first purchase turns an idle boost into 600 seconds, a stack of one and a set
        // Invoked flag, and takes its price: 1000 - 80 = 920.
        Assert.Equal((600f, 1, 1), (value.TimeLeft, value.inUsage, value.Invoked));
        Assert.Equal(920, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal("920.0P", Stage.PremiumMoneyText!.Content);
        Assert.Equal(s_startWorths.Select(w => w * 2), Worths());
        Assert.All(Spawners(), s => Assert.True(s.increasedWorth));
        // The record is read from the preferences without a pause or an explicit save, so the
        // purchase itself has to write it.
        Assert.Equal(600f, SerializingHelper.TDeSerialize<PremiumUpgrade>(game.Prefs.GetString("1001"))!.TimeLeft);
    }

    [Fact]
    public void BuyingValueWhileItRunsAddsSixHundredSecondsAndKeepsTheWorthDoubledNotQuadrupled()
    {
        using var game = StartWithPremium(1000);
        game.Click("1001");
        game.RunSeconds(5);
        // The cast drops any fraction, because a purchase adds its 600 seconds to the whole
        // seconds left. With 595 left, for example, the result is 1195, and four ticks later 1191.
        var left = (int)Api.FetchElementbyID(1001)!.TimeLeft;

        game.Click("1001");
        game.RunSeconds(4);

        Assert.Equal(left + 600 - 4, Api.FetchElementbyID(1001)!.TimeLeft);
        Assert.Equal(2, Api.FetchElementbyID(1001)!.inUsage);
        // The second purchase only extends the time. If it applied the effect again, the first
        // spawner would pay 4 × 23.81 instead of 2 × 23.81.
        Assert.Equal(s_startWorths.Select(w => w * 2), Worths());
    }

    [Fact]
    public void ValuesCountdownAtZeroHalvesEachDoubledSpawnerOnceAndLeavesTheOthers()
    {
        using var game = StartWithPremium(1000);
        game.Click("1001");
        // Takes the doubling off one spawner beforehand. The end of the boost must skip it, or its
        // worth would fall from 143.81 to about half of that.
        Spawners()[3].incrWorth(false);

        Api.PushRequest(1001, "TimeLeft", 0, 0);
        game.RunSeconds(1.1);
        // Further countdown polls pass with the time still at zero. They must not halve the worths
        // a second time.
        game.RunSeconds(5);

        Assert.Equal(s_startWorths, Worths());
        Assert.All(Spawners(), s => Assert.False(s.increasedWorth));
    }

    [Fact]
    public void AFifthPurchaseIsRefusedWithTheMoneyUntouched()
    {
        using var game = StartWithPremium(1000);
        // Four purchases fill the stack: 4 × 600 = 2400 seconds for 4 × 80 = 320 premium, which
        // leaves 680. The fifth click must leave these numbers as they are, although the money
        // would cover it.
        for (var i = 0; i < 4; i++)
        {
            game.Click("1002");
        }

        Assert.Equal((2400f, 4), (Api.FetchElementbyID(1002)!.TimeLeft, Api.FetchElementbyID(1002)!.inUsage));
        game.Click("1002");

        Assert.Equal(680, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal((2400f, 4), (Api.FetchElementbyID(1002)!.TimeLeft, Api.FetchElementbyID(1002)!.inUsage));
    }

    [Fact]
    public void APurchaseOnTwoHundredFiftySecondsLeftGivesEightHundredFifty()
    {
        // The record is stored as already running with one purchase on its stack, so the purchase
        // below is its second.
        using var game = new TestGame(StoreWith(new PremiumUpgrade(1001, "Value", 80, 600, 250, 1, 1)));
        game.RunFrames(1);
        Stage.AdjustMoneyLevel(100, Currency.Premium);
        var value = Api.FetchElementbyID(1001)!;
        // The fraction shows the rounding: 250.7 is cut to 250 before 600 is added, which gives
        // 850 and not 850.7.
        value.TimeLeft = 250.7f;

        UIShopButtonHandler.Instance!.BuyPremiumUpgrade(BuyButton(1001));

        Assert.Equal((850f, 2), (value.TimeLeft, value.inUsage));
    }

    [Fact]
    public void SpawntimeSetsEveryIntervalToThreeQuartersOfItsProfileValueAndBackAtTheEnd()
    {
        using var game = StartWithPremium(1000);
        // The profile keeps the unboosted intervals. The boost changes only the spawners, so the
        // same list serves as the expected value both during the boost and after it.
        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes;

        game.Click("1002");
        Assert.Equal(profile.Select(t => t * StencilManager.SpawnBoostFactor), Spawners().Select(s => s.initialSpawningVelocity));

        Api.PushRequest(1002, "TimeLeft", 0, 0);
        game.RunSeconds(1.1);
        Assert.Equal(profile, Spawners().Select(s => s.initialSpawningVelocity));
    }

    [Fact]
    public void TwoBoostsStoredRunningBothActAgainAtStart()
    {
        var store = StoreWith(new PremiumUpgrade(1001, "Value", 80, 600, 300, 1, 1));
        // StoreWith takes a single boost, so the second one goes in through another vault on the
        // same store. It has to be saved before the game is created, since the game reads its
        // boosts while starting.
        var seed = new PrefVault(store, new ListLog());
        seed.SetString("1002", SerializingHelper.TSerialize(new PremiumUpgrade(1002, "Spawntime", 80, 600, 90, 1, 1)));
        seed.Save();

        using var game = new TestGame(store);
        game.RunFrames(1);

        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes;
        Assert.All(Spawners(), s => Assert.True(s.increasedWorth));
        Assert.Equal(profile.Select(t => t * StencilManager.SpawnBoostFactor), Spawners().Select(s => s.initialSpawningVelocity));
    }

    [Fact]
    public void TwoBoostsInvokedBeforeTheSpawnersExistBothActAtThePollThatFindsThem()
    {
        using var game = StartWithPremium(0);
        // A copy is needed here, because the Clear below empties the list that Stage itself holds.
        var built = Stage.InstGrvSpawner.ToList();
        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes;
        Stage.InstGrvSpawner.Clear();
        Api.PushRequest(1001, "TimeLeft", 60, 0);
        Api.PushRequest(1002, "TimeLeft", 60, 0);

        // Both activations start while there is no spawner to act on, so they have to wait side by
        // side without one replacing the other.
        Stage.InvokePremiumUpgradeActivation(1001);
        Stage.InvokePremiumUpgradeActivation(1002);
        game.RunSeconds(0.4);
        Stage.InstGrvSpawner.AddRange(built);
        // Putting the spawners back applies nothing by itself. The effects come with the next
        // poll, which falls between 0.4 and 0.6 seconds after the activation.
        Assert.All(Spawners(), s => Assert.False(s.increasedWorth));
        game.RunSeconds(0.2);

        Assert.All(Spawners(), s => Assert.True(s.increasedWorth));
        Assert.Equal(profile.Select(t => t * StencilManager.SpawnBoostFactor), Spawners().Select(s => s.initialSpawningVelocity));
    }

    [Fact]
    public void SurviveIsBoughtAndCountedDownWithoutTouchingTheSpawners()
    {
        using var game = StartWithPremium(1000);
        var worths = Worths();
        var intervals = Spawners().Select(s => s.initialSpawningVelocity).ToList();

        game.Click("1004");

        Assert.Equal((3f, 1), (Api.FetchElementbyID(1004)!.TimeLeft, Api.FetchElementbyID(1004)!.inUsage));
        Assert.Equal(worths, Worths());
        Assert.Equal(intervals, Spawners().Select(s => s.initialSpawningVelocity));
        // Five seconds cover the three seconds of boost time and the later tick that sets the
        // stack count back to 0.
        game.RunSeconds(5);
        Assert.Equal((0f, 0), (Api.FetchElementbyID(1004)!.TimeLeft, Api.FetchElementbyID(1004)!.inUsage));
    }

    [Fact]
    public void TheMassSpawnPaysOneHundredEightyAndSpawnsForFourSecondsWithoutBoostTime()
    {
        using var game = StartWithPremium(1000);
        var before = Stage.InstGrvObjects.Count;

        game.Click("1003");
        game.RunSeconds(0.5);

        Assert.Equal(820, Stage.CheckActualMoneyLevel(Currency.Premium));
        // The count is a lower bound, because the ordinary spawners may add shapes of their own
        // during the same half second.
        Assert.True(Stage.InstGrvObjects.Count >= before + 20, $"{Stage.InstGrvObjects.Count} shapes in play");
        Assert.Equal((0f, 0, 0), (Api.FetchElementbyID(1003)!.TimeLeft, Api.FetchElementbyID(1003)!.inUsage, Api.FetchElementbyID(1003)!.Invoked));
    }

    [Fact]
    public void TheAdvertItemCostsNothingAndChangesNoBoost()
    {
        using var game = StartWithPremium(5);

        // The handler is called directly, so the purchase does not depend on whether the button
        // can be pressed.
        UIShopButtonHandler.Instance!.BuyPremiumUpgrade(BuyButton(1000));

        Assert.Equal(5, Stage.CheckActualMoneyLevel(Currency.Premium));
        Assert.Equal((0f, 0, 0), (Api.FetchElementbyID(1000)!.TimeLeft, Api.FetchElementbyID(1000)!.inUsage, Api.FetchElementbyID(1000)!.Invoked));
    }

    [Fact]
    public void BuyingWithoutThePremiumForItIsLoggedAndChangesNothing()
    {
        // One below the price of 80, the nearest whole amount that has to be refused.
        using var game = StartWithPremium(79);
        game.ExpectError(UIShopButtonHandler.PremiumTooLowMessage);

        UIShopButtonHandler.Instance!.BuyPremiumUpgrade(BuyButton(1001));

        Assert.Equal(UIShopButtonHandler.PremiumTooLowMessage, Assert.Single(game.Log.Errors));
        Assert.Equal((79d, 0f), (Stage.CheckActualMoneyLevel(Currency.Premium), Api.FetchElementbyID(1001)!.TimeLeft));
    }

    [Fact]
    public void AButtonOutsideABannerIsLoggedAndBuysNothing()
    {
        using var game = StartWithPremium(1000);
        game.ExpectError(UIShopButtonHandler.PressedButtonMissingMessage);
        // The object carries the name of a real boost button but has no banner above it, so the
        // name alone must not be enough to buy.
        var loose = game.Scene.Create("1001").AddComponent<Button>();

        UIShopButtonHandler.Instance!.BuyPremiumUpgrade(loose);

        Assert.Equal(UIShopButtonHandler.PressedButtonMissingMessage, Assert.Single(game.Log.Errors));
        Assert.Equal(1000, Stage.CheckActualMoneyLevel(Currency.Premium));
    }

    [Fact]
    public void ASpawnTimePurchaseDuringValueKeepsTheWorthDoubledOnceAndTheIntervalUnhalved()
    {
        using var game = StartWithPremium(1000);
        game.Click("1001");
        // Basic money pays for the ordinary shop upgrades. The premium balance set at the start
        // plays no part in this purchase.
        Stage.ResetMoneyLevel(1000, Currency.Basic);

        UIShopButtonHandler.Instance!.BuyStuff(ShopButton("1"));

        // The worth stays at rank 1, doubled: 2 × (√250 + 8). The ball's own 2 s interval is not halved, and the
        // countdown restarts at rank 2's interval: 2 s ÷ 1.02 in single precision.
        var ball = Spawners()[0];
        Assert.Equal(47.62, ball.worth);
        Assert.True(ball.increasedWorth);
        Assert.Equal(2f, ball.initialSpawningVelocity);
        Assert.Equal(1.9607843f, ball.spawningVelocity);
        Assert.Equal(Stage._adj_GravScale[0], ball.gravityScale);
    }

    [Fact]
    public void AWorthPurchaseDuringSpawntimeKeepsTheWorthSingleAndTheIntervalAtThreeQuarters()
    {
        using var game = StartWithPremium(1000);
        game.Click("1002");
        Stage.ResetMoneyLevel(1000, Currency.Basic);

        UIShopButtonHandler.Instance!.BuyStuff(ShopButton("0"));

        // The worth at rank 2: √500 + 8. The interval is still rank 1's 2 s, at three quarters.
        var ball = Spawners()[0];
        Assert.Equal(30.36, ball.worth);
        Assert.False(ball.increasedWorth);
        Assert.Equal(1.5f, ball.initialSpawningVelocity);
    }

    /// <summary>
    /// The mass spawn is the one row that stays inactive after its purchase, because it puts no
    /// time on its record.
    /// </summary>
    [Theory]
    [InlineData(1001, true)]
    [InlineData(1002, true)]
    [InlineData(1004, true)]
    [InlineData(1003, false)]
    public void ABoostIsActiveWhileItHasTimeLeft(int id, bool bought)
    {
        using var game = StartWithPremium(1000);
        Assert.False(UIShopButtonHandler.Instance!.CheckIfBoostIsActive(id));

        game.Click(id.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(bought, UIShopButtonHandler.Instance.CheckIfBoostIsActive(id));
    }

    [Fact]
    public void AFullResetDuringValueEndsItsEffectSoTheNewRunPaysTheBaseWorthBeforeAndAfterItsTimeWouldHaveRunOut()
    {
        using var game = StartWithPremium(1000);
        game.Click("1001");
        Assert.Equal(47.62, Spawners()[0].worth);

        // Resets while the worths are doubled and the boost still has nearly all of its time left.
        Reset.ResetGame(game.Prefs);

        Assert.Equal(s_startWorths, Worths());
        Assert.False(PremiumShopBackend.Instance!.IsEffectOn(1001));
        // A countdown that survived the reset would end in these two seconds and halve the base
        // worth, for example from 23.81 to about 11.9.
        game.RunSeconds(2);
        Assert.Equal(s_startWorths, Worths());
    }

    [Fact]
    public void APrestigeDuringValueAndSpawntimeKeepsBothActingUntilEachEndsThenGivesTheNewBase()
    {
        using var game = StartWithPremium(1000);
        game.Click("1001");
        game.Click("1002");
        // The money earned in this run decides what the prestige is worth. With 1e8 the new base
        // worth is 151 times the old one.
        GameMaster.Instance!.user.basicMoneyThisRun = 1e8;
        // Copied before the prestige, so the later comparisons use the intervals as they were,
        // even if the reset changes the profile's own list.
        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes.ToList();

        Reset.PrestigeReset(game.Prefs);
        game.RunSeconds(1);

        // The rounding comes after the multiplication: 23.8114 × 151 gives 3595.52, while the
        // already rounded 23.81 × 151 would give 3595.31. The literal below guards this
        // calculation.
        var ball = Math.Round((Math.Sqrt(250) + 8) * 151, 2);
        Assert.Equal(3595.52, ball);
        Assert.Equal(ball * 2, Spawners()[0].worth);
        Assert.Equal(profile.Select(t => t * 0.75f), Spawners().Select(s => s.initialSpawningVelocity));

        // Value ends first and must leave the three-quarter intervals alone. Spawntime ends
        // afterwards and must leave the worth alone.
        Api.PushRequest(1001, "TimeLeft", 0, 0);
        game.RunSeconds(1.1);
        Assert.Equal(ball, Spawners()[0].worth);
        Assert.Equal(profile.Select(t => t * 0.75f), Spawners().Select(s => s.initialSpawningVelocity));

        Api.PushRequest(1002, "TimeLeft", 0, 0);
        game.RunSeconds(1.1);
        Assert.Equal(ball, Spawners()[0].worth);
        Assert.Equal(profile, Spawners().Select(s => s.initialSpawningVelocity));
    }

    [Fact]
    public void ASpawnerAboutToSpawnWhenSpawntimeStartsGetsThreeQuartersOfItsIntervalNotAFifthOfASecond()
    {
        using var game = StartWithPremium(1000);
        var star = Spawners()[8];
        // Only the running countdown is set to 0.2 seconds. A boost worked out from it would give
        // 0.15, raised to the floor of 0.2, instead of three quarters of the spawner's full
        // interval.
        star.spawningVelocity = 0.2f;

        game.Click("1002");

        Assert.Equal(StageSettings.InitialSpawnTimes[8] * 0.75f, star.initialSpawningVelocity);
    }

    [Fact]
    public void TheTouchBoostAndSpawntimeTogetherGiveFiftySixAndAQuarterPercentAndEachEndsOnItsOwn()
    {
        using var game = StartWithPremium(1000);
        var profile = GameMaster.Instance!.user.GrvObjSpawnTimes.ToList();
        var gauge = EffectSpawnTime.Instance!;
        // The touch boost goes on first and multiplies with Spawntime: 0.75 × 0.75 = 0.5625.
        // Taking either one off must leave the other's 0.75, whichever ends first. The tolerance
        // covers single-precision products.
        gauge.IncreaseSpawnRateOfSpawner(gauge.fasterSpawnRate, false);

        game.Click("1002");
        Assert.All(Spawners(), s => Assert.Equal(profile[s.spawnerID] * 0.5625, s.initialSpawningVelocity, 1e-5));

        gauge.DecreaseSpawnRateOfSpawner(gauge.fasterSpawnRate, false);
        Assert.All(Spawners(), s => Assert.Equal(profile[s.spawnerID] * 0.75, s.initialSpawningVelocity, 1e-5));

        gauge.IncreaseSpawnRateOfSpawner(gauge.fasterSpawnRate, false);
        Api.PushRequest(1002, "TimeLeft", 0, 0);
        game.RunSeconds(1.1);
        Assert.All(Spawners(), s => Assert.Equal(profile[s.spawnerID] * 0.75, s.initialSpawningVelocity, 1e-5));
    }

    [Fact]
    public void NoBoostBringsAnIntervalBelowAFifthOfASecond()
    {
        // The short interval takes both boosts below the floor: 0.3 × 0.5625 = 0.16875, which
        // becomes 0.2. The second spawner's interval stays above the floor and shows the plain
        // product.
        using var game = TestGame.RestartWithProfile(u => u.GrvObjSpawnTimes[0] = 0.3f);
        game.RunSeconds(0.5);
        Stage.ResetMoneyLevel(1000, Currency.Premium);
        game.Click("OpenPremiumShop");
        EffectSpawnTime.Instance!.IncreaseSpawnRateOfSpawner(0.75f, false);

        game.Click("1002");

        Assert.Equal(0.2f, Spawners()[0].initialSpawningVelocity);
        Assert.Equal(GameMaster.Instance!.user.GrvObjSpawnTimes[1] * 0.5625, Spawners()[1].initialSpawningVelocity, 1e-5);
    }

    /// <summary>
    /// Runs the game for half a second, then sets the premium to an exact amount instead of adding
    /// to it, and opens the shop last so its buttons are there to click. The caller disposes the
    /// game.
    /// </summary>
    private static TestGame StartWithPremium(double premium)
    {
        var game = new TestGame();
        game.RunSeconds(0.5);
        Stage.ResetMoneyLevel(premium, Currency.Premium);
        game.Click("OpenPremiumShop");
        return game;
    }

    /// <summary>
    /// Fetches the components anew in the stage's list order, so that index i matches entry i of
    /// the start worths and of the profile's intervals.
    /// </summary>
    private static List<GrvObjectSpawner2D> Spawners() =>
        [.. Stage.InstGrvSpawner.Select(s => s.GetComponent<GrvObjectSpawner2D>()!)];

    private static List<double> Worths() => [.. Spawners().Select(s => s.worth)];

    /// <summary>
    /// Asks for inactive children as well, so a button is found even while the shop is closed.
    /// Single throws if the name is missing or occurs twice.
    /// </summary>
    private static Button BuyButton(int id) =>
        PremiumShop.Instance!.premiumShop!.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static Button ShopButton(string name) =>
        UIShopButtonHandler.Instance!.GrvObjectShopButtons.Single(b => b.GameObject.Name == name);

    /// <summary>
    /// Writes the boost as the game itself stores it, serialized under its upgrade key. Save has to
    /// come before the return, because the game opens a vault of its own on this store.
    /// </summary>
    private static MemoryPrefStore StoreWith(PremiumUpgrade boost)
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        seed.SetString(StoreKeys.Upgrade(boost.ID), SerializingHelper.TSerialize(boost));
        seed.Save();
        return store;
    }
}
