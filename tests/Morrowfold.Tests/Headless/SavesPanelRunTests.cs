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
        var earn = folder.Write("earn.script", "1 click ADDMONEY\n");
        GameProcess.AssertOk(GameProcess.Play("--headless", "--dev", "--script", earn, "--seconds", "3", "--data-dir", data, "--seed", "1"));
        var backups = new PrefBackups(data, () => DateTime.Now);
        // Named later than any backup the next run takes, so it stays the first row.
        var restored = Path.Combine(backups.FolderPath, "prefs-20991231-235959.db");
        File.Move(Assert.Single(backups.List()).Path, restored);
        var script = folder.Write(
            "restore.script",
            "1 click ADDMONEY\n1.2 click ADDMONEY\n1.4 click Settings\n1.6 click Saves\n1.8 click RestoreBackup1\n2 click ReplaceGame\n2.2 click Settings\n2.4 click Saves\n");

        var log = GameProcess.AssertOk(GameProcess.Play("--headless", "--dev", "--script", script, "--seconds", "2.6", "--data-dir", data, "--seed", "1"));

        Assert.DoesNotContain("script:", log);
        Assert.Contains($"The saved game was replaced by {restored}; the game it replaced is kept as backup 7.", log);
        Assert.Equal(10000, SavedGames.StoredMoney(data));
        // The game it replaced: both ADDMONEYs and what the shapes it took over paid meanwhile.
        Assert.InRange(BackupSummary.MoneyOf(Assert.Single(backups.BeforeRestore()))!.Value, 30000, 31000);
    }
}
