/*
 * Checks how the premium boosts are loaded, changed by property name, saved, reset and repaired.
 * Most tests prepare a store, start a game on it and compare the live record from the API with the
 * text kept in the preferences. Saved state is looked at in two places: the game's preferences and
 * the durable store behind them, which the tests read after a pause or a reset. The table supplies
 * the boosts that are missing or unusable in the store.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Premium;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Premium;

/// <summary>The boost table, the stored boosts and the access by ID and property name.</summary>
public class PremiumBackendTests
{
    /// <summary>
    /// The table's IDs in the order in which the backend lists its boosts. The tests compare
    /// sequences, so the order counts.
    /// </summary>
    private static readonly int[] s_ids = [1000, 1001, 1002, 1003, 1004];

    private static UIToBackendApi Api => UIToBackendApi.Instance!;

    [Fact]
    public void AnEmptyStoreGivesTheFiveTableBoostsAndStoresEachOne()
    {
        using var game = new TestGame();

        var boosts = Api.FetchAllUpgrades(0);
        Assert.Equal(s_ids, boosts.Select(b => b.ID));
        Assert.Equal(["Ad", "Value", "Spawntime", "MassSpawn", "Survive"], boosts.Select(b => b.Name));
        Assert.Equal([0, 80, 80, 180, 80], boosts.Select(b => b.Cost));
        Assert.Equal([0f, 600f, 600f, 600f, 3f], boosts.Select(b => b.InitialTime));
        Assert.All(boosts, b => Assert.Equal((0f, 0, 0), (b.TimeLeft, b.Invoked, b.inUsage)));
        // Starting on an empty store already writes the table boosts, so a record can be read back
        // without any purchase.
        Assert.All(s_ids, id => Assert.Equal(id, Stored(game, id).ID));
    }

    [Fact]
    public void AStoredBoostKeepsItsValuesButTakesTheTablesInitialTime()
    {
        // The stored InitialTime of 30 differs from the table's 600 on purpose. The table wins for
        // this one value, and the corrected record is written back, while time, flag and stack
        // stay as stored.
        using var game = new TestGame(StoreWith(new PremiumUpgrade(1001, "Value", 80, 30, 250, 1, 2)));

        var value = Api.FetchElementbyID(1001)!;
        Assert.Equal((250f, 2, 600f, 1), (value.TimeLeft, value.inUsage, value.InitialTime, value.Invoked));
        Assert.Equal(600f, Stored(game, 1001).InitialTime);
    }

    [Fact]
    public void AFetchedListSharesTheRecordsButNotTheList()
    {
        using var game = new TestGame();

        var fetched = Api.FetchAllUpgrades(0);
        fetched.RemoveAt(0);

        // With the first entry removed, index 1 holds 1002 instead of 1001. The backend still
        // counts five, so the list is a copy, but its records are the live ones and a change to
        // them is seen everywhere.
        Assert.Same(Api.FetchElementbyID(1002), fetched[1]);
        Assert.Same(Api.FetchElementbyID(1002), Api.PullRequest(1002));
        Assert.Equal(5, Api.FetchAllUpgrades(0).Count);
        Assert.Empty(Api.FetchAllUpgrades(1));
    }

    [Fact]
    public void AWriteByNameSetsTheFloatTimeSavesAndReadsItBack()
    {
        using var game = new TestGame();

        // The value is passed as an integer and converted to the float property, then read back as
        // text without a decimal part.
        Assert.Equal("1200", Api.PushPullRequest(1001, "TimeLeft", 1200, 0));

        Assert.Equal(1200f, Api.FetchElementbyID(1001)!.TimeLeft);
        Assert.Equal(1200f, Stored(game, 1001).TimeLeft);
    }

    [Fact]
    public void AnUnknownPropertyChangesNothingStillSavesAndReadsMinusOne()
    {
        using var game = new TestGame();
        var value = Api.FetchElementbyID(1001)!;
        // Changed in memory only. Finding 81 in the store afterwards proves that the push saves
        // even when it matches no property.
        value.Cost = 81;

        Assert.Equal("-1", Api.PushPullRequest(1001, "timeLeft", 1200, 0));

        Assert.Equal((81, 0f), (value.Cost, value.TimeLeft));
        Assert.Equal(81, Stored(game, 1001).Cost);
    }

    /// <summary>
    /// Names are matched with their exact case: inUsage is found, while InUsage sets nothing and
    /// reads as -1. The number is also converted to the property's type, so Name becomes the text
    /// 7.
    /// </summary>
    [Theory]
    [InlineData("ID", 7, "7")]
    [InlineData("Name", 7, "7")]
    [InlineData("Cost", 90, "90")]
    [InlineData("InitialTime", 600, "600")]
    [InlineData("TimeLeft", 850, "850")]
    [InlineData("Invoked", 1, "1")]
    [InlineData("inUsage", 3, "3")]
    [InlineData("InUsage", 3, "-1")]
    public void EveryPropertyIsReachedByItsExactName(string name, int value, string readBack)
    {
        var boost = new PremiumUpgrade(1002, "Spawntime", 80, 600, 0, 0, 0);

        Extensions.SetProperty(boost, name, value);

        Assert.Equal(readBack, Extensions.ReadPorperty(boost, name));
    }

    [Fact]
    public void AResetDeletesEveryBoostKeyAndRebuildsTheTableValues()
    {
        using var game = new TestGame(StoreWith(new PremiumUpgrade(1002, "Spawntime", 80, 600, 500, 1, 1)));

        PremiumShopBackend.Instance!.ResetPremiumUpgrades();

        // The keys are gone from the preferences and from the durable store, while the table
        // values are back in memory. The reset therefore does not save the rebuilt boosts.
        Assert.All(s_ids, id => Assert.False(game.Prefs.HasKey(StoreKeys.Upgrade(id))));
        Assert.All(s_ids, id => Assert.Null(game.DurableString(StoreKeys.Upgrade(id))));
        Assert.Equal(s_ids, Api.FetchAllUpgrades(0).Select(b => b.ID));
        Assert.Equal((0f, 0), (Api.FetchElementbyID(1002)!.TimeLeft, Api.FetchElementbyID(1002)!.inUsage));
    }

    [Fact]
    public void PausingAndResumingWriteTheBoostsTimeLeft()
    {
        using var game = new TestGame();
        Api.FetchElementbyID(1004)!.TimeLeft = 2;

        game.App.Pause();
        // Read from the durable store, because a pause has to push the values through and not just
        // set them in the preferences.
        Assert.Equal(2f, SerializingHelper.TDeSerialize<PremiumUpgrade>(game.DurableString("1004")!)!.TimeLeft);

        Api.FetchElementbyID(1004)!.TimeLeft = 1;
        game.App.Resume();
        Assert.Equal(1f, Stored(game, 1004).TimeLeft);
    }

    [Theory]
    [InlineData("<broken")]
    [InlineData("time below 0")]
    [InlineData("time beyond four purchases")]
    [InlineData("time not a number")]
    [InlineData("another boost")]
    public void AStoredBoostThatCannotBeUsedIsKeptAsideAndTheTableBoostTakesItsPlace(string kind)
    {
        // Each case breaks one rule: readable XML, a time from 0 to 4 × 600 = 2400 seconds, a real
        // number, and an ID that matches its key. 2401 is just past the limit, and the last case
        // is a valid record of boost 1001 under the key 1002.
        var stored = kind switch
        {
            "<broken" => kind,
            "time below 0" => Xml(new PremiumUpgrade(1002, "Spawntime", 80, 600, -5, 1, 1)),
            "time beyond four purchases" => Xml(new PremiumUpgrade(1002, "Spawntime", 80, 600, 2401, 1, 4)),
            "time not a number" => Xml(new PremiumUpgrade(1002, "Spawntime", 80, 600, float.NaN, 1, 1)),
            _ => Xml(new PremiumUpgrade(1001, "Value", 80, 600, 10, 1, 1)),
        };
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        seed.SetString("1002", stored);
        seed.Save();

        using var game = new TestGame(store);
        game.ExpectError("it is kept under \"1002.corrupt\"");
        // The pause writes the preferences out, so the copy set aside can be checked in the
        // durable store.
        game.App.Pause();

        // The copy must equal the stored text exactly, so that nothing of the unusable record is
        // lost.
        Assert.Equal(PrefValue.FromString(stored), store.Durable["1002.corrupt"]);
        Assert.Equal((1002, 0f), (Api.FetchElementbyID(1002)!.ID, Api.FetchElementbyID(1002)!.TimeLeft));
    }

    [Fact]
    public void AStackCountAboveFourIsSetToFourAndSaid()
    {
        // Only the stack count is out of range here. The record is repaired in place and not
        // replaced by the table boost.
        using var game = new TestGame(StoreWith(new PremiumUpgrade(1001, "Value", 80, 600, 100, 1, 9)));

        Assert.Equal(4, Api.FetchElementbyID(1001)!.inUsage);
        Assert.Contains(game.Log.Warnings, w => w == "The stored record \"1001\" is repaired: inUsage 9 is above its highest rank 4 and becomes 4.");
    }

    [Fact]
    public void ABoostThatCannotBeWrittenIsLoggedKeepsItsStoredTextAndTheOthersAreStillWritten()
    {
        using var game = new TestGame();
        game.ExpectError(PremiumShopBackend.ReadBackMessage);
        var before = game.Prefs.GetString("1001");
        // A lone surrogate cannot be written as XML text, so serializing this one boost fails.
        Api.FetchElementbyID(1001)!.Name = "\uD800";
        // This boost comes after the failing one in the table, so its new time reaches the store
        // only if saving goes on past the error.
        Api.FetchElementbyID(1002)!.TimeLeft = 7;

        PremiumShopBackend.Instance!.SaveUpgradesIntoPrefVault();

        Assert.StartsWith(
            PremiumShopBackend.ReadBackMessage + "\"A record's text cannot hold the character U+D800",
            Assert.Single(game.Log.Errors));
        Assert.Equal(before, game.Prefs.GetString("1001"));
        Assert.Equal(7f, Stored(game, 1002).TimeLeft);
    }

    /// <summary>
    /// Reads the game's current preferences, which may be ahead of the durable store.
    /// </summary>
    private static PremiumUpgrade Stored(TestGame game, int id) =>
        SerializingHelper.TDeSerialize<PremiumUpgrade>(game.Prefs.GetString(StoreKeys.Upgrade(id)))!;

    private static string Xml(PremiumUpgrade boost) => SerializingHelper.TSerialize(boost);

    private static MemoryPrefStore StoreWith(PremiumUpgrade boost)
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        seed.SetString(StoreKeys.Upgrade(boost.ID), Xml(boost));
        seed.Save();
        return store;
    }
}
