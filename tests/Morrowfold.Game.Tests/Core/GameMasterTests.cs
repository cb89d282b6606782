/*
 * Starts the game on empty, saved, outdated and damaged stores and checks which profile it ends up
 * with, then checks when that profile is saved. Restarts are played by handing one game's store to
 * the next TestGame. Two views of the data matter: Prefs holds what has been set, while
 * DurableString and Durable show what a flush has written. SeedStore prepares a store before a
 * game opens it. Singletons such as GameMaster.Instance belong to the latest game, so tests with
 * several games read them after the last start.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

public class GameMasterTests
{
    [Fact]
    public void FirstStartCreatesTheUserAndStoresVersionAndProfileButNoOfflineRecord()
    {
        var store = new MemoryPrefStore();
        // An offline record without a profile has no owner. The new user must not inherit it, so
        // it has to be gone after the first save.
        SeedStore(store, (StoreKeys.OfflineReward, "stale"));

        using var game = new TestGame(store);
        game.RunFrames(1);
        game.App.Pause();

        Assert.Contains("NEW USER HAS BEEN CREATED", game.Log.Infos);
        Assert.Contains("This is my App with the version: 1000", game.Log.Infos);
        Assert.Equal("1000", game.DurableString(StoreKeys.AppVersion));
        Assert.NotNull(game.DurableString(StoreKeys.User));
        Assert.False(store.Durable.ContainsKey(StoreKeys.OfflineReward));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void SecondStartLoadsTheUserRepairsAndSavesItAgain()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        first.App.Pause();

        // An older build's profile without the rank list: the repair step must fill and save it.
        var stored = SerializingHelper.TDeSerialize<User>(first.DurableString(StoreKeys.User)!)!;
        stored.GrvObstclRotSpeedRank.Clear();
        // Written over the first game's store, so everything else in it stays as that game saved
        // it.
        SeedStore(first.Store, (StoreKeys.User, SerializingHelper.TSerialize(stored)));

        using var second = new TestGame(first.Store);

        Assert.Contains("USER WAS LOADED", second.Log.Infos);
        Assert.DoesNotContain("NEW USER HAS BEEN CREATED", second.Log.Infos);
        // Read from Prefs without running a frame or pausing, so the repair must save its result
        // during the start.
        var saved = SerializingHelper.TDeSerialize<User>(second.Prefs.GetString(StoreKeys.User))!;
        Assert.Equal([1, 1, 1, 1, 1, 1, 1], saved.GrvObstclRotSpeedRank);
    }

    [Fact]
    public void ProfileOfANewGameHasTheFullShapeAndLevelLists()
    {
        using var game = new TestGame();
        var user = GameMaster.Instance!.user;

        Assert.False(user.virginStart);
        Assert.Equal(StoreKeys.User, user.name);
        // The worths are floats in the settings and doubles in the profile. Widening a float is
        // exact, so the lists can be compared without a tolerance.
        Assert.Equal(StageSettingsWorths(), user.GrvObjWorths);
        Assert.Equal(9, user.GrvObjSpawnTimes.Count);
        Assert.Equal([0.95f, 1f, 1f, 1f, 1f, 1f, 1f], user.GrvObstclSize);
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f, 1f], user.GrvObstclSizeRank);
        Assert.Equal([10f, 10f, 10f, 10f, 10f, 10f, 10f], user.GrvObstclRotSpeed);
        Assert.Empty(user.GrvObstclRotSpeedInit);
        Assert.Equal([1, 1, 1, 1, 1, 1, 1], user.GrvObstclRotSpeedRank);
        Assert.Equal([1, 1, 1, 1, 1], user.PurchasedLevels);
        Assert.Equal(5, user.nmbrActivSpawners);
        Assert.Equal(1000, user.appVersion);
        Assert.Equal(1.8000000000000013e300, user.basicMoneyMax);
        Assert.Equal(0, user.basicMoneyThisRun);
        Assert.Equal(0, user.basicMoneyLifeTime);
        Assert.NotNull(game.Prefs.GetString(StoreKeys.User));
    }

    [Fact]
    public void CorruptStoredProfileIsKeptAsideAndTheGameGoesOnWithANewOne()
    {
        var store = new MemoryPrefStore();
        SeedStore(store, (StoreKeys.User, "not a profile <at all"));

        using var game = new TestGame(store);
        game.ExpectError("it is kept under \"USER.corrupt\"");
        game.RunFrames(30);

        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith("PrefVault: the stored value of \"USER\" cannot be used (", error);
        Assert.Contains("it is kept under \"USER.corrupt\"", error);
        Assert.Contains("NEW USER HAS BEEN CREATED", game.Log.Infos);
        Assert.Equal("not a profile <at all", game.Prefs.GetString("USER.corrupt"));
        // The original key must hold a readable new profile again, while the damaged text lives on
        // under the backup key.
        Assert.Equal(StoreKeys.User, SerializingHelper.TDeSerialize<User>(game.Prefs.GetString(StoreKeys.User))!.name);
    }

    [Fact]
    public void AnEarlierBackupIsNotOverwrittenByASecondCorruptProfile()
    {
        var store = new MemoryPrefStore();
        // The first backup name is already taken, so the second damaged profile has to move on to
        // the suffix .2 and leave the first as it was.
        SeedStore(store, (StoreKeys.User, "<broken"), ("USER.corrupt", "first backup"));

        using var game = new TestGame(store);
        game.ExpectError("it is kept under \"USER.corrupt.2\"");

        Assert.Equal("first backup", game.Prefs.GetString("USER.corrupt"));
        Assert.Equal("<broken", game.Prefs.GetString("USER.corrupt.2"));
    }

    /// <summary>
    /// The second game only loads and saves. If a start counted the loaded balance as earnings, the
    /// totals would grow from 1500 to 3000 there, and again in the third game.
    /// </summary>
    [Fact]
    public void StartsShowTheLoadedBalancesWithoutCountingThemAgainInTheRunningTotals()
    {
        using var first = new TestGame();
        first.RunFrames(1);
        StencilManager.Instance!.AdjustMoneyLevel(1500, Currency.Basic);
        StencilManager.Instance.AdjustMoneyLevel(7, Currency.Premium);
        StencilManager.Instance.AdjustMoneyLevel(2, Currency.Prestige);
        first.App.Pause();
        using var second = new TestGame(first.Store);
        second.RunFrames(1);
        // Saves whatever the second start did to the totals, so that the third game loads it.
        second.App.Pause();

        using var third = new TestGame(second.Store);
        third.RunFrames(1);

        var stage = StencilManager.Instance!;
        Assert.Equal("1.50K$", stage.BasicMoneyText!.Content);
        Assert.Equal("7.0P", stage.PremiumMoneyText!.Content);
        Assert.Equal("2.0PR", stage.PrestigeMoneyText!.Content);
        var user = GameMaster.Instance!.user;
        Assert.Equal((1500d, 1500d, 1500d), (user.basicMoney, user.basicMoneyLifeTime, user.basicMoneyThisRun));
    }

    [Fact]
    public void AProfileNearTheCeilingSurvivesRestartsAndEarningsWithItsTotalsAtTheCeiling()
    {
        const double nearCeiling = 1.7e300;
        using var first = TestGame.RestartWithProfile(u => (u.basicMoney, u.basicMoneyLifeTime, u.basicMoneyThisRun) = (nearCeiling, nearCeiling, nearCeiling));
        first.RunFrames(1);
        // The sum would be 3.4e300, above the ceiling, so the balance and both totals are held at
        // Wallet.Ceiling.
        StencilManager.Instance!.AdjustMoneyLevel(nearCeiling, Currency.Basic);
        first.App.Pause();

        using var second = new TestGame(first.Store);
        second.RunFrames(1);

        Assert.Contains("USER WAS LOADED", second.Log.Infos);
        // No backup key means that the stored profile could be read back, so it was loaded and not
        // replaced.
        Assert.False(second.Store.Durable.ContainsKey("USER.corrupt"));
        var user = GameMaster.Instance!.user;
        Assert.Equal((Wallet.Ceiling, Wallet.Ceiling, Wallet.Ceiling), (user.basicMoney, user.basicMoneyLifeTime, user.basicMoneyThisRun));
    }

    [Fact]
    public void TimedSaveRunsEverySaveGameTimeSecondsAndRestartsFromZero()
    {
        using var game = new TestGame();
        var master = GameMaster.Instance!;
        master.SaveGameTime = 10f;
        var saveFrames = new List<int>();
        for (var frame = 1; frame <= 650; frame++)
        {
            // The timer only grows between saves, so a value lower than before marks the frame in
            // which a save ran.
            var before = master.SaveGameTimer;
            game.RunFrames(1);
            if (master.SaveGameTimer < before)
            {
                saveFrames.Add(frame);
            }
        }

        Assert.Equal(2, saveFrames.Count);
        // At 30 frames a second 10 seconds are 300 frames. The two frames of slack allow for
        // rounding as the timer adds up floats.
        Assert.InRange(saveFrames[0], 300, 302);
        // Equal gaps show that the timer restarts from zero, not from a remainder.
        Assert.Equal(saveFrames[0], saveFrames[1] - saveFrames[0]);
        // With saves at frames 301 and 602, for example, 48 frames remain and the timer stands at
        // 48 / 30 = 1.6 seconds.
        Assert.Equal((650 - saveFrames[1]) / 30f, master.SaveGameTimer, 0.001f);
    }

    [Fact]
    public void TimedSaveFlushesTheProfile()
    {
        using var game = new TestGame();
        GameMaster.Instance!.SaveGameTime = 1f;
        game.RunFrames(1);
        StencilManager.Instance!.AdjustMoneyLevel(42, Currency.Basic);

        // A little more than SaveGameTime, so one timed save falls into it. Nothing pauses the
        // game, so the timer alone must bring the money into the durable store.
        game.RunSeconds(1.1);

        Assert.Equal(42, SerializingHelper.TDeSerialize<User>(game.DurableString(StoreKeys.User)!)!.basicMoney);
    }

    [Fact]
    public void PauseRunsTheFullSaveAndFlushesTheStore()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        StencilManager.Instance!.AdjustMoneyLevel(99, Currency.Basic);

        game.App.Pause();

        Assert.Equal(99, SerializingHelper.TDeSerialize<User>(game.DurableString(StoreKeys.User)!)!.basicMoney);
    }

    /// <summary>
    /// No pause comes first, so the flush seen here is the one that follows the start of the game.
    /// At 30 frames a second the probe is set at about 0.27 s, is still unflushed at 14 frames or
    /// 0.47 s, and is stored by 17 frames or 0.57 s.
    /// </summary>
    [Fact]
    public void ResumeFlushesTheStoreAboutHalfASecondLater()
    {
        using var game = new TestGame();

        // The language manager flushes its choice at about 0.2 s; the probe comes after that.
        game.RunFrames(8);
        game.Prefs.SetString("probe", "x");

        game.RunFrames(6);
        Assert.False(game.Store.Durable.ContainsKey("probe"));
        game.RunFrames(3);
        Assert.True(game.Store.Durable.ContainsKey("probe"));
    }

    [Fact]
    public void WithoutAStageManagerCreationFailsWithNoInstanceEcpetion()
    {
        // Managers of earlier tests stay registered until their objects are destroyed.
        using var earlier = new TestGame();
        // The stage manager has to be gone for GameMaster to fail. Destroying takes effect as a
        // frame runs, hence the single frame before the bare host is built.
        earlier.Engine.Scene.Destroy(earlier.Engine.Scene.Find("Managers")!);
        earlier.RunFrames(1);
        using var host = new TestHost();
        host.Scene.Create("Managers").AddComponent<GameMaster>();
        host.ExpectError("NoInstanceEcpetion: StencilMan is not Instantiated");

        host.Scene.Load();

        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("NoInstanceEcpetion: StencilMan is not Instantiated", error);
        // The failure comes before anything is stored, so not even the version key may exist.
        Assert.False(host.Prefs.HasKey(StoreKeys.AppVersion));
    }

    private static List<double> StageSettingsWorths() => [.. Morrowfold.Game.SceneSetup.StageSettings.InitialWorths.Select(w => (double)w)];

    private static void SeedStore(MemoryPrefStore store, params (string Key, string Value)[] entries)
    {
        // Writing through a PrefVault gives the entries the same stored form as the game's own.
        // The vault has its own log, so its messages stay out of the game's log that the tests
        // check.
        var vault = new PrefVault(store, new ListLog());
        foreach (var (key, value) in entries)
        {
            vault.SetString(key, value);
        }

        // Without this flush the values would stay in the vault and the game would start on an
        // empty store.
        vault.Save();
    }
}
