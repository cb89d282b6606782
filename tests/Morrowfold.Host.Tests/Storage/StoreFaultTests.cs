/*
 * Tests how the store and the vault above it behave when the disk fills, turns read-only or
 * vanishes, and when the journal is damaged. Live faults are caused under an open store, and a
 * later save must then carry everything that failed before. Crash cases go through
 * CopyOpenStoreInto, which copies the files of a store still open, after which a test may damage
 * the copy and open it as a restart would. The log is shared by every store within a test, so its
 * assertions count messages from all of them.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Storage;

/// <summary>The store on a disk that fills up, turns read-only or goes away while the game runs.</summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();

    private string DataDir => Path.Combine(_folder.Root, "data");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFullDiskFailsTheFlushAsFullAndTheFlushAfterSpaceIsFreedWritesEverything()
    {
        using var disk = SmallDisk.TryMount(512);
        // Where no small disk can be mounted, the test ends here and passes without checking
        // anything.
        if (disk == null)
        {
            return;
        }

        var dataDir = Path.Combine(disk.Root, "data");
        using (var store = new SqlitePrefStore(dataDir, _log))
        {
            var vault = new PrefVault(store, _log);
            vault.SetInt("before", 1);
            Assert.True(vault.Save());
            disk.Fill();

            // The value has to be larger than whatever room is left after Fill, so that this save
            // cannot fit.
            vault.SetString("big", new string('x', 200_000));
            Assert.False(vault.Save());
            Assert.Equal(PrefWriteProblem.DiskFull, vault.SaveProblem);
            // The error is logged once, at the failed save; the text in brackets is left open
            // because it comes from below.
            Assert.StartsWith("PrefVault: progress cannot be saved: the disk is full (", Assert.Single(_log.Errors));

            disk.FreeSpace();
            // Nothing is set again before this save: the vault must still hold "big" as pending
            // from the failed one.
            Assert.True(vault.Save());
            Assert.Null(vault.SaveProblem);
        }

        // A second store reads from disk, so the values cannot come from the first vault's memory.
        using var reopened = new SqlitePrefStore(dataDir, _log);
        var values = reopened.LoadAll().Values;
        Assert.Equal(PrefValue.FromInt(1), values["before"]);
        Assert.Equal(200_000, values["big"].StringValue.Length);
    }

    [Fact]
    public void AReadOnlyJournalBesideAWritableStoreIsMadeAnewWithItsSavesAndTheNextSaveWorks()
    {
        if (!OtherUser.IsPossible)
        {
            return;
        }

        var crashed = Path.Combine(_folder.Root, "crashed");
        // Mode 777 on the root lets the other user create folders and files inside it.
        File.SetUnixFileMode(_folder.Root, (UnixFileMode)0b111_111_111);
        OtherUser.Run(() =>
        {
            // The copy is made as the other user, so that user owns the files, and held
            // checkpoints leave the saved row in the journal alone.
            CopyOpenStoreInto(crashed, new HeldCheckpoints(), vault =>
            {
                vault.SetString("saved", "in the journal");
                Assert.True(vault.Save());
            });
            var wal = Path.Combine(crashed, SqlitePrefStore.FileName + "-wal");
            // Only the journal loses its write permission; the database beside it stays writable,
            // which is what allows the store to rebuild the journal.
            OtherUser.MakeReadOnly(wal);

            using (var store = new SqlitePrefStore(crashed, _log))
            {
                Assert.Null(store.WriteProblemAtOpen);
                var vault = new PrefVault(store, _log);
                // Rebuilding must carry the old content over: dropping the journal would make it
                // writable too, but lose this value.
                Assert.Equal("in the journal", vault.GetString("saved"));
                vault.SetString("next", "saved too");
                Assert.True(vault.Save());
            }

            Assert.Equal(
                [$"PrefVault: the journal {wal} was read-only beside a writable store; it was made anew with the same content, so saving works."],
                _log.Infos);
        });

        // Reading again through another store shows that both the carried-over save and the new
        // one reached the disk.
        using var reopened = new SqlitePrefStore(crashed, _log);
        var values = reopened.LoadAll().Values;
        Assert.Equal(PrefValue.FromString("in the journal"), values["saved"]);
        Assert.Equal(PrefValue.FromString("saved too"), values["next"]);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void CheckpointsThatFailAreLoggedOnceWhileTheSavesGoOn()
    {
        if (!OtherUser.IsPossible)
        {
            return;
        }

        File.SetUnixFileMode(_folder.Root, (UnixFileMode)0b111_111_111);
        var checkpoints = new HeldCheckpoints();
        UpkeepProblem? failing = null;
        OtherUser.Run(() =>
        {
            using var store = new SqlitePrefStore(DataDir, _log, checkpoints);
            var vault = new PrefVault(store, _log);
            // The game's own connection stays open for writing; a new one, like the checkpoint's, cannot write the file.
            OtherUser.MakeReadOnly(Path.Combine(DataDir, SqlitePrefStore.FileName));
            // Each save is followed at once by its checkpoint, which fails each time, so three
            // failures must produce the single warning asserted below.
            for (var i = 1; i <= 3; i++)
            {
                vault.SetInt("money", i);
                Assert.True(vault.Save());
                checkpoints.RunAll();
            }

            // Read while the store is still open and carried out of the callback, because the
            // vault is local to it.
            failing = vault.UpkeepProblem;
        });

        var warning = Assert.Single(_log.Warnings);
        Assert.StartsWith($"PrefVault: the journal {Path.Combine(DataDir, SqlitePrefStore.FileName)}-wal could not be emptied into the store (", warning);
        Assert.EndsWith("); it keeps every save until that works, so damage to it could cost more than the last one.", warning);
        // SQLite reports a journal it cannot empty into a read-only file as an I/O error: which words the banner gives
        // that is SQLite's call, that the banner has a problem to show is ours.
        Assert.Equal(UpkeepStep.Checkpoint, failing?.Step);
        // All three checkpoints failed, so the last save can be found only through the journal.
        Assert.Equal(PrefValue.FromInt(3), Reopen()["money"]);
    }

    [Fact]
    public void AStoreOnAReadOnlyDiskOpensForReadingAndSaysSoBeforeAnyFlush()
    {
        using var disk = SmallDisk.TryMount(2048);
        if (disk == null)
        {
            return;
        }

        var dataDir = Path.Combine(disk.Root, "data");
        // The files must be in place before the disk turns read-only, and they include the
        // journal, which SQLite needs to read a database in WAL mode where it cannot create one.
        CopyOpenStoreInto(dataDir, new HeldCheckpoints(), vault =>
        {
            vault.SetString("USER", "<response />");
            Assert.True(vault.Save());
        });
        disk.MakeReadOnly();

        using var store = new SqlitePrefStore(dataDir, _log);
        var vault = new PrefVault(store, _log);

        // Both are checked before any Save call, so the problem was found while opening and the
        // vault took it over from the store.
        Assert.Equal(PrefWriteProblem.ReadOnly, store.WriteProblemAtOpen);
        Assert.Equal(PrefWriteProblem.ReadOnly, vault.SaveProblem);
        Assert.Equal("<response />", vault.GetString("USER"));
        Assert.Equal(
            "PrefVault: progress cannot be saved: the save file or its folder is read-only. Every change is kept while the game runs and saved as soon as that works again.",
            Assert.Single(_log.Errors));
        vault.SetInt("later", 1);
        Assert.False(vault.Save());
        // The failed save repeats a problem already reported, so the log still holds one error.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void AStoreThatCannotBeOpenedOnAReadOnlyDiskIsNotCalledDamaged()
    {
        using var disk = SmallDisk.TryMount(2048);
        if (disk == null)
        {
            return;
        }

        var dataDir = Path.Combine(disk.Root, "data");
        // The store is closed normally here, unlike the copied one in the test above. SQLite
        // removes the -wal and -shm files when the last connection closes cleanly, and on a
        // read-only disk it cannot create them again, so the database cannot be opened.
        using (var store = new SqlitePrefStore(dataDir, _log))
        {
            var vault = new PrefVault(store, _log);
            vault.SetInt("a", 1);
            Assert.True(vault.Save());
        }

        // Taken before the failed opening, to show afterwards that the file was not rewritten or
        // replaced.
        var before = File.ReadAllBytes(Path.Combine(dataDir, SqlitePrefStore.FileName));
        disk.MakeReadOnly();

        var error = Assert.Throws<PrefStoreUnavailableException>(() => new SqlitePrefStore(dataDir, _log));

        Assert.Equal(PrefWriteProblem.ReadOnly, error.Problem);
        Assert.Equal(
            $"The preference file {Path.Combine(dataDir, SqlitePrefStore.FileName)} cannot be opened: it or its folder is read-only; make both writable and start again. It was left untouched.",
            error.Message);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dataDir, SqlitePrefStore.FileName)));
    }

    [Fact]
    public void AFileRemovedWhileTheGameRunsIsWrittenAnewWithEveryValueAtTheNextFlush()
    {
        using (var store = new SqlitePrefStore(DataDir, _log))
        {
            var vault = new PrefVault(store, _log);
            vault.SetInt("old", 1);
            Assert.True(vault.Save());
            // The files go while the store still has them open, so the store has to notice that
            // its path no longer leads to them.
            DeleteStoreFiles(DataDir);

            vault.SetInt("new", 2);
            Assert.True(vault.Save());

            Assert.Null(vault.SaveProblem);
            // The first save's checkpoint runs beside the removal and may find the file gone: it says so too.
            var warnings = _log.Warnings.Where(warning => !warning.Contains("could not be emptied into the store", StringComparison.Ordinal));
            Assert.Contains("was removed while the game ran and has been made anew; every value is written to it again.", Assert.Single(warnings));
        }

        // "old" had already been saved and was not pending, so finding it shows that the new file
        // got every value, not just the latest change.
        Assert.Equal(new Dictionary<string, PrefValue> { ["new"] = PrefValue.FromInt(2), ["old"] = PrefValue.FromInt(1) }, Reopen());
    }

    [Fact]
    public void AVanishedFolderFailsAsGoneAndGetsEveryValueOnceItIsBack()
    {
        using (var store = new SqlitePrefStore(DataDir, _log))
        {
            var vault = new PrefVault(store, _log);
            vault.SetInt("old", 1);
            Assert.True(vault.Save());
            Directory.Delete(DataDir, recursive: true);

            vault.SetInt("new", 2);
            Assert.False(vault.Save());
            Assert.Equal(PrefWriteProblem.FolderMissing, vault.SaveProblem);
            // A second failure of the same kind must not log again; the single error asserted at
            // the end covers both.
            Assert.False(vault.Save());

            // The folder comes back empty, so the next save has to build the store from the
            // vault's values, including "old", which was saved before the loss.
            Directory.CreateDirectory(DataDir);
            Assert.True(vault.Save());
            Assert.Null(vault.SaveProblem);
        }

        Assert.Single(_log.Errors);
        Assert.Equal(new Dictionary<string, PrefValue> { ["new"] = PrefValue.FromInt(2), ["old"] = PrefValue.FromInt(1) }, Reopen());
    }

    [Fact]
    public void SavesBehindADamagedJournalFrameAreReportedAndBothFilesAreKept()
    {
        var crashed = Path.Combine(_folder.Root, "crashed");
        CopyOpenStoreInto(crashed, new HeldCheckpoints(), vault =>
        {
            for (var i = 1; i <= 6; i++)
            {
                vault.SetInt("money", i);
                Assert.True(vault.Save());
            }
        });
        // None of the six saves was checkpointed, so each of them lies in the journal and damage
        // near its start reaches the later ones.
        var wal = Path.Combine(crashed, SqlitePrefStore.FileName + "-wal");
        var bytes = File.ReadAllBytes(wal);
        // The journal's header stores the page size in bytes 8 to 11, high byte first: 00 00 10 00
        // gives 4096. With that size the byte flipped below is at 32 + 24 + 4096 + 24 + 100 =
        // 4276, past the file header, the first frame and the second frame's header.
        var pageSize = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
        // A flipped byte in the second frame's page: everything saved after it is dropped by SQLite.
        bytes[32 + 24 + pageSize + 24 + 100] ^= 0xff;
        File.WriteAllBytes(wal, bytes);

        using var store = new SqlitePrefStore(crashed, _log);

        var warning = Assert.Single(_log.Warnings);
        Assert.StartsWith($"PrefVault: the journal {wal} is damaged: ", warning);
        Assert.Contains("cannot be read and will be missing. Copies of both files are kept as ", warning);
        // The value may be an earlier one or missing altogether; only the sixth save must not
        // appear intact.
        Assert.NotEqual(PrefValue.FromInt(6), store.LoadAll().Values.GetValueOrDefault("money"));
        Assert.Single(Directory.GetFiles(crashed, SqlitePrefStore.FileName + ".damaged-*"));
        // The kept journal must equal the damaged bytes as written above, so the copy has to be
        // taken before opening changes the journal.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(crashed, SqlitePrefStore.FileName + "-wal.damaged-*"))));
    }

    [Fact]
    public void AJournalCutShortInsideAnUnfinishedSaveIsNotReported()
    {
        var crashed = Path.Combine(_folder.Root, "crashed");
        CopyOpenStoreInto(crashed, new HeldCheckpoints(), vault =>
        {
            vault.SetInt("money", 1);
            Assert.True(vault.Save());
        });
        var wal = Path.Combine(crashed, SqlitePrefStore.FileName + "-wal");
        var bytes = File.ReadAllBytes(wal);
        // A frame is a 24-byte header plus a page of at least 512 bytes, so cutting 100 bytes
        // leaves the last frame incomplete. That looks like a save interrupted by a crash, which
        // SQLite drops by design, so no warning is due.
        File.WriteAllBytes(wal, bytes[..^100]);

        using var store = new SqlitePrefStore(crashed, _log);

        Assert.Empty(_log.Warnings);
    }

    /// <summary>Damage to a journal that SQLite reads as a shorter journal, which its frame checks cannot tell from an unfinished save.</summary>
    public static TheoryData<string> SilentJournalDamage() => ["a flipped salt in the middle frame", "zeroed", "emptied", "cut in the middle"];

    [Theory]
    [MemberData(nameof(SilentJournalDamage))]
    public void DamageToTheJournalCostsAtMostTheLastSaveOnceEachSaveIsCheckpointed(string damage)
    {
        // After the loop the database file itself holds money 5, since five checkpoints ran, and
        // only save 6 depends on the journal.
        var crashed = Path.Combine(_folder.Root, "crashed");
        var checkpoints = new HeldCheckpoints();
        CopyOpenStoreInto(crashed, checkpoints, vault =>
        {
            for (var i = 1; i <= 6; i++)
            {
                vault.SetInt("money", i);
                Assert.True(vault.Save());
                // The last save's checkpoint never comes: the game was killed right after it.
                if (i < 6)
                {
                    checkpoints.RunAll();
                }
            }
        });
        Damage(Path.Combine(crashed, SqlitePrefStore.FileName + "-wal"), damage);

        using var store = new SqlitePrefStore(crashed, _log);

        // The result is 5 when the damage takes save 6 and 6 when its frames survive. Either is
        // within the promised loss of one save, so neither the flag nor the log may report
        // anything.
        Assert.InRange(store.LoadAll().Values["money"].IntValue, 5, 6);
        Assert.False(store.LostSavesAtOpen);
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [MemberData(nameof(SilentJournalDamage))]
    public void DamageThatCostsMoreThanTheLastSaveIsReportedWithTheSaveNumbersAndBothFilesAreKept(string damage)
    {
        var crashed = Path.Combine(_folder.Root, "crashed");
        // No checkpoint ever runs here, so all six saves depend on the journal; this is the one
        // difference in set-up from the test above.
        CopyOpenStoreInto(crashed, new HeldCheckpoints(), vault =>
        {
            for (var i = 1; i <= 6; i++)
            {
                vault.SetInt("money", i);
                Assert.True(vault.Save());
            }
        });
        var db = Path.Combine(crashed, SqlitePrefStore.FileName);
        var wal = db + "-wal";
        // Keeps the bytes as damaged, to compare them with the kept copy after the store has been
        // opened.
        var damaged = Damage(wal, damage);

        using var store = new SqlitePrefStore(crashed, _log);

        // Save N wrote money N, so what is left of the money says which save the store holds.
        var left = store.LoadAll().Values.TryGetValue("money", out var money) ? money.IntValue : 0;
        // Zero means that no save survived, as with an emptied journal. The upper bound is 4
        // because a store left at 5 would have lost only the last save.
        Assert.InRange(left, 0, 4);
        Assert.True(store.LostSavesAtOpen);
        var warning = Assert.Single(_log.Warnings);
        // The pattern matches only the database's copy, since the journal's copy has "-wal" before
        // ".damaged-". What follows the database path is the suffix both copies share:
        // ".damaged-1" after the store's name would pair with "-wal.damaged-1".
        var copies = Assert.Single(Directory.GetFiles(crashed, SqlitePrefStore.FileName + ".damaged-*"));
        Assert.Equal(
            $"PrefVault: the store {db} holds save {left}, but save 6 was begun ({db}.generation says so): the journal lost the saves in between, " +
            $"and the game goes on from save {left}. Copies of both files are kept as {copies} and {wal}{copies[db.Length..]}.",
            warning);
        Assert.Equal(damaged, File.ReadAllBytes(wal + copies[db.Length..]));
    }

    /// <summary>
    /// Rewrites the journal in the way the case names and returns the bytes written. A name that no
    /// branch knows leaves the content unchanged.
    /// </summary>
    private static byte[] Damage(string wal, string damage)
    {
        var bytes = File.ReadAllBytes(wal);
        // Read before the switch, because an emptied or zeroed journal no longer has a page size
        // to read.
        var pageSize = (bytes[8] << 24) | (bytes[9] << 16) | (bytes[10] << 8) | bytes[11];
        var frameBytes = 24 + pageSize;
        bytes = damage switch
        {
            "zeroed" => new byte[bytes.Length],
            "emptied" => [],
            "cut in the middle" => bytes[..(bytes.Length / 2)],
            _ => bytes,
        };
        // Dividing by the frame size and by two before multiplying lands on the start of a frame.
        // With six frames of 4120 bytes, 24720 / 4120 / 2 = 3, so the flipped byte is at 32 + 3 *
        // 4120 + 8 = 12400, in the fourth frame.
        if (damage == "a flipped salt in the middle frame")
        {
            // The first salt byte of the frame's header: SQLite takes the frame, and all after it, for an older journal's.
            bytes[32 + ((bytes.Length - 32) / frameBytes / 2 * frameBytes) + 8] ^= 0x01;
        }

        File.WriteAllBytes(wal, bytes);
        return bytes;
    }

    // What a crash leaves: the store's files copied while it is still open, its journal not yet folded in.
    private void CopyOpenStoreInto(string target, HeldCheckpoints checkpoints, Action<PrefVault> write)
    {
        // A random name gives each call its own source folder, so no call starts from another's
        // rows.
        var source = Path.Combine(_folder.Root, "source-" + Guid.NewGuid().ToString("N"));
        using var store = new SqlitePrefStore(source, _log, checkpoints);
        write(new PrefVault(store, _log));
        Directory.CreateDirectory(target);
        // The copy must finish before the store is disposed, because a clean close would fold the
        // journal in. The wildcard also takes the -wal file and the .generation file that the
        // lost-save check relies on.
        foreach (var file in Directory.GetFiles(source, SqlitePrefStore.FileName + "*"))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// The wildcard removes the database with its journal and its other side files, so none is left
    /// to rebuild from.
    /// </summary>
    private static void DeleteStoreFiles(string dataDir)
    {
        foreach (var file in Directory.GetFiles(dataDir, SqlitePrefStore.FileName + "*"))
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Reads what a restart would find in DataDir. Tests that use a copied folder or a mounted disk
    /// open their own store instead.
    /// </summary>
    private IReadOnlyDictionary<string, PrefValue> Reopen()
    {
        using var store = new SqlitePrefStore(DataDir, _log);
        return store.LoadAll().Values;
    }
}
