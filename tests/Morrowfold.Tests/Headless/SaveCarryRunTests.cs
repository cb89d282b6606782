/*
 * Plays a scripted click into one data folder, exports that folder's saved game to a file and
 * imports it into a second folder that already holds another game. The steps build on each other:
 * the import reads the file the export wrote, and the closing one-frame run loads what the import
 * stored.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Runs the built executable: a saved game exported from one data folder is imported into another and played there.</summary>
public class SaveCarryRunTests
{
    [Fact]
    public void AnExportedGameImportedIntoAnotherFolderAfterAYesCarriesItsBalanceThere()
    {
        using var folder = new TempFolder();
        var home = folder.File("home");
        var away = folder.File("away");
        var carried = folder.File("carried.db");
        var script = folder.Write("money.script", "1 click ADDMONEY\n");
        GameProcess.AssertOk(GameProcess.Play("--headless", "--seconds", "3", "--data-dir", home, "--seed", "1", "--dev", "--script", script));
        Assert.Equal(10000, SavedGames.StoredMoney(home));
        // The target starts with 5, unlike the 10000 being carried, so its stored money alone
        // tells whether an import replaced it.
        SavedGames.WriteStore(away, SavedGames.Profile(5));

        var exported = GameProcess.AssertOk(GameProcess.Play("--export", carried, "--data-dir", home));
        Assert.Equal($"Exported the saved game in {home} to {carried}.{Environment.NewLine}", exported);

        // Without --yes and without an answer the import must refuse, and the 5 still stored
        // afterwards shows that the refusal came before any replacement.
        var (unanswered, unansweredLog) = GameProcess.Play("--import", carried, "--data-dir", away);
        Assert.Equal(ExitCodes.CannotStart, unanswered);
        Assert.Contains("No answer came from the terminal, so nothing was imported; --yes imports without asking.", unansweredLog);
        Assert.Equal(5, SavedGames.StoredMoney(away));

        var imported = GameProcess.AssertOk(GameProcess.Play("--import", carried, "--yes", "--data-dir", away));
        var kept = Assert.Single(new PrefBackups(away, () => DateTime.Now).BeforeRestore());
        Assert.EndsWith($" (10.00K money) into {away}; --restore-backup 7 brings back the saved game it replaced (kept as {kept.Path}).{Environment.NewLine}", imported);

        // A single frame is enough to show that the game itself accepts the imported store.
        var next = GameProcess.AssertOk(GameProcess.Play("--headless", "--frames", "1", "--data-dir", away, "--seed", "1"));
        Assert.Contains("USER WAS LOADED", next);
        Assert.Equal(10000, SavedGames.StoredMoney(away));
        Assert.Equal(10000, SavedGames.StoredMoney(home));
    }
}
