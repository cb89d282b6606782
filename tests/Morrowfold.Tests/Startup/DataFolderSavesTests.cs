/*
 * These tests play a real GameApp inside the test process, on a DataFolderSession opened in a
 * temporary folder. Play starts a game through Build, runs it for 30 frames and sets its balance.
 * Export, Check and Replace then act on the save files, and Swap calls SwapIfAsked, which carries
 * out the replacement and uses Build again for the next game. Balances go through the static
 * GameMaster.Instance, so they concern whichever game is current.
 */
using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Platform;
using Morrowfold.Startup;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Startup;

/// <summary>The saved game's files as the game in play handles them: export, a checked file put in place between frames, the folder opened.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class DataFolderSavesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataFolderSession _session;
    private readonly RecordingOpener _opener = new();
    private readonly DataFolderSaves _saves;
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Local));

    public DataFolderSavesTests()
    {
        // A space and a # in the folder's name, as a player's folder may have.
        _session = DataFolderSession.Open(_folder.File("my games #1"), TextWriter.Null)!;
        _saves = new DataFolderSaves(_session, _opener, () => _clock.Now);
    }

    private string Exported => _folder.File("carried.db");

    [Fact]
    public void AnExportedGameCheckedAndPutInPlaceIsTheGameThatPlaysNextAndTheReplacedOneIsKept()
    {
        var game = Play(money: 777);
        game.SaveNow();
        Assert.True(_saves.Export(Exported).Succeeded);
        // The balance moves on after the export, so 777 marks the exported game and 999 the
        // running one in the checks below.
        SetMoney(999);

        var check = _saves.Check(Exported);
        Assert.Equal((Exported, 777.0, "carried.db"), (check.Path, check.Copy!.Money, check.Copy.Name));
        _saves.Replace(check.Copy);
        var next = Swap(game);

        Assert.Equal(777, Money());
        var replacement = _saves.LastReplacement!;
        Assert.True(replacement.Succeeded);
        // Nothing here saves the 999, so finding it in the kept copy shows that the running game's
        // balance reached the disk before its store was replaced.
        Assert.Equal((PrefBackups.FirstBeforeRestoreNumber, 999.0), (replacement.Kept!.Number, replacement.Kept.Money));
        Assert.Empty(Directory.GetFiles(Path.Combine(_session.DataDir, PrefBackups.FolderName), "*.unfinished"));
        next.Pause();
    }

    [Fact]
    public void AFileWhoseCheckedCopyABackupClearedAwayIsCheckedAgainAndOneThatIsGoneLeavesTheGameAsItWas()
    {
        var game = Play(money: 777);
        game.SaveNow();
        Assert.True(_saves.Export(Exported).Succeeded);
        SetMoney(999);
        var copy = _saves.Check(Exported).Copy!;

        // A backup taken while the question is open clears the checked copy away.
        Assert.True(_session.Prefs.BackUp());
        // The checked copy is gone but the exported file remains, so the 777 below must come from
        // checking that file again.
        _saves.Replace(copy);
        game = Swap(game);
        Assert.True(_saves.LastReplacement!.Succeeded);
        Assert.Equal(777, Money());

        SetMoney(555);
        var second = _saves.Check(Exported).Copy!;
        Assert.True(_session.Prefs.BackUp());
        // With the copy cleared and the exported file deleted, there is nothing left to restore
        // from. Swap still has to get a new game, which must carry on with the 555.
        File.Delete(Exported);
        _saves.Replace(second);
        var next = Swap(game);

        Assert.Equal(SaveFileProblem.NotFound, _saves.LastReplacement!.Problem);
        Assert.Equal(555, Money());
        next.Pause();
    }

    [Fact]
    public void TheOpenerGetsTheDataFolderAndNothingElseAndTheFileManagerExactlyItsPath()
    {
        Assert.False(_saves.OpenDataFolder());

        var address = Assert.Single(_opener.Opened);
        // The address must be escaped: "my games #1" ends as "my%20games%20%231", since a bare #
        // would begin a URL fragment and cut the path short. CommandFor must undo this and pass
        // the plain path as a single argument.
        Assert.Equal(new Uri(_session.DataDir).AbsoluteUri, address);
        Assert.Equal([_session.DataDir], DesktopUrlOpener.CommandFor(address)!.ArgumentList);
    }

    public void Dispose()
    {
        // The session has its store open inside the folder, so it closes before the folder is
        // removed.
        _session.Dispose();
        _folder.Dispose();
    }

    private GameApp Play(double money)
    {
        var game = Build(_session.Prefs);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Tick(1.0 / 30);
        }

        SetMoney(money);
        return game;
    }

    private GameApp Swap(GameApp current)
    {
        var next = _saves.SwapIfAsked(current, Build);
        Assert.NotNull(next);
        for (var frame = 0; frame < 30; frame++)
        {
            next.Tick(1.0 / 30);
        }

        return next;
    }

    private GameApp Build(PrefVault prefs) =>
        new(new HostServices(_session.Log, _clock, new SeededRandom(1), prefs, new HeadlessLifecycle(_session.Log)) { Saves = _saves }, GameOptions.Default);

    private static void SetMoney(double money) => GameMaster.Instance!.Wallet.Set(Currency.Basic, money);

    private static double Money() => GameMaster.Instance!.Wallet.Balance(Currency.Basic);

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            // OpenDataFolder is expected to hand this result on, which is why the test asserts
            // false.
            return false;
        }
    }
}
