using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Core;

/// <summary>Garbage under any key the game keeps costs that key alone: it is kept aside, and the rest saves as it would.</summary>
public class GarbageRowTests
{
    private const string Garbage = "\u0001garbage <not a record";

    private static readonly Lazy<MemoryPrefStore> s_saved = new(SavedGame);

    // What a restart on the saved game stores after its first save, with nothing damaged.
    private static readonly Lazy<Dictionary<string, PrefValue>> s_clean = new(() => Restart(null, null));

    // The shapes in flight hang together: losing one changes the list, the others' numbers, what they go on to earn
    // and how many pop.
    private static readonly string[] s_shapesInFlight = [StoreKeys.GameListId, StoreKeys.GrvObjectStatePrefix, StoreKeys.User, StoreKeys.Statistics];

    /// <summary>Each key, where its garbage is kept, and the keys whose saved value follows from it (by prefix).</summary>
    public static TheoryData<string, string, string[]> StoredKeys()
    {
        var rows = new TheoryData<string, string, string[]>
        {
            // A new game starts without the profile: its money, its offline record and its run all begin again.
            { StoreKeys.User, StoreKeys.User + PrefVault.BackupSuffix, [StoreKeys.OfflineReward, StoreKeys.LatestWallTime, StoreKeys.GrvObjectStatePrefix, StoreKeys.GameListId] },
            // An unknown language code is kept as it is, under its own key, and the texts stay as they are.
            { StoreKeys.Language, StoreKeys.Language, [] },
            { StoreKeys.GameListId, StoreKeys.GameListId + PrefVault.BackupSuffix, s_shapesInFlight },
            { StoreKeys.GrvObjectState(0), StoreKeys.GrvObjectState(0) + PrefVault.BackupSuffix, s_shapesInFlight },
        };
        string[] alone =
        [
            StoreKeys.AppVersion, StoreKeys.OfflineReward, StoreKeys.LatestWallTime, StoreKeys.KeptOffers, StoreKeys.MusicVolume,
            StoreKeys.PopVolume, StoreKeys.BoxShown, StoreKeys.ReducedSpawnTime, StoreKeys.Statistics, StoreKeys.Upgrade(0), StoreKeys.Upgrade(101),
            StoreKeys.Upgrade(503), StoreKeys.Upgrade(800), StoreKeys.Upgrade(1000), StoreKeys.Upgrade(2000), StoreKeys.Upgrade(2101),
        ];
        foreach (var key in alone)
        {
            rows.Add(key, key + PrefVault.BackupSuffix, []);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void GarbageUnderAKeyIsKeptAndEveryRecordThatDoesNotFollowFromItSavesAsWithoutIt(string key, string keptUnder, string[] following)
    {
        var damaged = Restart(key, keptUnder == key ? null : keptUnder);

        Assert.Equal(PrefValue.FromString(Garbage), damaged[keptUnder]);
        var differing = s_clean.Value
            .Where(row => row.Key != key && !following.Any(prefix => row.Key.StartsWith(prefix, StringComparison.Ordinal)))
            .Where(row => !(damaged.TryGetValue(row.Key, out var saved) && saved == row.Value))
            .Select(row => row.Key);
        Assert.Empty(differing);
    }

    private static Dictionary<string, PrefValue> Restart(string? garbageKey, string? backupKey)
    {
        var store = new MemoryPrefStore();
        var seed = new PrefVault(store, new ListLog());
        foreach (var (key, value) in s_saved.Value.Durable)
        {
            Copy(seed, key, value);
        }

        if (garbageKey != null)
        {
            seed.SetString(garbageKey, Garbage);
        }

        seed.Save();
        using var game = new TestGame(store);
        if (backupKey != null)
        {
            game.ExpectError($"PrefVault: the stored value of \"{garbageKey}\" cannot be used (");
        }

        game.RunSeconds(1);
        game.App.Pause();
        return new Dictionary<string, PrefValue>(store.Durable);
    }

    private static void Copy(PrefVault vault, string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.String:
                vault.SetString(key, value.StringValue);
                break;
            case PrefKind.Int:
                vault.SetInt(key, value.IntValue);
                break;
            default:
                vault.SetFloat(key, value.FloatValue);
                break;
        }
    }

    // A game played long enough to have shapes in flight, its volumes and its rating answer stored.
    private static MemoryPrefStore SavedGame()
    {
        using var game = new TestGame();
        game.Prefs.SetFloat(StoreKeys.MusicVolume, 0.5f);
        game.Prefs.SetFloat(StoreKeys.PopVolume, 0.25f);
        game.Prefs.SetInt(StoreKeys.BoxShown, 1);
        game.RunSeconds(8);
        game.App.Pause();
        Assert.True(game.Store.Durable.ContainsKey(StoreKeys.GrvObjectState(0)));
        return game.Store;
    }
}
