/*
 * Exercises PrefVault over an in-memory store: typed reads and writes, the keeping aside of values
 * that cannot be used, and the saves that carry changes into the store. xUnit builds a new
 * instance of the class per test case, so the store and the log start empty. A second vault built
 * on the same store within a test plays a restart, which sees what was flushed. Tests make saves
 * fail by setting FailWrites, then compare the store's Durable rows and the log's lines with what
 * the vault answers.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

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

        // These reads change the vault: asking for an int moves the text "hello" from "text" to
        // "text.corrupt". That is why HasKey turns false below although nothing deleted the key.
        Assert.Equal(-1, vault.GetInt("text", -1));
        Assert.Equal(2.5f, vault.GetFloat("number", 2.5f));
        Assert.Equal("fallback", vault.GetString("number", "fallback"));

        // A value of another kind than the game reads it as cannot be used: it is kept, not read.
        Assert.Equal("hello", vault.GetString("text.corrupt"));
        Assert.Equal(7, vault.GetInt("number.corrupt"));
        Assert.False(vault.HasKey("text"));
        Assert.False(vault.HasKey("number"));
    }

    [Fact]
    public void AStringSetWhenChangedIsWrittenOnlyWhenTheKeyHoldsSomethingElse()
    {
        var seed = new PrefVault(_store, _log);
        seed.SetString("same", "record");
        seed.SetString("longer", "record");
        seed.SetInt("number", 7);
        Assert.True(seed.Save());
        var vault = new PrefVault(_store, _log);
        // The seed's save wrote keys too; clearing the list leaves only what the second vault's
        // save writes.
        _store.WrittenKeys.Clear();

        // Only "same" matches and is skipped. "longer" differs in its last character alone,
        // "number" holds the int 7 and not the text "7", and "missing" holds nothing, which is not
        // the same as an empty text.
        bool[] stored =
        [
            vault.SetStringWhenChanged("same", "record".AsSpan()),
            vault.SetStringWhenChanged("longer", "record!".AsSpan()),
            vault.SetStringWhenChanged("number", "7".AsSpan()),
            vault.SetStringWhenChanged("missing", "".AsSpan()),
        ];
        Assert.True(vault.Save());

        Assert.Equal([false, true, true, true], stored);
        Assert.Equal(["longer", "missing", "number"], _store.WrittenKeys.Order(StringComparer.Ordinal));
        Assert.Equal(("record!", "7", ""), (vault.GetString("longer"), vault.GetString("number"), vault.GetString("missing")));
        // Setting a text over an int replaces it without keeping the int aside, so no error is
        // logged, unlike a read as another kind.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ATextRewrittenInItsRoomLeavesWhatWasFlushedOrKeptAsideAsItWas()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetStringWhenChanged("record", "flushed");
        Assert.True(vault.Save());

        // The new text may reuse the room of the old one. The row already flushed must still read
        // "flushed", so it cannot share characters that are being rewritten.
        vault.SetStringWhenChanged("record", "kept aside");
        Assert.Equal(PrefValue.FromString("flushed"), _store.Durable["record"]);
        vault.KeepAside("record", "a test puts it aside");
        // The value now under "record.corrupt" has to keep its own text; if this write reused its
        // room, "kept aside" would turn into "failed".
        vault.SetStringWhenChanged("record", "failed");
        _store.FailWrites = true;
        Assert.False(vault.Save());
        vault.SetStringWhenChanged("record", "saved again");
        _store.FailWrites = false;
        Assert.True(vault.Save());
        // This text is not saved, so the vault and the store must differ at the end: "not yet
        // saved" in one, "saved again" in the other.
        vault.SetStringWhenChanged("record", "not yet saved");

        Assert.Equal(PrefValue.FromString("saved again"), _store.Durable["record"]);
        Assert.Equal(PrefValue.FromString("kept aside"), _store.Durable["record.corrupt"]);
        Assert.Equal(("not yet saved", "kept aside"), (vault.GetString("record"), vault.GetString("record.corrupt")));
        // Looks for one line among several, because the failed save logs an error as well.
        Assert.Contains(_log.Errors, error => error.EndsWith("It held the text \"kept aside\".", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedSaveHandedOverKeepsItsChangesForTheNextSaveUnderWhatTheKeysHoldNowAndIsToldOnce()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("kept", "1");
        vault.SetString("changed", "1");
        vault.SetString("gone", "1");
        _store.FailWrites = true;

        // True means only that the write was handed over. That it failed shows in SaveProblem
        // after TakeSoonWrite has taken in the result.
        Assert.True(vault.SaveSoon());
        vault.TakeSoonWrite();
        // Read now, because the save that works further down clears it.
        var problem = vault.SaveProblem;
        // After the failure each key goes its own way: "kept" stays as it was, "changed" gets a
        // newer value and "gone" is deleted. Putting the failed changes back blindly would store
        // "1" for "changed" and bring "gone" back.
        vault.SetString("changed", "2");
        vault.DeleteKey("gone");
        _store.FailWrites = false;
        Assert.True(vault.Save());

        Assert.Equal(PrefWriteProblem.DiskFull, problem);
        Assert.Null(vault.SaveProblem);
        Assert.Equal([("changed", "2"), ("kept", "1")], _store.Durable.Select(row => (row.Key, row.Value.StringValue)).Order());
        Assert.StartsWith("PrefVault: progress cannot be saved: the disk is full", Assert.Single(_log.Errors));
        Assert.Contains("PrefVault: saving works again; every change is saved.", _log.Infos);
    }

    [Fact]
    public void ABackupAskedForWhileASaveIsWrittenWaitsForTheNextSaveThatWorks()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("USER", "first");
        _store.FailWrites = true;
        vault.SaveSoon();
        // The backup is asked for after the hand-over and before its result is taken in. As that
        // write fails, the request has to outlive it.
        vault.BackUpSoon();
        vault.TakeSoonWrite();
        // Counted before the second save, which adds a backup.
        var afterTheFailure = _store.Backups.Count;
        _store.FailWrites = false;

        vault.SetString("USER", "second");
        vault.SaveSoon();
        vault.TakeSoonWrite();

        Assert.Equal(0, afterTheFailure);
        // The backup holds "second", so it was taken after the write that worked, and the one
        // request gave one backup.
        Assert.Equal(PrefValue.FromString("second"), Assert.Single(_store.Backups)["USER"]);
        Assert.Null(_store.UpkeepProblem);
        Assert.StartsWith("PrefVault: progress cannot be saved: the disk is full", Assert.Single(_log.Errors));
    }

    [Theory]
    [InlineData("string", "it holds a string where an integer is expected", "the text \"12\"")]
    [InlineData("float", "it holds a float where an integer is expected", "the float 1.5")]
    public void AValueOfAnotherKindIsKeptUnderItsBackupKeyWithOneLogLine(string kind, string reason, string held)
    {
        var seed = new PrefVault(_store, _log);
        if (kind == "string")
        {
            seed.SetString("boxShown", "12");
        }
        else
        {
            seed.SetFloat("boxShown", 1.5f);
        }

        // Occupies the first backup name, so the value put aside next must go to
        // "boxShown.corrupt.2" instead of overwriting it.
        seed.SetString("boxShown.corrupt", "an earlier backup");
        Assert.True(seed.Save());
        var vault = new PrefVault(_store, _log);

        // The failed read puts the value aside in the vault; the save after it carries both the
        // removal and the new backup key into the store.
        Assert.False(vault.TryGetInt("boxShown", out _));
        Assert.True(vault.Save());

        Assert.Equal(
            $"PrefVault: the stored value of \"boxShown\" cannot be used ({reason}); it is kept under \"boxShown.corrupt.2\" and the game goes on without it. It held {held}.",
            Assert.Single(_log.Errors));
        Assert.False(_store.Durable.ContainsKey("boxShown"));
        Assert.Equal(PrefValue.FromString("an earlier backup"), _store.Durable["boxShown.corrupt"]);
        Assert.Equal(kind == "string" ? PrefValue.FromString("12") : PrefValue.FromFloat(1.5f), _store.Durable["boxShown.corrupt.2"]);
    }

    [Fact]
    public void RowsTheStoreCannotReadAreKeptAsideInTheFlushThatWritesTheirKeysAndBackupsStayPut()
    {
        // Both rows are unreadable, but only "USER" has to move. "lang.corrupt" already has a
        // backup name, and moving it again would give it a new name at each start.
        _store.PutUnreadable("USER", "a row of type \"int\" whose text value is not a valid int: \"<response>\"");
        _store.PutUnreadable("lang.corrupt", "a BLOB of 3 bytes");
        var vault = new PrefVault(_store, _log);

        Assert.False(vault.HasKey("USER"));
        // The key gets a new value before its unreadable row has been moved in the store. The
        // flush must move the old row first, or it would be overwritten by the new one.
        vault.SetString("USER", "<fresh />");
        Assert.True(vault.Save());

        Assert.Equal(
            "PrefVault: the stored value of \"USER\" cannot be used (the store cannot read the row); it is kept under \"USER.corrupt\" and the game goes on without it. It held a row of type \"int\" whose text value is not a valid int: \"<response>\".",
            Assert.Single(_log.Errors));
        Assert.Equal(PrefValue.FromString("<fresh />"), _store.Durable["USER"]);
        Assert.Equal(["USER.corrupt", "lang.corrupt"], _store.DurableUnreadable.Keys.Order(StringComparer.Ordinal));

        // Another start finds the unreadable rows under backup names, so it logs nothing more.
        _ = new PrefVault(_store, _log);
        Assert.Single(_log.Errors);
    }

    /// <summary>
    /// After ".corrupt" the key must end or go on with a dot and a number: "USER.corrupted" goes on
    /// without a dot, and "x" is no number.
    /// </summary>
    [Theory]
    [InlineData("USER.corrupt", true)]
    [InlineData("USER.corrupt.12", true)]
    [InlineData("USER.corrupted", false)]
    [InlineData("USER.corrupt.x", false)]
    [InlineData("USER", false)]
    public void BackupKeysAreTheKeyWithTheSuffixAndAnOptionalNumber(string key, bool isBackup) =>
        Assert.Equal(isBackup, PrefVault.IsBackupKey(key));

    [Fact]
    public void KeysAreCaseSensitiveAndASetReplacesAValueOfAnotherKind()
    {
        var vault = new PrefVault(_store, _log);
        vault.SetString("USER", "profile");
        vault.SetInt("user", 3);
        vault.SetFloat("user", 0.75f);

        Assert.Equal("profile", vault.GetString("USER"));
        Assert.Equal(0.75f, vault.GetFloat("user"));
        // Comes after GetFloat, because reading the float as an int moves it away from "user".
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

        // The clear must reach the store before the sets that follow it, or "c" would be lost. For
        // a single key the last call counts: "gone" is set and then deleted, "back" is deleted and
        // then set.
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
        // The store still has the rows of the first save, while the vault already answers with the
        // unsaved changes.
        Assert.Equal(new Dictionary<string, PrefValue> { ["boxShown"] = PrefValue.FromInt(1) }, _store.Durable);
        Assert.Equal("en", vault.GetString("lang"));
        Assert.Equal(PrefWriteProblem.DiskFull, vault.SaveProblem);
        // A second failure in a row returns false again but adds no log line.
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
        // An unmeasured round creates "i" and "f" and takes the cost of first calls, so that the
        // loop meets existing keys only.
        RoundOfCalls(vault);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            RoundOfCalls(vault);
        }

        // The total over 100 rounds must be zero, so even one small allocation in one round fails
        // the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void RoundOfCalls(PrefVault vault)
    {
        // The number changes in each round, so the set has a new value to store. The text below is
        // set to the very string just read, so the test creates no string of its own.
        vault.SetInt("i", vault.GetInt("i") + 1);
        vault.SetFloat("f", vault.GetFloat("f") + 0.5f);
        vault.SetString("s", vault.GetString("s"));
        vault.DeleteKey("d");
        _ = vault.HasKey("missing");
    }
}
