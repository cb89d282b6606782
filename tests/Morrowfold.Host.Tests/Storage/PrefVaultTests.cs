using Morrowfold.Host.Storage;
using Morrowfold.Host.Tests.Support;

namespace Morrowfold.Host.Tests.Storage;

public sealed class PrefVaultTests
{
    private readonly MemoryPrefStore _store = new();
    private readonly ListLog _log = new();

    [Fact]
    public void ReadsGiveTheDefaultForMissingKeysAndForKeysOfAnotherKind()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("text", "hello");
        vault.SetInt("number", 7);

        Assert.False(vault.HasKey("missing"));
        Assert.Equal("", vault.GetString("missing"));
        Assert.Equal(0, vault.GetInt("missing"));
        Assert.Equal(0f, vault.GetFloat("missing"));
        Assert.Equal(0.1f, vault.GetFloat("missing", 0.1f));

        Assert.Equal(-1, vault.GetInt("text", -1));
        Assert.Equal(2.5f, vault.GetFloat("number", 2.5f));
        Assert.Equal("fallback", vault.GetString("number", "fallback"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndASetReplacesAValueOfAnotherKind()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("USER", "profile");
        vault.SetInt("user", 3);
        vault.SetFloat("user", 0.75f);

        Assert.Equal("profile", vault.GetString("USER"));
        Assert.Equal(0.75f, vault.GetFloat("user"));
        Assert.Equal(0, vault.GetInt("user"));
        Assert.False(vault.HasKey("User"));
    }

    [Fact]
    public void OnlyFlushedValuesSurviveARestart()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("lang", "de");
        Assert.True(vault.Save());
        vault.SetFloat("BGVol", 0.5f);

        var restarted = new PrefVault(_store, _log);

        Assert.Equal("de", restarted.GetString("lang"));
        Assert.False(restarted.HasKey("BGVol"));
    }

    [Fact]
    public void DeletesAndDeleteAllReachTheStoreInTheOrderTheyWereMade()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetInt("a", 1);
        vault.SetInt("b", 2);
        Assert.True(vault.Save());

        vault.DeleteAll();
        vault.SetInt("c", 3);
        vault.SetInt("gone", 4);
        vault.DeleteKey("gone");
        vault.DeleteKey("back");
        vault.SetString("back", "again");
        Assert.True(vault.Save());

        Assert.Equal(
            new Dictionary<string, PrefValue> { ["c"] = PrefValue.FromInt(3), ["back"] = PrefValue.FromString("again") },
            _store.Durable);
    }

    [Fact]
    public void AFailedSaveKeepsTheChangesAndTheNextSaveWritesThem()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetInt("boxShown", 1);
        Assert.True(vault.Save());
        vault.SetString("lang", "en");
        vault.DeleteKey("boxShown");
        _store.FailWrites = true;

        Assert.False(vault.Save());

        var error = Assert.Single(_log.Errors);
        Assert.StartsWith("PrefVault: progress cannot be saved: the disk is full (", error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(new Dictionary<string, PrefValue> { ["boxShown"] = PrefValue.FromInt(1) }, _store.Durable);
        Assert.Equal("en", vault.GetString("lang"));
        Assert.Equal(PrefWriteProblem.DiskFull, vault.SaveProblem);
        Assert.False(vault.Save());
        Assert.Single(_log.Errors);

        _store.FailWrites = false;
        Assert.True(vault.Save());
        Assert.Null(vault.SaveProblem);
        Assert.Contains("PrefVault: saving works again; every change is saved.", _log.Infos);

        Assert.Equal(new Dictionary<string, PrefValue> { ["lang"] = PrefValue.FromString("en") }, _store.Durable);
    }

    [Fact]
    public void ReadsAndWritesOfExistingKeysAllocateNothing()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("s", "text");
        RoundOfCalls(vault);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            RoundOfCalls(vault);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void RoundOfCalls(PrefVault vault)
    {
        vault.SetInt("i", vault.GetInt("i") + 1);
        vault.SetFloat("f", vault.GetFloat("f") + 0.5f);
        vault.SetString("s", vault.GetString("s"));
        vault.DeleteKey("d");
        _ = vault.HasKey("missing");
    }
}
