/*
 * Tests that a vault can write its current values, saved or pending, into a separate folder
 * without touching its own store. The one theory saves a baseline, changes it without saving,
 * optionally takes the store's folder away, and then calls WriteCopy. It compares the live store
 * before and after the call, and finally saves to show that the pending changes were still
 * pending. LoseFolder and LiveStore hide the difference between the disk and memory stores.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Storage;

/// <summary>The copy of the game as it stands, saved or not, that a run of its own starts from.</summary>
public sealed class VaultCopyTests : IDisposable
{
    // What the vault holds after the saved rows USER, level 7 and volume 0.8 were changed without a save.
    private static readonly string[] s_rowsAsTheGameStands =
    [
        "USER string text '<profile />'",
        "lang string text 'de'",
        "level int integer 8",
    ];

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();

    private string DataDir => Path.Combine(_folder.Root, "data");

    private string CopyDir => Path.Combine(_folder.Root, "copy");

    public void Dispose() => _folder.Dispose();

    public enum Store
    {
        OnDisk,
        OnDiskWhoseFolderWentAway,
        InMemory,
        InMemoryWhoseFolderWentAway,
    }

    [Theory]
    [InlineData(Store.OnDisk)]
    [InlineData(Store.OnDiskWhoseFolderWentAway)]
    [InlineData(Store.InMemory)]
    [InlineData(Store.InMemoryWhoseFolderWentAway)]
    public void TheCopyHoldsEveryValueSavedOrNotWhileTheStoreAndItsPendingChangesStayAsTheyWere(Store kind)
    {
        var onDisk = kind is Store.OnDisk or Store.OnDiskWhoseFolderWentAway;
        var folderGone = kind is Store.OnDiskWhoseFolderWentAway or Store.InMemoryWhoseFolderWentAway;
        // WriteProblem only names the failure to report; saves go through until FailWrites is set.
        var memory = new MemoryPrefStore { WriteProblem = PrefWriteProblem.FolderMissing };
        using IPrefStore store = onDisk ? new SqlitePrefStore(DataDir, _log, new HeldCheckpoints()) : memory;
        var vault = new PrefVault(store, _log);
        vault.SetString("USER", "<profile />");
        vault.SetInt("level", 7);
        vault.SetFloat("volume", 0.8f);
        Assert.True(vault.Save());
        // From here on the store and the vault differ by one changed, one added and one deleted
        // key, so a copy taken from the store alone would be wrong in all three.
        vault.SetInt("level", 8);
        vault.SetString("lang", "de");
        vault.DeleteKey("volume");
        if (folderGone)
        {
            LoseFolder(onDisk, memory);
            // The save must fail and yet leave the changes pending, or the last save of the test
            // would have nothing to write.
            Assert.False(vault.Save());
        }

        var liveBefore = LiveStore(onDisk, memory);

        vault.WriteCopy(CopyDir);

        Assert.Equal(s_rowsAsTheGameStands, RawDatabase.PrefRows(Path.Combine(CopyDir, SqlitePrefStore.FileName)));
        Assert.Equal(liveBefore, LiveStore(onDisk, memory));
        // Both repairs run for every case: creating an existing folder does nothing, and the flag
        // is already false unless LoseFolder set it.
        Directory.CreateDirectory(DataDir);
        memory.FailWrites = false;
        Assert.True(vault.Save());
        // A new vault loads from the store, so this compares what was saved, not what the first
        // vault remembers.
        Assert.Equal(
            new Dictionary<string, PrefValue>
            {
                ["USER"] = PrefValue.FromString("<profile />"),
                ["lang"] = PrefValue.FromString("de"),
                ["level"] = PrefValue.FromInt(8),
            },
            new PrefVault(store, _log).Values.ToDictionary());
    }

    private void LoseFolder(bool onDisk, MemoryPrefStore memory)
    {
        if (onDisk)
        {
            Directory.Delete(DataDir, recursive: true);
        }
        else
        {
            memory.FailWrites = true;
        }
    }

    // The file and its journal byte for byte, or what a restart of the memory store would find.
    private List<string> LiveStore(bool onDisk, MemoryPrefStore memory)
    {
        // Sorted by key, so that the comparison does not depend on the dictionary's order.
        if (!onDisk)
        {
            return [.. memory.Durable.OrderBy(row => row.Key, StringComparer.Ordinal).Select(row => $"{row.Key} {row.Value}")];
        }

        var path = Path.Combine(DataDir, SqlitePrefStore.FileName);
        // Missing files are skipped, so a vanished folder gives an empty list, and the later
        // comparison would reveal a WriteCopy that recreated the store.
        return [.. new[] { path, path + "-wal" }.Where(File.Exists).Select(file => Convert.ToHexString(File.ReadAllBytes(file)))];
    }
}
