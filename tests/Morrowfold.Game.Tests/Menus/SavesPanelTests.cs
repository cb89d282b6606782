/*
 * Tests the saves panel against FakeSaveFiles, which answers with what a test puts in it and
 * records what the panel asks of it. Opened starts a game and clicks through the settings menu to
 * the panel. From there a test presses a control and compares the panel's texts with the calls
 * recorded in Replaced, Checked, Discarded or Exported. Two tests start the game without Opened,
 * because there the panel has to open by itself, after a dropped file or after a replacement.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Menus;
using Morrowfold.Game.Tests.Support;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

public class SavesPanelTests
{
    /// <summary>
    /// The last number is the backup's own and is what the panel shows, whatever the place in the
    /// list: PinnedCopy is the second entry but reads "6."
    /// </summary>
    private static readonly SaveCopy Newest = new("/data/backups/prefs-20261223-115000.db", new DateTime(2026, 12, 23, 11, 50, 0), SaveCopyKind.Backup, 10000, 1);
    private static readonly SaveCopy PinnedCopy = new("/data/backups/pinned-prefs-20261220-090500.db", new DateTime(2026, 12, 20, 9, 5, 0), SaveCopyKind.Pinned, 2500000, 6);
    /// <summary>
    /// Without an amount of money the copy counts as unreadable: its row says so and its restore
    /// button is off.
    /// </summary>
    private static readonly SaveCopy Unreadable = new("/data/backups/before-restore-20261222-183000.db", new DateTime(2026, 12, 22, 18, 30, 0), SaveCopyKind.BeforeRestore, null, 7);
    /// <summary>
    /// A file to import has a name in place of a number, and the question calls it by that name,
    /// not by this path.
    /// </summary>
    private static readonly SaveCopy Offered = new("/data/backups/import-1.db.unfinished", new DateTime(2026, 12, 21, 7, 0, 0), SaveCopyKind.File, 2500000, Name: "morrowfold.db");

    [Fact]
    public void TheBackupsAreListedWithTimeMoneyAndWhatTheyAreAndOnlyReadableOnesCanBeRestored()
    {
        var saves = new FakeSaveFiles();
        saves.Listed.AddRange([Newest, PinnedCopy, Unreadable]);
        using var game = Opened(saves);
        var panel = SavesPanel.Instance!;

        // Only active rows are compared. A plain backup has a single line, while the other two
        // kinds add a second one that says where they come from.
        Assert.Equal(
            ["1.  2026-12-23 11:50  ·  10.00K$", "6.  2026-12-20 09:05  ·  2.50M$\nfrom before the game was lost", "7.  2026-12-22 18:30  ·  cannot be read\nthe game a replacement put aside"],
            panel.RowTexts.Where(row => row.GameObject.ActiveInHierarchy).Select(row => row.Content));
        Assert.Equal([true, true, false], panel.RestoreButtons.Where(button => button.GameObject.ActiveInHierarchy).Select(button => button.Interactable));
        // The export path is filled in on opening, so an export needs no typing.
        Assert.Equal(saves.SuggestedExportPath, panel.PathField!.Value);
    }

    [Fact]
    public void ARestoreAsksFirstAndYesHandsTheBackupOverWhileNoKeepsTheGame()
    {
        var saves = new FakeSaveFiles();
        saves.Listed.Add(Newest);
        using var game = Opened(saves);
        var panel = SavesPanel.Instance!;
        // An amount other than the backup's 10000 shows that the question puts each amount with
        // the right game.
        GameMaster.Instance!.Wallet.Set(Currency.Basic, 20000);

        game.Click(SavesPanel.RestoreButtonName(0));

        Assert.True(panel.IsAsking);
        Assert.Equal(
            "Your game now, with 20.00K$, is put aside as a backup, and in its place comes\nbackup 1\nfrom 2026-12-23 11:50, with 10.00K$.",
            panel.QuestionBody!.Content);
        game.Click(SavesPanel.KeepButtonName);
        Assert.False(panel.IsAsking);
        Assert.Empty(saves.Replaced);

        // The same backup is asked for again, so a refusal must not have used it up.
        game.Click(SavesPanel.RestoreButtonName(0));
        game.Click(SavesPanel.ReplaceButtonName);

        Assert.Equal([Newest], saves.Replaced);
        Assert.False(panel.IsAsking);
    }

    /// <summary>
    /// The text each problem must give, word for word. Failed is the only one that quotes the
    /// detail in brackets.
    /// </summary>
    public static TheoryData<SaveFileProblem, string> Refusals => new()
    {
        { SaveFileProblem.NotASave, "/tmp/notes.txt is not a Morrowfold save. Your game was not changed." },
        { SaveFileProblem.Damaged, "/tmp/notes.txt is damaged, so it cannot be used. Your game was not changed." },
        { SaveFileProblem.NoProfile, "/tmp/notes.txt holds no Morrowfold game. Your game was not changed." },
        { SaveFileProblem.Failed, "/tmp/notes.txt could not be used (Permission denied). Your game was not changed." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedImportSaysWhyAndAsksNothing(SaveFileProblem problem, string status)
    {
        // The detail is passed with each problem although only Failed shows it, and there it loses
        // its full stop: "Permission denied." becomes "(Permission denied)".
        var saves = new FakeSaveFiles { CheckResult = new SaveCheck("/tmp/notes.txt", null, problem, "Permission denied.") };
        using var game = Opened(saves);
        var panel = SavesPanel.Instance!;
        // The blanks around the path must be gone by the time the file is checked.
        panel.PathField!.Value = "  /tmp/notes.txt ";

        game.Click(SavesPanel.ImportButtonName);

        Assert.Equal(["/tmp/notes.txt"], saves.Checked);
        Assert.Equal(status, panel.Status!.Content);
        Assert.False(panel.IsAsking);
    }

    [Fact]
    public void AFileDroppedOntoTheWindowOpensThePanelAndAsksAndNoLetsTheFileGo()
    {
        var saves = new FakeSaveFiles { CheckResult = new SaveCheck("/home/player/Downloads/morrowfold.db", Offered) };
        using var game = new TestGame(saves: saves);
        game.RunSeconds(0.5);
        var panel = SavesPanel.Instance!;

        // The panel is still closed here. The drop alone must open it, have the file checked and
        // bring up the question within one frame.
        game.Engine.Input.AddDroppedFile("/home/player/Downloads/morrowfold.db");
        game.RunFrames(1);

        Assert.True(panel.IsOpen);
        Assert.Equal(["/home/player/Downloads/morrowfold.db"], saves.Checked);
        Assert.Contains("\nthe save file morrowfold.db\nfrom 2026-12-21 07:00, with 2.50M$.", panel.QuestionBody!.Content);
        // The back key counts as a no. It closes the question alone, so the panel stays open.
        game.Engine.Input.PressBack();
        game.RunFrames(1);

        Assert.False(panel.IsAsking);
        Assert.True(panel.IsOpen);
        // After a no, the offered copy is handed back to be discarded, and nothing takes the
        // game's place.
        Assert.Equal([Offered], saves.Discarded);
        Assert.Empty(saves.Replaced);
    }

    [Fact]
    public void AnExportSavesTheGameFirstAndSaysWhereTheCopyIs()
    {
        var saves = new FakeSaveFiles();
        using var game = Opened(saves);
        var panel = SavesPanel.Instance!;
        GameMaster.Instance!.Wallet.Set(Currency.Basic, 4321);

        game.Click(SavesPanel.ExportButtonName);

        Assert.Equal([saves.SuggestedExportPath], saves.Exported);
        // 4321 was set in memory just before, so finding it in the durable string shows that the
        // export had the game saved first.
        Assert.Contains("<basicMoney>4321</basicMoney>", game.DurableString(StoreKeys.User));
        Assert.Equal($"A copy of your game is now in {saves.SuggestedExportPath}.", panel.Status!.Content);

        // The next export reports that the target exists, and the panel must then ask for another
        // name in place of announcing a copy.
        saves.ExportResult = new SaveFileResult(saves.SuggestedExportPath, SaveFileProblem.Exists);
        game.Click(SavesPanel.ExportButtonName);
        Assert.Equal($"{saves.SuggestedExportPath} exists already, and nothing is written over it: choose a new name.", panel.Status!.Content);
    }

    /// <summary>
    /// The path is named in both cases, so the player can still find the folder when it does not
    /// open.
    /// </summary>
    [Theory]
    [InlineData(true, "Opened the data folder /home/player/.local/share/morrowfold.")]
    [InlineData(false, "The data folder could not be opened here. It is /home/player/.local/share/morrowfold.")]
    public void OpeningTheDataFolderSaysWhereItIs(bool opens, string status)
    {
        var saves = new FakeSaveFiles { Opens = opens };
        using var game = Opened(saves);

        game.Click(SavesPanel.FolderButtonName);

        Assert.Equal(1, saves.FolderOpenings);
        Assert.Equal(status, SavesPanel.Instance!.Status!.Content);
    }

    [Fact]
    public void WhereTheFilesMustNotBeTouchedEveryControlIsInertAndADroppedFileIsIgnored()
    {
        var saves = new FakeSaveFiles { IsAvailable = false };
        // This backup is readable, so its restore button is off because of the run and not because
        // of the copy.
        saves.Listed.Add(Newest);
        using var game = Opened(saves);
        var panel = SavesPanel.Instance!;

        game.Engine.Input.AddDroppedFile(Offered.Path);
        game.RunFrames(1);

        Assert.All([panel.ExportButton!, panel.ImportButton!, panel.FolderButton!, panel.RestoreButtons[0]], button => Assert.False(button.Interactable));
        Assert.False(panel.PathField!.Interactable);
        Assert.Equal("This run leaves the saved game's files alone.", panel.Status!.Content);
        // The dropped file is not even checked, so the fake has recorded nothing.
        Assert.Empty(saves.Checked);
    }

    [Theory]
    [InlineData(true, "Your game is now backup 2 from 2026-12-22 08:00. The game before it is kept as backup 7.")]
    [InlineData(false, "Your game could not be replaced by backup 2 (disk full). Your game was not changed.")]
    public void AGameStartedAfterAReplacementOpensThePanelWithWhatCameOfIt(bool succeeded, string status)
    {
        // The status line quotes the numbers at the end: 2 for the copy that came in and 7 for the
        // game that was put aside.
        var copy = new SaveCopy("/data/backups/prefs-20261222-080000.db", new DateTime(2026, 12, 22, 8, 0, 0), SaveCopyKind.Backup, 5, 2);
        var kept = new SaveCopy("/data/backups/before-restore-20261223-120000.db", new DateTime(2026, 12, 23, 12, 0, 0), SaveCopyKind.BeforeRestore, 9, 7);
        // A new game learns of the replacement through LastReplacement. A failed one carries no
        // kept copy, but a problem and its detail, which the status puts in brackets.
        var saves = new FakeSaveFiles
        {
            LastReplacement = succeeded ? new SaveReplacement(copy, kept) : new SaveReplacement(copy, null, SaveFileProblem.Failed, "disk full"),
        };
        using var game = new TestGame(saves: saves);
        game.RunSeconds(0.5);

        Assert.True(SavesPanel.Instance!.IsOpen);
        Assert.Equal(status, SavesPanel.Instance.Status!.Content);
    }

    /// <summary>
    /// Tests that list backups or change an answer for the start do so before this call, because
    /// the game runs and the panel opens inside it. The caller disposes of the game.
    /// </summary>
    private static TestGame Opened(FakeSaveFiles saves)
    {
        var game = new TestGame(saves: saves);
        game.RunSeconds(0.5);
        game.Click("Settings");
        game.Click(SavesPanel.ButtonName);
        return game;
    }
}
