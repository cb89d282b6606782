/*
 * Follows upgrade records between the built-in table, the manager's list in memory and the
 * preference store. A TestGame started on an empty store shows the table's records; one started on
 * a seeded store shows what is kept, repriced or replaced on loading. The worth and spawn time
 * maps, keyed by upgrade id, are checked along with the list because they are derived from the
 * records' ranks. Seeding has to happen before the game is created, since loading takes place
 * during its start.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.SceneSetup;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Upgrades;

public class UpgradeStateSaveManagerTests
{
    /// <summary>
    /// The order is part of the expectation. Ids 0 to 17 also equal their positions, which is why
    /// tests index the list directly for shape upgrades but search by id for others.
    /// </summary>
    private static readonly int[] s_tableIds =
    [
        0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17,
        100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113,
        500, 501, 502, 503, 504, 505, 506,
        800, 801, 802, 803,
    ];

    private static UpgradeStateSaveManager Manager => UpgradeStateSaveManager.Instance!;

    [Theory]
    [InlineData(0, "ball", "worth", 8f, 1, 1.3f, 151)]
    [InlineData(5, "plus", "spawnTime", 128f, 1, 1.05f, 60)]
    [InlineData(17, "test8", "spawnTime", 833860800f, 0, 1.02f, 40)]
    [InlineData(102, "Level2", "size", 4096f, 0, 0.01f, 50)]
    [InlineData(503, "Earn", "durationAway", 8192f, 0, 80f, 52)]
    [InlineData(803, "Skin2", "planet", 0f, 1, 1.5f, 1)]
    public void FreshStartBuildsEachRecordFromTheTableAndStoresIt(
        int id, string top, string sub, float price, int rank, float ratio, int maxRank)
    {
        using var game = new TestGame();
        // The price is passed twice, as current cost and as base price, because an upgrade at its
        // start rank still costs its base price.
        var expected = new UpgradeState(id, top, sub, price, rank, ratio, price, maxRank);

        // Single also fails if the id occurs twice.
        Assert.Equivalent(expected, Manager.upgradesStateList.Single(u => u.ID == id), strict: true);
        // Read back from the preferences, so a record built only in memory would fail.
        Assert.Equivalent(expected, StoredRecord(game.Prefs, id), strict: true);
    }

    [Fact]
    public void FreshStartHasEveryTableIdInOrderBothMapsAndAllRecordsStored()
    {
        using var game = new TestGame();
        // Pushes the preferences through to the store, which the DurableString checks below read.
        game.Prefs.Save();

        Assert.Equal(s_tableIds, Manager.upgradesStateList.Select(u => u.ID));
        // The same list object, not an equal copy, so a change through one name is seen through
        // the other.
        Assert.Same(Manager.upgradesStateList, Manager.AllNormalUpgrades);
        // Even shape ids carry worth and odd ones spawn time, so the two maps share no key.
        Assert.Equal([0, 2, 4, 6, 8, 10, 12, 14, 16], Manager.GrvObjectWorths.Keys.Order());
        Assert.Equal([1, 3, 5, 7, 9, 11, 13, 15, 17], Manager.GrvObjectSpawnTimes.Keys.Order());
        Assert.All(s_tableIds, id => Assert.Equal(id, SerializingHelper.TDeSerialize<UpgradeState>(game.DurableString(StoreKeys.Upgrade(id))!)!.ID));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void FreshStartWorthsAndSpawnTimesFollowTheStartRanks()
    {
        using var game = new TestGame();

        // Upgrade 0 starts at rank 1: √250 + 8 ≈ 23.81. Upgrades 10 and 16 start at rank 0, where
        // the root is zero and the worth is just the base price.
        Assert.Equal(23.81, Manager.GrvObjectWorths[0]);
        Assert.Equal(32000, Manager.GrvObjectWorths[10]);
        Assert.Equal(833860800, Manager.GrvObjectWorths[16]);
        // Sorted by key because a dictionary promises no order, while the settings list the
        // intervals by shape.
        Assert.Equal(StageSettings.InitialSpawnTimes, Manager.GrvObjectSpawnTimes.OrderBy(e => e.Key).Select(e => e.Value));
    }

    [Theory]
    [InlineData(0, 23.125, 0, 23.12)]
    [InlineData(0, 23.375, 0, 23.38)]
    [InlineData(10, 0.125, 0, 50.12)]
    [InlineData(0, 9.25, 1.5, 23.12)]
    public void WorthIsRoundedToTwoDecimalsWithTiesToEven(int rank, double basePrice, double prestige, double expected)
    {
        using var game = new TestGame();
        // Must be set before the calculation, which reads the prestige from the user. In the last
        // row 9.25 × 2.5 = 23.125, a tie that goes to 23.12.
        GameMaster.Instance!.user.prestigeMoney = prestige;

        Manager.CalcWorthForGrvObject(0, rank, 0, basePrice);

        Assert.Equal(expected, Manager.GrvObjectWorths[0]);
    }

    [Fact]
    public void PrestigeScalesTheWorthBeforeItIsRounded()
    {
        using var first = new TestGame();
        StencilManager.Instance!.AdjustMoneyLevel(1.5, Currency.Prestige);
        // Pausing saves the first game, so the second one, opened on the same store, starts with
        // the prestige already earned.
        first.App.Pause();

        using var game = new TestGame(first.Store);

        // 2.5 × (√250 + 8) = 59.528…; scaling the rounded 23.81 would give 59.52.
        Assert.Equal(59.53, Manager.GrvObjectWorths[0]);
        Assert.Equal(80000, Manager.GrvObjectWorths[10]);
    }

    // √(250 × (rank + 1)) + base price, rounded to cents: √250 + 8, √500 + 8, √1500 + 32.
    [Theory]
    [InlineData(0, 8, 23.81)]
    [InlineData(1, 8, 30.36)]
    [InlineData(5, 32, 70.73)]
    public void PredictedWorthIsTheWorthOneRankHigher(int rank, double basePrice, double expected)
    {
        using var game = new TestGame();

        // The prediction is returned, so the test needs no look at the worth map.
        Assert.Equal(expected, Manager.CalcWorthForGrvObjectPREDICTING(2, rank, basePrice));
    }

    // The initial interval (2 s for the ball, 4 s for the plus, 15 s for the star) divided by the ratio once per rank
    // above 1, each step in single precision: 2 ÷ 1.02⁵⁹ ≈ 0.62176, 4 ÷ 1.05⁶ ≈ 2.98486, 15 ÷ 1.02³⁹ ≈ 6.92922.
    [Theory]
    [InlineData(1, 60, 1.02f, 0.621756f)]
    [InlineData(5, 7, 1.05f, 2.9848626f)]
    [InlineData(17, 40, 1.02f, 6.929224f)]
    public void SpawnTimeIsDividedByTheRatioOncePerRankAboveOneInSinglePrecision(int id, int rank, float ratio, float expected)
    {
        using var game = new TestGame();

        Manager.CalcSpawnTimeForGrvObject(id, rank, ratio);

        // Compared without tolerance, so the steps must be rounded to single precision one by one.
        Assert.Equal(expected, Manager.GrvObjectSpawnTimes[id]);
    }

    [Theory]
    [InlineData(1, 1, 2f)]
    [InlineData(11, 0, 8f)]
    public void SpawnTimeAtRankOneOrBelowIsTheInitialInterval(int id, int rank, float initial)
    {
        using var game = new TestGame();

        // Rank 0 behaves like rank 1: no division, although a ratio is given.
        Manager.CalcSpawnTimeForGrvObject(id, rank, 1.02f);

        Assert.Equal(initial, Manager.GrvObjectSpawnTimes[id]);
    }

    [Fact]
    public void StoredRecordKeepsItsProgressAndTakesOnlyTheHighestRankFromTheTable()
    {
        var store = new MemoryPrefStore();
        // The stored base price 8 matches the table, so the cost of 1234.5 is kept. Names, ratio
        // and highest rank differ from the table to show which side wins for each.
        Seed(store, new UpgradeState(0, "oldTop", "oldSub", 1234.5, 7, 1.7f, 8, 99));
        Seed(store, new UpgradeState(1, "ball", "spawnTime", 232, 3, 1.05f, 32, 99));

        using var game = new TestGame(store);

        var worth = Manager.upgradesStateList[0];
        // Only the highest rank changes, from 99 to the table's 151.
        Assert.Equivalent(new UpgradeState(0, "oldTop", "oldSub", 1234.5, 7, 1.7f, 8, 151), worth, strict: true);
        Assert.Equal(60, Manager.upgradesStateList[1].maxRank);
        // The worth follows the stored rank: √(250 × 7) + 8 ≈ 49.83.
        Assert.Equal(49.83, Manager.GrvObjectWorths[0]);
        // Stored rank 3 means two divisions of the 2-second interval.
        Assert.Equal((1 / 1.05f) * ((1 / 1.05f) * 2f), Manager.GrvObjectSpawnTimes[1]);
    }

    [Theory]
    [InlineData(2, 20f, 3, 332)]
    [InlineData(4, 50f, 1, 64)]
    [InlineData(100, 1000f, 0, 1024)]
    [InlineData(16, 1f, 3, 833861120)]
    public void StoredRecordWithAnOutdatedBasePriceIsRepricedFromTheTable(int id, float storedBase, int rank, double expectedCost)
    {
        var store = new MemoryPrefStore();
        Seed(store, new UpgradeState(id, "top", "sub", 999, rank, 1.3f, storedBase, 151));

        using var game = new TestGame(store);

        var record = Manager.upgradesStateList.Single(u => u.ID == id);
        // The cost is rebuilt from the table's base price and the stored rank, so the seeded 999
        // must vanish. For id 16 that is 833860800 + 3 × 100 = 833861100, which becomes 833861120
        // as the nearest float.
        Assert.Equal(expectedCost, record.Cost);
        Assert.Equal(rank, record.Rank);
        // The new cost is also written back, not just held in memory.
        Assert.Equal(expectedCost, StoredRecord(game.Prefs, id).Cost);
    }

    [Fact]
    public void ResetUpgradesListRebuildsTheTableRecordsWithoutTouchingTheStore()
    {
        var store = new MemoryPrefStore();
        Seed(store, new UpgradeState(0, "ball", "worth", 708, 7, 1.3f, 8, 151));
        using var game = new TestGame(store);

        // Affects the list and the derived maps only. The stored rank stays 7 until something
        // saves, so a load before that would bring the old progress back.
        Manager.ResetUpgradesList();

        Assert.Equal(s_tableIds, Manager.upgradesStateList.Select(u => u.ID));
        Assert.Equivalent(new UpgradeState(0, "ball", "worth", 8, 1, 1.3f, 8, 151), Manager.upgradesStateList[0], strict: true);
        Assert.Equal(23.81, Manager.GrvObjectWorths[0]);
        Assert.Equal(7, StoredRecord(game.Prefs, 0).Rank);
    }

    [Fact]
    public void LoadRereadsTheStoreIntoTheListWithoutDoublingIt()
    {
        using var game = new TestGame();
        // Writes a changed record to the preferences under its key; the list takes it over on
        // Load.
        Manager.Save(StoreKeys.Upgrade(3), new UpgradeState(3, "square", "spawnTime", 464, 5, 1.02f, 64, 60));

        Manager.Load();

        // Load has to replace the list's contents. Appending would give each id twice.
        Assert.Equal(s_tableIds, Manager.upgradesStateList.Select(u => u.ID));
        Assert.Equal(5, Manager.upgradesStateList[3].Rank);
        Assert.Equal(5, StoredRecord(game.Prefs, 3).Rank);
    }

    [Fact]
    public void FullSaveWritesTheListAsItIsInMemory()
    {
        using var game = new TestGame();
        game.RunFrames(1);
        // Changes the record in place without telling the manager, so the save on pause has to
        // notice the new rank by itself.
        Manager.upgradesStateList[4].Rank = 9;

        game.App.Pause();

        Assert.Equal(9, SerializingHelper.TDeSerialize<UpgradeState>(game.DurableString(StoreKeys.Upgrade(4))!)!.Rank);
    }

    [Theory]
    [InlineData("<response><ID>5</ID><Rank>", false, "5.corrupt")]
    [InlineData("""<response xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xsi:nil="true" />""", false, "5.corrupt")]
    [InlineData("<response><ID>7</ID><Rank>4</Rank></response>", false, "5.corrupt")]
    [InlineData("<broken", true, "5.corrupt.2")]
    public void UnreadableStoredRecordIsKeptAsideAndReplacedByTheTableRecord(string text, bool earlierBackup, string backupKey)
    {
        // The texts fail in different ways: cut-off markup, a nil document that yields no record,
        // and a well-formed record whose id 7 does not match key 5. The last row has a backup
        // already, so the next free name, ending in .2, must be used.
        var store = new MemoryPrefStore();
        // Seeding logs to its own list, which keeps the game's log down to the one error expected
        // below.
        var seed = new PrefVault(store, new ListLog());
        seed.SetString(StoreKeys.Upgrade(5), text);
        if (earlierBackup)
        {
            seed.SetString("5.corrupt", "earlier backup");
        }

        seed.Save();

        using var game = new TestGame(store);
        game.ExpectError($"it is kept under \"{backupKey}\"");

        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith("PrefVault: the stored value of \"5\" cannot be used (", error);
        Assert.Contains($"it is kept under \"{backupKey}\"", error);
        // The unusable text is kept character for character under the backup key.
        Assert.Equal(text, game.Prefs.GetString(backupKey));
        if (earlierBackup)
        {
            // An earlier backup must not be overwritten.
            Assert.Equal("earlier backup", game.Prefs.GetString("5.corrupt"));
        }

        var table = new UpgradeState(5, "plus", "spawnTime", 128, 1, 1.05f, 128, 60);
        // Both the list and the store now hold the table's record, so the next start finds a
        // usable value under key 5.
        Assert.Equivalent(table, Manager.upgradesStateList[5], strict: true);
        Assert.Equivalent(table, StoredRecord(game.Prefs, 5), strict: true);
        // The record claiming id 7 under key 5 must not enter the list as a second 7.
        Assert.Single(Manager.upgradesStateList, u => u.ID == 7);
    }

    private static UpgradeState StoredRecord(PrefVault prefs, int id) =>
        SerializingHelper.US_DeSerialize(prefs.GetString(StoreKeys.Upgrade(id)), UpgradeStateSaveManager.mySerializer)!;

    /// <summary>
    /// Goes through a vault of its own and saves it, so the record is in the store before a game
    /// opens it. Called after the game has started, it would not affect the loaded list.
    /// </summary>
    private static void Seed(MemoryPrefStore store, UpgradeState record)
    {
        var vault = new PrefVault(store, new ListLog());
        vault.SetString(StoreKeys.Upgrade(record.ID), SerializingHelper.TSerialize(record));
        vault.Save();
    }
}
