/*
 * These tests start the real game repeatedly on one data folder and check what it says and keeps
 * when the profile is lost. Start opens a session, plays 30 frames and closes it again, so each
 * start meets only what the earlier ones left on disk. Between starts, EditProfile, WriteProfile
 * and SavedGames change the store directly. The log text and the Backups property then show
 * whether an older backup was pinned and offered for restoring.
 */
using Morrowfold.Backups;
using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Headless;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Platform;
using Morrowfold.Startup;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Startup;

/// <summary>Starts of the real game on a data folder whose saved game is lost: the backup from before it is kept and named.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class LostGameStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DataDir => _folder.File("data");

    private PrefBackups Backups => new(DataDir, () => DateTime.Now);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AProfileKeptAsidePinsTheRicherBackupThroughSixStartsOfTheNewGameAndTheStartSaysHowToRestoreIt()
    {
        // EditProfile needs a stored profile to change, and this first start leaves one.
        Start();
        EditProfile(user =>
        {
            user.basicMoney = 21500;
            user.basicMoneyLifeTime = 21500;
        });
        // This start backs up the edited profile, which makes it the newest backup, first in the
        // list.
        Start();
        var richer = Backups.List()[0];
        // The record is present but cut off in the middle of its markup, so it cannot be read as a
        // profile; the next test covers a record that is missing.
        WriteProfile("<response><basicMoney>");

        var lossLog = Start();
        // The start above and these five make the six of the test's name. The hint belongs to the
        // start that finds the loss, so the later ones must stay silent.
        for (var start = 0; start < 5; start++)
        {
            Assert.DoesNotContain("--restore-backup", Start());
        }

        var pinned = Backups.Pinned()!;
        // The times are compared and not the paths, because pinning gives the file a "pinned-"
        // prefix.
        Assert.Equal(richer.Time, pinned.Time);
        Assert.Equal("21.50K money", BackupSummary.Of(pinned).Contents);
        Assert.Equal(PrefBackups.KeptCount, Backups.List().Count);
        // The ordinary list is full and holds only poorer games, so without the pin the 21500
        // backup would have been pushed out.
        Assert.All(Backups.List(), backup => Assert.True(BackupSummary.LifetimeMoney(backup) < 21500));
        var time = BackupSummary.Of(pinned).Time;
        Assert.Contains(
            $"WARN The saved profile cannot be used, so a new game starts. The game from before is kept in the backup from {time}: " +
            "quit and run with --restore-backup 6 to put it back (--restore-backup lists every backup).",
            Lines(lossLog));
        Assert.Contains(
            $"WARN On screen: Your saved game could not be loaded, so a new game started. The backup from {time} is kept: " +
            "quit and start with --restore-backup 6 to bring it back.",
            Lines(lossLog));
    }

    [Fact]
    public void AStoreWithoutAProfileBesideABackupSaysSoAndNamesTheKeptBackup()
    {
        SavedGames.AddBackup(DataDir, "prefs-20200101-081500.db", SavedGames.Profile(12340));
        // A null profile still writes the app version, so the store exists and opens but has no
        // user record.
        SavedGames.WriteStore(DataDir, null);

        var log = Start();

        Assert.Contains(
            "WARN The saved game holds no profile, so a new game starts. The game from before is kept in the backup from 2020-01-01 08:15:00: " +
            "quit and run with --restore-backup 6 to put it back (--restore-backup lists every backup).",
            Lines(log));
        Assert.Equal(Path.Combine(Backups.FolderPath, "pinned-prefs-20200101-081500.db"), Backups.Pinned()?.Path);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoHintWithAProfileBesideABackupOrWithoutABackup(bool withProfile)
    {
        // Each case has one half of what the hint needs: a usable profile with a backup beside it,
        // or a missing profile with no backup to offer.
        if (withProfile)
        {
            // The first start saves a profile and backs it up.
            Start();
        }
        else
        {
            SavedGames.WriteStore(DataDir, null);
        }

        var log = Start();

        Assert.DoesNotContain("--restore-backup", log);
        Assert.Null(Backups.Pinned());
    }

    /// <summary>
    /// Splitting makes Assert.Contains look for a whole line equal to the expected one, where on
    /// the plain string a part would do.
    /// </summary>
    private static string[] Lines(string log) => log.Split(Environment.NewLine);

    private void EditProfile(Action<User> edit)
    {
        // The store is opened directly, so this runs only between starts, when no session has it
        // open. The asserted Save puts the edit on disk before the store closes.
        using var store = new SqlitePrefStore(DataDir, new ListLog());
        var prefs = new PrefVault(store, new ListLog());
        var user = SerializingHelper.TDeSerialize<User>(prefs.GetString(StoreKeys.User))!;
        edit(user);
        prefs.SetString(StoreKeys.User, SerializingHelper.TSerialize(user));
        Assert.True(prefs.Save());
    }

    private void WriteProfile(string text)
    {
        using var store = new SqlitePrefStore(DataDir, new ListLog());
        var prefs = new PrefVault(store, new ListLog());
        prefs.SetString(StoreKeys.User, text);
        Assert.True(prefs.Save());
    }

    // One headless run of a second, as the executable starts it; returns everything it logged.
    private string Start()
    {
        var errors = new StringWriter();
        using (var session = DataFolderSession.Open(DataDir, errors))
        {
            Assert.NotNull(session);
            var clock = new ManualWallClock(new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Local));
            var services = new HostServices(session.Log, clock, new SeededRandom(1), session.Prefs, new HeadlessLifecycle(session.Log));
            using var stop = new StopSignal();
            HeadlessRun.Run(new LiveGame(new GameApp(services, GameOptions.Default)), clock, new RunLength(30, null), (_, _) => null, stop);
        }

        // The text is read after the session is disposed, so lines written while closing are
        // included.
        return LogLines.WithoutTimes(errors.ToString());
    }
}
