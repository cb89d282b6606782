/*
 * Compares the text UpgradeRecordText writes for an upgrade record with the serializer's text, and
 * checks which upgrade keys a save sets. Hand-made extreme records go straight to the writer,
 * while the other tests start a game, buy through the shop buttons and save. Those tests depend on
 * order: the game must exist before the singletons are used, and the store's list of written keys
 * must be cleared before the save being measured.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Shop;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Upgrades;

/// <summary>The full save's own text of an upgrade record is the serializer's text, character for character.</summary>
public class UpgradeRecordTextTests
{
    /// <summary>
    /// Extremes for each field: negative zero, NaN, infinities, the smallest and largest values,
    /// null and empty names, markup characters, line breaks and a character outside the basic
    /// plane. 16777217f is 2²⁴ + 1, which a float cannot hold, so it is stored as 16777216.
    /// </summary>
    private static readonly UpgradeState[] s_odd =
    [
        new(0, "ball", "worth", 8, 1, 1.3f, 8, 151),
        new(-1, "", "", -0.0, -1, -0f, -0f, -1),
        new(int.MaxValue, "a <kind> & \"older\"", "two\r\nlines\tand \U0001F600", double.MaxValue, int.MinValue, float.MaxValue, float.Epsilon, int.MaxValue),
        new(int.MinValue, null!, null!, double.NaN, int.MaxValue, float.NaN, float.NaN, int.MinValue),
        new(17, "test8", "spawnTime", double.PositiveInfinity, 60, float.NegativeInfinity, float.PositiveInfinity, 40),
        new(503, "Earn", "durationAway", double.NegativeInfinity, 7, 1.1754944e-38f, 123456.79f, 52),
        new(102, "Level2", "size", 1.8000000000000013e300, 1000000, 0.01f, 16777217f, 50),
        new(803, "Skin2", "planet", double.Epsilon, 2, 1f / 3, 1e38f, 1),
        new(104, "Level4", "size", 0.1, 3, -2.5e-7f, 0.1f, 50),
    ];

    /// <summary>
    /// Looks the instance up at each use, so it must not be read before a TestGame has been
    /// created.
    /// </summary>
    private static UpgradeStateSaveManager Manager => UpgradeStateSaveManager.Instance!;

    [Fact]
    public void EveryOddRecordOfTheTableIsWrittenAsTheSerializerWritesItWithOneWriterReused()
    {
        // One writer serves all records, so text left over from a long record would show up in a
        // shorter one after it.
        var writer = new RecordTextWriter();

        Assert.All(s_odd, state => AssertWrittenAsSerialized(writer, state));
    }

    [Fact]
    public void TheStartListAndTheListAfterPurchasesAreWrittenAsTheSerializerWritesThem()
    {
        using var game = new TestGame();
        game.RunSeconds(0.3);
        var writer = new RecordTextWriter();
        Assert.All(Manager.upgradesStateList, state => AssertWrittenAsSerialized(writer, state));

        StencilManager.Instance!.ResetMoneyLevel(1e12, Currency.Basic);
        // Upgrade 0 is bought twice, which takes it from its start rank 1 to 3.
        Buy("0", "0", "1", "3", "100", "501");
        ExitReEnterGame.Instance!.SaveEverything();

        // Proves the purchases went through; otherwise the checks below would only repeat those on
        // the start list.
        Assert.True(Manager.Find(0).Rank > 2);
        Assert.All(Manager.upgradesStateList, state => AssertWrittenAsSerialized(writer, state));
        Assert.All(Manager.upgradesStateList, state => Assert.Equal(Serialized(state), game.DurableString(StoreKeys.Upgrade(state.ID))));
    }

    [Fact]
    public void ASaveWithNoUpgradeChangedSetsNoUpgradeKeyAndAPurchaseSetsOnlyItsOwn()
    {
        using var game = new TestGame();
        game.RunSeconds(0.3);
        var save = ExitReEnterGame.Instance!;
        // Brings the store up to date first, so that the next save has no upgrade left to write.
        save.SaveEverything();

        game.Store.WrittenKeys.Clear();
        save.SaveEverything();
        // The helper also clears the written keys, so the second measurement sees the purchase's
        // save alone.
        var unchanged = WrittenUpgradeKeys(game.Store);
        StencilManager.Instance!.ResetMoneyLevel(1e12, Currency.Basic);
        Buy("3");
        save.SaveEverything();

        Assert.Empty(unchanged);
        Assert.Equal([StoreKeys.Upgrade(3)], WrittenUpgradeKeys(game.Store));
        Assert.Equal(Serialized(Manager.Find(3)), game.DurableString(StoreKeys.Upgrade(3)));
    }

    private static void AssertWrittenAsSerialized(RecordTextWriter writer, UpgradeState state) =>
        Assert.Equal(Serialized(state), UpgradeRecordText.Write(writer, state).ToString());

    private static string Serialized(UpgradeState state) => SerializingHelper.Serialize(state, UpgradeStateSaveManager.mySerializer);

    private static void Buy(params string[] buttons)
    {
        foreach (var name in buttons)
        {
            // Buttons are found by object name, which is the upgrade id as text. Inactive ones are
            // included, so the shop tab need not be open, and a name without a button throws.
            UIShopButtonHandler.Instance!.BuyStuff(GameMaster.Instance!.Shop!.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name));
        }
    }

    private static List<string> WrittenUpgradeKeys(MemoryPrefStore store)
    {
        // A save may write other keys as well, so only those belonging to a listed upgrade are
        // kept.
        var upgradeKeys = Manager.upgradesStateList.Select(state => StoreKeys.Upgrade(state.ID)).ToHashSet();
        // Copied into a new list before the clear below, which would otherwise empty the result
        // too.
        List<string> written = [.. store.WrittenKeys.Where(upgradeKeys.Contains)];
        store.WrittenKeys.Clear();
        return written;
    }
}
