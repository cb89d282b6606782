using Morrowfold.Game.Core;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Tests.Support;

/// <summary>Stores and backups of a data folder written the way the game writes them, with a profile of a chosen balance.</summary>
internal static class SavedGames
{
    /// <summary>The record text of a profile holding <paramref name="basicMoney"/>.</summary>
    public static string Profile(double basicMoney) => SerializingHelper.TSerialize(new User { name = StoreKeys.User, basicMoney = basicMoney });

    /// <summary>Writes the store of <paramref name="dataDir"/> holding <paramref name="profile"/> as "USER" (none for null).</summary>
    public static void WriteStore(string dataDir, string? profile)
    {
        using var store = new SqlitePrefStore(dataDir, new ListLog());
        var prefs = new PrefVault(store, new ListLog());
        prefs.SetString(StoreKeys.AppVersion, "1000");
        if (profile != null)
        {
            prefs.SetString(StoreKeys.User, profile);
        }

        Assert.True(prefs.Save());
    }

    /// <summary>Puts a backup named <paramref name="fileName"/> holding <paramref name="profile"/> into the backups of <paramref name="dataDir"/>.</summary>
    public static string AddBackup(string dataDir, string fileName, string? profile)
    {
        var scratch = Path.Combine(dataDir, "scratch");
        WriteStore(scratch, profile);
        using (var store = new SqlitePrefStore(scratch, new ListLog()))
        {
            Assert.True(store.WriteBackup());
        }

        var path = Path.Combine(dataDir, PrefBackups.FolderName, fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Move(Directory.GetFiles(Path.Combine(scratch, PrefBackups.FolderName)).Single(), path);
        Directory.Delete(scratch, recursive: true);
        return path;
    }

    /// <summary>The balance of the profile in the store of <paramref name="dataDir"/>.</summary>
    public static double StoredMoney(string dataDir)
    {
        using var store = new SqlitePrefStore(dataDir, new ListLog());
        return SerializingHelper.TDeSerialize<User>(new PrefVault(store, new ListLog()).GetString(StoreKeys.User))!.basicMoney;
    }
}
