using Morrowfold.Backups;
using Morrowfold.Host.Storage;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Runs the built executable: a backup restored from the settings replaces the game in play, which goes on on it.</summary>
public class SavesPanelRunTests
{
    [Fact]
    public void ARestoreFromTheSettingsListLoadsThatBackupsBalanceAndKeepsTheReplacedGame()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        SavedGames.WriteStore(data, SavedGames.Profile(20000));
        // Named later than any backup the run takes, so it stays the first row.
        SavedGames.AddBackup(data, "prefs-20991231-235959.db", SavedGames.Profile(7777));
        var script = folder.Write(
            "restore.script",
            "1 click Settings\n1.2 click Saves\n1.4 click RestoreBackup1\n1.6 click ReplaceGame\n1.8 click Settings\n2 click Saves\n");

        var (exitCode, log) = GameProcess.Run(
            GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--script", script, "--seconds", "2.5", "--data-dir", data, "--seed", "1"]);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        Assert.DoesNotContain("script:", log);
        Assert.Contains("The saved game was replaced by " + Path.Combine(data, PrefBackups.FolderName, "prefs-20991231-235959.db"), log);
        Assert.Equal(7777, SavedGames.StoredMoney(data));
        var replaced = Assert.Single(new PrefBackups(data, () => DateTime.Now).BeforeRestore());
        Assert.Equal(20000, BackupSummary.MoneyOf(replaced));
    }
}
