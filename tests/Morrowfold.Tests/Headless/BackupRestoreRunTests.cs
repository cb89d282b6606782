/*
 * Takes one data folder through a chain of separate game processes: a run that earns and backs up,
 * a listing, a restore left unanswered, a confirmed restore and a last run. Between the first two
 * the store is deleted, so the balance at the end can only come from the backup. Each step needs
 * the folder as the step before left it.
 */
using Morrowfold.Backups;
using Morrowfold.Host.Storage;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Runs the built executable: a run backs up, the saved game is lost, and a restore brings its balance back.</summary>
public class BackupRestoreRunTests
{
    [Fact]
    public void ARunsBackupRestoredAfterTheStoreWasDeletedGivesTheNextRunItsBalance()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var script = folder.Write("money.script", "1 click ADDMONEY\n");
        string[] run = ["--headless", "--seconds", "3", "--data-dir", data, "--seed", "1"];

        GameProcess.AssertOk(GameProcess.Play([.. run, "--dev", "--script", script]));
        var moneyBefore = SavedGames.StoredMoney(data);
        // Single fails unless the run left exactly one backup, which is why number 1 can name it
        // below.
        var time = BackupSummary.Of(Assert.Single(new PrefBackups(data, () => DateTime.Now).List())).Time;
        Assert.Equal(10000, moneyBefore);

        // The empty suffix gives the database file itself; the other two are SQLite's write-ahead
        // log and its index, which must not outlive it. Deleting a file that is not there does
        // nothing.
        foreach (var file in new[] { "", "-wal", "-shm" }.Select(suffix => Path.Combine(data, SqlitePrefStore.FileName + suffix)))
        {
            File.Delete(file);
        }

        var listed = GameProcess.AssertOk(GameProcess.Play("--restore-backup", "--data-dir", data));
        // The line breaks on both sides pin a whole line of the list.
        Assert.Contains($"{Environment.NewLine}1  {time}  10.00K money{Environment.NewLine}", listed);

        var (unanswered, unansweredLog) = GameProcess.Play("--restore-backup", "1", "--data-dir", data);
        Assert.Equal(ExitCodes.CannotStart, unanswered);
        Assert.Contains("No answer came from the terminal, so nothing was restored; --yes restores without asking.", unansweredLog);
        Assert.False(File.Exists(Path.Combine(data, SqlitePrefStore.FileName)));

        var restored = GameProcess.AssertOk(GameProcess.Play("--restore-backup", "1", "--yes", "--data-dir", data));
        Assert.Equal($"Restored backup 1 from {time} (10.00K money) into {data}.{Environment.NewLine}", restored);

        // One frame: the shapes in flight the backup holds fall again and would pay at their next zone.
        var next = GameProcess.AssertOk(GameProcess.Play("--headless", "--frames", "1", "--data-dir", data, "--seed", "1"));
        Assert.Contains("USER WAS LOADED", next);
        Assert.DoesNotContain("holds no profile", next);
        Assert.Equal(moneyBefore, SavedGames.StoredMoney(data));
    }
}
