/*
 * Drives BackupCommand with a string for the terminal's input and string writers for its output
 * and errors, on a temporary data folder. A test lays out a store and backup files through
 * SavedGames, calls Run, then checks the exit code, both texts and mostly the stored money, which
 * tells which saved game is in place: 5 is the store as it was, 12340 the backup. Run builds a new
 * command per call, so the folder carries the state from one run to the next.
 */
using Morrowfold.Backups;
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Backups;

public sealed class BackupCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own folder,
    /// removed by Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string DataDir => _folder.File("data");

    private string BackupsDir => Path.Combine(DataDir, PrefBackups.FolderName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheListShowsNumberedLinesNewestFirstWithTimeAndMoneyAndSaysWhatCannotBeRead()
    {
        SavedGames.AddBackup(DataDir, "prefs-20200101-081500.db", SavedGames.Profile(12340));
        SavedGames.AddBackup(DataDir, "prefs-20200101-091500.db", null);
        // Same second as the file before it, but the -2 suffix ranks it newer, so it is listed as
        // number 1.
        SavedGames.AddBackup(DataDir, "prefs-20200101-091500-2.db", "<not a profile");
        File.WriteAllText(Path.Combine(BackupsDir, "prefs-20191231-200000.db"), "not a database");
        File.WriteAllText(Path.Combine(BackupsDir, "notes.txt"), "not a backup");
        SavedGames.AddBackup(DataDir, "pinned-prefs-20191230-100000.db", SavedGames.Profile(5400));
        SavedGames.AddBackup(DataDir, "before-restore-20200102-070000.db", SavedGames.Profile(7));

        var (exitCode, output, errors) = Run(new RestoreRequest(null, false));

        Assert.Equal((ExitCodes.Ok, ""), (exitCode, errors));
        // Number 5 is missing because only four ordinary backups exist, while the pinned one still
        // gets 6 and the one kept by a restore gets 7. That is why 7 comes last although its time
        // is the newest. The file notes.txt gets no line.
        Assert.Equal(
            Lines(
                $"Backups of the saved game in {DataDir}, newest first:",
                "1  2020-01-01 09:15:00  unreadable profile",
                "2  2020-01-01 09:15:00  no profile",
                "3  2020-01-01 08:15:00  12.34K money",
                "4  2019-12-31 20:00:00  unreadable",
                "6  2019-12-30 10:00:00  5.40K money  (kept from before the saved game was lost)",
                "7  2020-01-02 07:00:00  7.0 money  (the saved game a restore replaced)",
                "--restore-backup N restores backup N."),
            output);
    }

    [Fact]
    public void WithoutBackupsTheListSaysSo()
    {
        var (exitCode, output, _) = Run(new RestoreRequest(null, false));

        Assert.Equal(ExitCodes.Ok, exitCode);
        Assert.Equal(Lines($"There are no backups in {BackupsDir} yet."), output);
    }

    /// <summary>
    /// The answer is trimmed and its case ignored, as " YES " shows. Empty input differs from a
    /// bare Enter: the reader then gives null instead of an empty line, which has its own message.
    /// </summary>
    [Theory]
    [InlineData("y\n", true, "")]
    [InlineData(" YES \n", true, "")]
    [InlineData("n\n", false, "Nothing was restored.")]
    [InlineData("\n", false, "Nothing was restored.")]
    [InlineData("", false, "No answer came from the terminal, so nothing was restored; --yes restores without asking.")]
    public void OnlyAYesOnTheTerminalRestores(string answer, bool restores, string error)
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        SavedGames.AddBackup(DataDir, "prefs-20200101-081500.db", SavedGames.Profile(12340));
        var prompt = $"Replace the saved game in {DataDir} with backup 1 from 2020-01-01 08:15:00 (12.34K money)? [y/N] ";

        var (exitCode, output, errors) = Run(new RestoreRequest(1, false), answer);

        Assert.Equal(restores ? ExitCodes.Ok : ExitCodes.CannotStart, exitCode);
        Assert.Equal(restores ? "" : Lines(error), errors);
        Assert.StartsWith(prompt, output);
        Assert.Equal(restores ? 12340 : 5, SavedGames.StoredMoney(DataDir));
        // A restore adds a copy of the replaced game beside the backup it read; a refusal leaves
        // that backup alone in the folder.
        Assert.Equal(restores ? 2 : 1, Directory.GetFiles(BackupsDir).Length);
    }

    [Fact]
    public void YesRestoresWithoutAskingAndKeepsTheReplacedGameAsBackupSeven()
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        SavedGames.AddBackup(DataDir, "prefs-20200101-081500.db", SavedGames.Profile(12340));

        var (exitCode, output, errors) = Run(new RestoreRequest(1, true));

        Assert.Equal((ExitCodes.Ok, ""), (exitCode, errors));
        Assert.Equal(
            Lines($"Restored backup 1 from 2020-01-01 08:15:00 (12.34K money) into {DataDir}; --restore-backup 7 brings back the saved game it replaced."),
            output);
        Assert.Equal(12340, SavedGames.StoredMoney(DataDir));

        // The second run undoes the first, which shows that the kept copy is a working backup and
        // not just a file.
        Assert.Equal(ExitCodes.Ok, Run(new RestoreRequest(7, true)).ExitCode);
        Assert.Equal(5, SavedGames.StoredMoney(DataDir));
    }

    /// <summary>
    /// Two backups exist: 09:15 is number 1 and the 08:15 text file is number 2. So 3 is past the
    /// end, while 2 is found but unreadable.
    /// </summary>
    [Theory]
    [InlineData(3, "There is no backup 3 in {0} (--restore-backup lists them).")]
    [InlineData(2, "Backup 2 ({0}/prefs-20200101-081500.db) cannot be read, so it cannot be restored; nothing was changed.")]
    public void ABackupThatIsNotThereOrCannotBeReadIsRefusedBeforeAsking(int number, string error)
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        SavedGames.AddBackup(DataDir, "prefs-20200101-091500.db", SavedGames.Profile(12340));
        File.WriteAllText(Path.Combine(BackupsDir, "prefs-20200101-081500.db"), "not a database");

        var (exitCode, output, errors) = Run(new RestoreRequest(number, true), "y\n");

        Assert.Equal((ExitCodes.CannotStart, ""), (exitCode, output));
        Assert.Equal(Lines(string.Format(error, BackupsDir)), errors);
        Assert.Equal(5, SavedGames.StoredMoney(DataDir));
    }

    [Fact]
    public void ARunningGameOnTheFolderStopsARestore()
    {
        SavedGames.WriteStore(DataDir, SavedGames.Profile(5));
        SavedGames.AddBackup(DataDir, "prefs-20200101-081500.db", SavedGames.Profile(12340));
        Assert.True(DataFolderLock.TryAcquire(DataDir, out var running));

        // Declared outside the using block, so the checks below run once the lock is released.
        int exitCode;
        string errors;
        using (running)
        {
            (exitCode, _, errors) = Run(new RestoreRequest(1, true));
        }

        Assert.Equal(ExitCodes.CannotStart, exitCode);
        Assert.Equal(Lines(DataFolderLock.AlreadyRunningMessage(DataDir)), errors);
        Assert.Equal(5, SavedGames.StoredMoney(DataDir));
    }

    /// <summary>
    /// With the default input a command that asks meets the end of input at once, so a test cannot
    /// hang waiting for an answer.
    /// </summary>
    private (int ExitCode, string Output, string Errors) Run(RestoreRequest request, string input = "")
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exitCode = new BackupCommand(DataDir, new StringReader(input), output, errors).Run(request);
        return (exitCode, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Ends every line, the last too, with the platform's line break, as StringWriter.WriteLine
    /// does. Lines("") would therefore be a line break, so tests that expect no errors compare with
    /// "" instead.
    /// </summary>
    private static string Lines(params string[] lines) => string.Concat(lines.Select(line => line + Environment.NewLine));
}
