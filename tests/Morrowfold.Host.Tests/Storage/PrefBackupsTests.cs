/*
 * Checks how backups of the preference store are written, named, rotated, pinned and restored, on
 * real SQLite files in a temporary folder. The common path is that StoreWith saves a value and
 * closes the store, BackUpAt sets the clock and takes a snapshot, and the outcome is checked
 * through file names, times and contents. Tests of the vault and of background work open a store
 * of their own; where HeldCheckpoints is passed in, queued work waits until the test runs it or
 * the store closes.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Host.Tests.Storage;

public sealed class PrefBackupsTests : IDisposable
{
    /// <summary>
    /// Backup names are built from the clock, so a snapshot at this time is called
    /// prefs-20261224-081500.db.
    /// </summary>
    private static readonly DateTime s_morning = new(2026, 12, 24, 8, 15, 0, DateTimeKind.Local);

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private DateTime _now = s_morning;

    /// <summary>
    /// The lambda reads the field at each call, so a test moves the time by assigning _now.
    /// </summary>
    public PrefBackupsTests() => Backups = new PrefBackups(DataDir, () => _now);

    private PrefBackups Backups { get; }

    private string DataDir => Path.Combine(_folder.Root, "data");

    private string DbPath => Path.Combine(DataDir, SqlitePrefStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASnapshotHoldsAFlushThatIsStillInTheWriteAheadLogAndReadsAlone()
    {
        // The store stays open for the whole test, because closing it would let SQLite move the
        // log into the main file.
        using var store = new SqlitePrefStore(DataDir, _log);
        var vault = new PrefVault(store, _log);
        vault.SetString("USER", "<profile />");
        Assert.True(vault.Save());
        Assert.True(new FileInfo(DbPath + "-wal").Length > 0);
        var copyOfTheMainFileAlone = Path.Combine(_folder.Root, "copy.db");
        File.Copy(DbPath, copyOfTheMainFileAlone);

        Assert.True(vault.BackUp());

        var backup = Assert.Single(Backups.List());
        Assert.Equal("<profile />", PrefBackups.ReadString(backup, "USER"));
        // The backup is a single file with no -wal or -journal beside it, even after it was read.
        Assert.Equal([backup.Path], Directory.GetFiles(Backups.FolderPath));
        // Even the table is still in the log: a copy of the main file alone has nothing.
        Assert.Throws<PrefStoreUnreadableException>(() => PrefBackups.ReadString(new PrefBackup(copyOfTheMainFileAlone, s_morning), "USER"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void TheNewestFiveAreKeptNamedByTheirTimeNewestFirst()
    {
        StoreWith("USER", "kept");
        // Seven snapshots from 08:15 to 08:20, the last two at the same second. The later of these
        // gets the suffix -2 and counts as newer, and the ones of 08:15 and 08:16 are rotated out.
        foreach (var minutes in new[] { 0, 1, 2, 3, 4, 5, 5 })
        {
            BackUpAt(s_morning.AddMinutes(minutes));
        }

        var listed = Backups.List();

        Assert.Equal(
            ["prefs-20261224-082000-2.db", "prefs-20261224-082000.db", "prefs-20261224-081900.db", "prefs-20261224-081800.db", "prefs-20261224-081700.db"],
            listed.Select(backup => Path.GetFileName(backup.Path)));
        Assert.Equal([20, 20, 19, 18, 17], listed.Select(backup => backup.Time.Minute));
        Assert.Equal(5, Directory.GetFiles(Backups.FolderPath).Length);
        Assert.All(listed, backup => Assert.Equal("kept", PrefBackups.ReadString(backup, "USER")));
    }

    /// <summary>
    /// The text parameter only names the case in the test output; the flag picks the setup.
    /// </summary>
    [Theory]
    [InlineData("the backups folder name is taken by a file", false)]
    [InlineData("the source is not a database", true)]
    public void AFailedSnapshotLogsOneWarningReturnsFalseAndLeavesNoFile(string _, bool garbageSource)
    {
        StoreWith("USER", "x");
        var sourcePath = DbPath;
        if (garbageSource)
        {
            sourcePath = Path.Combine(_folder.Root, "garbage.db");
            // The 16-byte header of a database, followed by zeros. SQLite does not read the
            // content when the connection opens, so the failure falls inside TryWrite.
            File.WriteAllBytes(sourcePath, [.. "SQLite format 3\0"u8, .. new byte[4096]]);
        }
        else
        {
            // A file where the folder should be keeps the folder from being created.
            File.WriteAllText(Backups.FolderPath, "in the way");
        }

        using var source = OpenRaw(sourcePath);

        Assert.False(Backups.TryWrite(source, _log));

        var warning = Assert.Single(_log.Warnings);
        Assert.StartsWith($"PrefVault: no backup was written to {Backups.FolderPath}: ", warning);
        Assert.Empty(Backups.List());
        // In the first case the path is a file, so no folder exists. In the second the folder may
        // exist, but it must not hold even a partial snapshot.
        Assert.True(!Directory.Exists(Backups.FolderPath) || Directory.GetFiles(Backups.FolderPath).Length == 0);
    }

    [Fact]
    public void ABackupAskedForIsWrittenOffTheCallersThreadAndOneThatFailsIsKeptForThePlayerUntilOneWorks()
    {
        // Work the store queues waits here until RunAll, which runs it on this thread, so the test
        // can look at the state before and after.
        var upkeep = new HeldCheckpoints();
        using var store = new SqlitePrefStore(DataDir, _log, upkeep);
        var vault = new PrefVault(store, _log);
        vault.SetString("USER", "first");
        Assert.True(vault.Save());
        File.WriteAllText(Backups.FolderPath, "in the way");

        vault.BackUpSoon();
        // Read before RunAll: it has to be null, since BackUpSoon only queues the work and nothing
        // has failed yet.
        var beforeItRan = vault.UpkeepProblem;
        upkeep.RunAll();
        var failed = vault.UpkeepProblem;
        // With the path free again the next backup can succeed, and that success is what clears
        // the reported problem.
        File.Delete(Backups.FolderPath);
        vault.SetString("USER", "second");
        Assert.True(vault.Save());
        vault.BackUpSoon();
        upkeep.RunAll();

        Assert.Null(beforeItRan);
        Assert.Equal(new UpkeepProblem(UpkeepStep.Backup, PrefWriteProblem.Other), failed);
        Assert.StartsWith($"PrefVault: no backup was written to {Backups.FolderPath}: ", Assert.Single(_log.Warnings));
        Assert.Null(vault.UpkeepProblem);
        Assert.Equal("second", PrefBackups.ReadString(Assert.Single(Backups.List()), "USER"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ABackupThatFailsInAWayNoStepForesawIsToldLikeAFailedOneAndTheStoreStillCloses()
    {
        var upkeep = new HeldCheckpoints();
        // There is no using here, because disposing the store after the failure is part of the
        // test.
        var store = new SqlitePrefStore(DataDir, _log, upkeep) { BackupProgress = _ => throw new InvalidOperationException("a summary that cannot be read") };
        var vault = new PrefVault(store, _log);
        vault.SetString("USER", "x");
        Assert.True(vault.Save());
        // This backup succeeds although BackupProgress throws. Once it is pinned, the next backup
        // has a pin to be compared with, and that is where the exception comes out.
        Assert.True(vault.BackUp());
        Assert.NotNull(vault.PinNewestBackup());

        vault.BackUpSoon();
        upkeep.RunAll();
        var problem = vault.UpkeepProblem;
        store.Dispose();

        Assert.Equal(new UpkeepProblem(UpkeepStep.Backup, PrefWriteProblem.Other), problem);
        Assert.Equal("PrefVault: the store's backup failed unexpectedly: a summary that cannot be read", Assert.Single(_log.Warnings));
    }

    [Fact]
    public void ABackupAskedForJustBeforeTheStoreClosesIsWrittenAsItCloses()
    {
        // RunAll is not called on this scheduler, so the backup has to be written by the Dispose
        // at the end of the block.
        using (var store = new SqlitePrefStore(DataDir, _log, new HeldCheckpoints()))
        {
            var vault = new PrefVault(store, _log);
            vault.SetString("USER", "closing");
            Assert.True(vault.Save());
            vault.BackUpSoon();
        }

        Assert.Equal("closing", PrefBackups.ReadString(Assert.Single(Backups.List()), "USER"));
    }

    [Fact]
    public void ASnapshotLeftUnfinishedByAKilledGameIsNeverListedAndTheNextSnapshotClearsItAway()
    {
        StoreWith("USER", "kept");
        Directory.CreateDirectory(Backups.FolderPath);
        // The leftover's time, 08:14, differs from that of the next snapshot, so it cannot vanish
        // just by being overwritten under the same name.
        var unfinished = Path.Combine(Backups.FolderPath, "prefs-20261224-081400.db.unfinished");
        File.WriteAllBytes(unfinished, [.. "SQLite format 3\0"u8, 1, 2, 3]);
        File.WriteAllBytes(unfinished + "-journal", [4, 5, 6]);
        Assert.Empty(Backups.List());

        BackUpAt(s_morning);

        var backup = Assert.Single(Backups.List());
        Assert.Equal([backup.Path], Directory.GetFiles(Backups.FolderPath));
        Assert.Equal("kept", PrefBackups.ReadString(backup, "USER"));
    }

    [Fact]
    public void ARestoreBringsTheBackupBackAndKeepsTheReplacedStoreAsABeforeRestoreCopy()
    {
        StoreWith("USER", "before the loss");
        BackUpAt(s_morning);
        var chosen = Assert.Single(Backups.List());
        StoreWith("USER", "after the loss");
        // The copy of the replaced store is named by the time of the restore, 09:15, and not by
        // that of the backup.
        _now = s_morning.AddHours(1);

        var kept = Backups.ReplaceStore(chosen.Path);

        WithStore(store => Assert.Equal(PrefValue.FromString("before the loss"), store.LoadAll().Values["USER"]));
        // The replaced store is listed apart, by BeforeRestore, and takes no place among the
        // ordinary backups.
        Assert.Equal([chosen], Backups.List());
        var copy = Assert.Single(Backups.BeforeRestore());
        Assert.Equal(copy, kept);
        Assert.Equal(Path.Combine(Backups.FolderPath, "before-restore-20261224-091500.db"), copy.Path);
        Assert.Equal("after the loss", PrefBackups.ReadString(copy, "USER"));
        // SQLite finds a log by its name next to the database, so one left from the replaced store
        // would be paired with the restored file.
        Assert.False(File.Exists(DbPath + "-wal"));
    }

    [Fact]
    public void ARestoreOverAStoreThatIsNotADatabaseMovesThatFileIntoTheBackupsAsItIs()
    {
        StoreWith("USER", "good");
        BackUpAt(s_morning);
        var chosen = Assert.Single(Backups.List());
        byte[] garbage = [.. "not a database"u8];
        File.WriteAllBytes(DbPath, garbage);
        _now = s_morning.AddHours(1);

        var kept = Backups.ReplaceStore(chosen.Path)!;

        WithStore(store => Assert.Equal(PrefValue.FromString("good"), store.LoadAll().Values["USER"]));
        Assert.Equal(Backups.BeforeRestore()[0], kept);
        // A file that SQLite cannot read is still kept byte for byte, although ReadString refuses
        // it.
        Assert.Equal(garbage, File.ReadAllBytes(kept.Path));
        Assert.Throws<PrefStoreUnreadableException>(() => PrefBackups.ReadString(kept, "USER"));
    }

    [Fact]
    public void ARestoreOfTheOldestOfFiveStillRestoresItAndKeepsFive()
    {
        StoreWith("USER", "oldest");
        // Each backup is taken before the value changes, so the one at minute 0 holds "oldest" and
        // comes last in the list.
        for (var minutes = 0; minutes < PrefBackups.KeptCount; minutes++)
        {
            BackUpAt(s_morning.AddMinutes(minutes));
            StoreWith("USER", $"newer {minutes}");
        }

        // The rotation is already full, so the chosen backup would be the first to go if a restore
        // added an ordinary backup before reading it.
        Backups.ReplaceStore(Backups.List()[^1].Path);

        WithStore(store => Assert.Equal(PrefValue.FromString("oldest"), store.LoadAll().Values["USER"]));
        Assert.Equal(PrefBackups.KeptCount, Backups.List().Count);
    }

    [Fact]
    public void ABackupThatCannotBeReadIsRefusedAndNothingChanges()
    {
        StoreWith("USER", "current");
        Directory.CreateDirectory(Backups.FolderPath);
        // The name is that of a proper backup, so List shows it; the bad content comes to light
        // only when the file is read.
        var broken = new PrefBackup(Path.Combine(Backups.FolderPath, "prefs-20261224-081500.db"), s_morning);
        File.WriteAllText(broken.Path, "broken");
        var before = File.ReadAllBytes(DbPath);

        var error = Assert.Throws<PrefStoreUnreadableException>(() => Backups.ReplaceStore(broken.Path));

        Assert.Equal(broken.Path, error.FilePath);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Equal([broken], Backups.List());
    }

    [Fact]
    public void FiveRestoresInARowLeaveTheFiveBackupsAsTheyWereAndKeepTheNewestThreeReplacedStores()
    {
        for (var minutes = 0; minutes < PrefBackups.KeptCount; minutes++)
        {
            StoreWith("USER", $"backup {minutes}");
            BackUpAt(s_morning.AddMinutes(minutes));
        }

        var five = Backups.List();
        // ToList reads the bytes now. Left lazy, the query would read the files after the restores
        // and compare them with themselves.
        var contents = five.Select(backup => File.ReadAllBytes(backup.Path)).ToList();
        StoreWith("USER", "before the restores");

        // The restores run from 09:15 to 13:15 and each replaces a store; the copies of the last
        // three, from 11:15 on, are kept.
        for (var restore = 1; restore <= 5; restore++)
        {
            _now = s_morning.AddHours(restore);
            Backups.ReplaceStore(five[0].Path);
        }

        Assert.Equal(five, Backups.List());
        Assert.Equal(contents, Backups.List().Select(backup => File.ReadAllBytes(backup.Path)));
        Assert.Equal(
            [s_morning.AddHours(5), s_morning.AddHours(4), s_morning.AddHours(3)],
            Backups.BeforeRestore().Select(copy => copy.Time));
        WithStore(store => Assert.Equal(PrefValue.FromString("backup 4"), store.LoadAll().Values["USER"]));
        // Ordinary backups take 1 to 5 and replaced stores 7 to 9; 6 is left out here, where
        // nothing is pinned.
        Assert.Equal([1, 2, 3, 4, 5, 7, 8, 9], Backups.Numbered().Select(numbered => numbered.Number));
    }

    [Fact]
    public void APinnedBackupOutlivesTheRotationUntilANewerOneHasEarnedMore()
    {
        // The third argument rates a backup, here by the number stored under USER, and a newer
        // backup that rates higher ends the pin. The Backups property is built without such a
        // function, so this test passes its own instance to BackUpAt.
        var backups = new PrefBackups(DataDir, () => _now, backup => double.Parse(PrefBackups.ReadString(backup, "USER")!, CultureInfo.InvariantCulture));
        StoreWith("USER", "5400");
        BackUpAt(s_morning, backups);
        var pinned = backups.Pin();
        // Pinning puts a prefix on the file name and sets the kind, while the time stays that of
        // the snapshot.
        Assert.Equal(new PrefBackup(Path.Combine(Backups.FolderPath, "pinned-prefs-20261224-081500.db"), s_morning, PrefBackupKind.Pinned), pinned);

        // Six smaller games later, one of them lost again: the pin stays, and so does its number.
        for (var hour = 1; hour <= 6; hour++)
        {
            // The values run from 800 to 4800, all below the pinned 5400, and six snapshots are
            // one more than the rotation keeps.
            StoreWith("USER", (800 * hour).ToString(CultureInfo.InvariantCulture));
            BackUpAt(s_morning.AddHours(hour), backups);
        }

        // With a pin in place, Pin returns that one again and does not move on to the newest
        // backup.
        Assert.Equal(pinned, backups.Pin());
        Assert.Equal(pinned, backups.Numbered().Single(numbered => numbered.Number == PrefBackups.PinnedNumber).Backup);
        Assert.Equal(PrefBackups.KeptCount, backups.List().Count);

        // One more than 5400 is enough to end the pin. The released backup is then older than the
        // five newest, so the rotation drops it as well.
        StoreWith("USER", "5401");
        BackUpAt(s_morning.AddHours(7), backups);

        Assert.Null(backups.Pinned());
        Assert.DoesNotContain(backups.List(), backup => backup.Time == s_morning);
    }

    [Fact]
    public void RestoringThePinnedBackupPutsItBackIntoTheRotation()
    {
        StoreWith("USER", "pinned game");
        BackUpAt(s_morning);
        var pinned = Backups.Pin()!;
        StoreWith("USER", "new game");
        _now = s_morning.AddHours(1);

        // Restoring also ends the pin: the file goes back to its plain name and keeps its own
        // time, 08:15, not that of the restore.
        Backups.ReplaceStore(pinned.Path);

        WithStore(store => Assert.Equal(PrefValue.FromString("pinned game"), store.LoadAll().Values["USER"]));
        Assert.Null(Backups.Pinned());
        Assert.Equal([new PrefBackup(Path.Combine(Backups.FolderPath, "prefs-20261224-081500.db"), s_morning)], Backups.List());
    }

    /// <summary>
    /// Needs a store written beforehand, since it opens the database file directly and fails the
    /// test if no snapshot comes of it. The clock keeps the given time afterwards.
    /// </summary>
    private void BackUpAt(DateTime time, PrefBackups? backups = null)
    {
        _now = time;
        using var source = OpenRaw(DbPath);
        Assert.True((backups ?? Backups).TryWrite(source, _log));
    }

    /// <summary>
    /// Stops the test at once if the value is not saved, so that later steps can rely on the file.
    /// </summary>
    private void StoreWith(string key, string value) => WithStore(store =>
    {
        var vault = new PrefVault(store, _log);
        vault.SetString(key, value);
        Assert.True(vault.Save());
    });

    /// <summary>
    /// The store is disposed before this returns, so its connection no longer holds the files when
    /// a test copies or replaces them.
    /// </summary>
    private void WithStore(Action<SqlitePrefStore> use)
    {
        using var store = new SqlitePrefStore(DataDir, _log);
        use(store);
    }

    private static SqliteConnection OpenRaw(string path)
    {
        // Without pooling, Dispose really closes the file; a pooled connection would keep it open
        // while later steps replace or delete it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
