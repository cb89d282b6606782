using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;

namespace Morrowfold.Trials;

/// <summary>The basic money a saved game has earned in all, read from its store file.</summary>
internal static class StoredGross
{
    /// <summary>
    /// The profile's lifetime money, which prices lower, plus what the prices took, in the store of
    /// <paramref name="dataDir"/>; a record it does not hold counts 0. Throws
    /// <see cref="PrefStoreUnreadableException"/> when the file cannot be read, and
    /// <see cref="InvalidOperationException"/> when a record cannot.
    /// </summary>
    public static double Of(string dataDir)
    {
        // The store is read as a backup is: read-only, and without a vault that would keep rows aside.
        var store = new PrefBackup(Path.Combine(dataDir, SqlitePrefStore.FileName), default);
        var earned = Read<User>(store, StoreKeys.User)?.basicMoneyLifeTime ?? 0;
        var spent = Read<PlayTotals>(store, StoreKeys.Statistics)?.SpentInAll ?? 0;
        return earned + spent;
    }

    private static T? Read<T>(PrefBackup store, string key)
        where T : class =>
        PrefBackups.ReadString(store, key) is { } text ? SerializingHelper.TDeSerialize<T>(text) : null;
}
