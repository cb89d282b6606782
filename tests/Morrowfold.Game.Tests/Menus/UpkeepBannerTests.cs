/*
 * Covers the banner that tells the player about trouble in the store. The tests plant an
 * UpkeepProblem on the test store or make its writes fail, run frames so that the game notices,
 * and read the banner's text and active flag. A failing save takes precedence over an upkeep
 * problem, and the banner goes away once neither is left.
 */
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.Storage;
using Morrowfold.Host.UI;
using Morrowfold.Testing;

namespace Morrowfold.Game.Tests.Menus;

/// <summary>The store's own work off the frame that fails is told on the save-problem banner, as a failed save is, and the game goes on.</summary>
public class UpkeepBannerTests
{
    /// <summary>
    /// The step chooses the opening words and the problem the reason after the colon. ReadOnly and
    /// Other give the same reason for a backup: the folder cannot be written.
    /// </summary>
    [Theory]
    [InlineData(UpkeepStep.Backup, PrefWriteProblem.DiskFull, LangMan.English, "Backups cannot be written: the disk is full.\nYour progress is still saved; the log says more.")]
    [InlineData(UpkeepStep.Checkpoint, PrefWriteProblem.Locked, LangMan.German, "Das Speicherjournal kann nicht geleert werden: ein anderes Programm belegt die Speicherdatei.\nDein Fortschritt wird weiter gespeichert; das Protokoll sagt mehr.")]
    [InlineData(UpkeepStep.Backup, PrefWriteProblem.ReadOnly, LangMan.German, "Sicherungen können nicht geschrieben werden: der Sicherungsordner kann nicht beschrieben werden.\nDein Fortschritt wird weiter gespeichert; das Protokoll sagt mehr.")]
    [InlineData(UpkeepStep.Backup, PrefWriteProblem.Other, LangMan.English, "Backups cannot be written: the backups folder cannot be written.\nYour progress is still saved; the log says more.")]
    public void AFailedStepIsOnTheBannerUntilItWorksAgainWhileTheGameGoesOn(UpkeepStep step, PrefWriteProblem problem, string language, string shown)
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        LangMan.Instance!.SwitchLanguage(language);
        var banner = Banner(game);

        game.Store.UpkeepProblem = new UpkeepProblem(step, problem);
        game.RunSeconds(1);
        var text = banner.GetComponentInChildren<Text>()!.Content;
        // Text and visibility are noted while the problem stands, because clearing it below hides
        // the banner before the checks run.
        var wasShown = banner.ActiveSelf;
        game.Store.UpkeepProblem = null;
        game.RunFrames(1);

        Assert.True(wasShown);
        Assert.Equal(shown, text);
        // The log takes the message on one line, so the line break between its two sentences
        // becomes a space.
        Assert.Contains("On screen: " + shown.ReplaceLineEndings(" "), game.Log.Warnings);
        Assert.False(banner.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AFailedSaveIsToldBeforeAJournalThatCannotBeEmptiedWhichIsToldOnceSavingWorksAgain()
    {
        using var game = new TestGame();
        game.RunSeconds(1);
        var banner = Banner(game);
        game.Store.UpkeepProblem = new UpkeepProblem(UpkeepStep.Checkpoint, PrefWriteProblem.Locked);
        game.Store.FailWrites = true;
        // Has to be announced before the pause, which is when the failing save is tried.
        game.ExpectError("PrefVault: progress cannot be saved: the disk is full (");

        // Pausing triggers the save, resuming lets the game go on, and the frame gives the banner
        // time to change.
        game.App.Pause();
        game.App.Resume();
        game.RunFrames(1);
        var whileFailing = banner.GetComponentInChildren<Text>()!.Content;
        // Only the writes recover; the checkpoint problem is still set, so the banner must stay
        // and change its text.
        game.Store.FailWrites = false;
        game.App.Pause();
        game.App.Resume();
        game.RunFrames(1);

        Assert.StartsWith("Progress cannot be saved: the disk is full.", whileFailing);
        Assert.True(banner.ActiveSelf);
        Assert.StartsWith("The save journal cannot be emptied: another program holds the save file.", banner.GetComponentInChildren<Text>()!.Content);
    }

    /// <summary>
    /// Looks under the HUD by name, and is called before there is a problem to show.
    /// </summary>
    private static GameObject Banner(TestGame game) => game.Engine.Scene.Find("HUD")!.Transform.FindChild("SaveProblemBanner")!.GameObject;
}
