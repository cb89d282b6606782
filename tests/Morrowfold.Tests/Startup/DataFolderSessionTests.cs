/*
 * These tests check how a start is refused when the preference store cannot be used:
 * DataFolderSession.Open returns null and writes a single error line. Two tests call Open directly
 * and compare that line, and the last runs the built game as a child process to see the exit code
 * as well. MakeSpecial puts a FIFO or a folder where a store file belongs.
 */
using System.Diagnostics;
using Morrowfold.Host.Storage;
using Morrowfold.Startup;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Startup;

public sealed class DataFolderSessionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DataDir => _folder.File("data");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AnUnreadableStoreIsOneErrorLineThatAlsoNamesTheNewestBackup()
    {
        SavedGames.AddBackup(DataDir, "prefs-20200101-081500.db", SavedGames.Profile(12340));
        // The later backup is the poorer one, so the expected 500.0 shows that the hint picks by
        // time and not by balance.
        SavedGames.AddBackup(DataDir, "prefs-20200101-091500.db", SavedGames.Profile(500));
        File.WriteAllText(Path.Combine(DataDir, SqlitePrefStore.FileName), "not a database");
        var errors = new StringWriter();

        Assert.Null(DataFolderSession.Open(DataDir, errors));

        var line = Assert.Single(LogLines.WithoutTimes(errors.ToString()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ERROR ", line);
        Assert.EndsWith(
            " The newest backup is from 2020-01-01 09:15:00 (500.0 money): --restore-backup 1 puts it in place of that file, " +
            "which is kept as a before-restore copy; --restore-backup lists them all.",
            line);
    }

    [Theory]
    [InlineData("", "fifo", "it is a FIFO")]
    [InlineData("", "folder", "it is a folder")]
    [InlineData("-wal", "fifo", "its journal {0}-wal is a FIFO")]
    [InlineData("-shm", "folder", "its journal {0}-shm is a folder")]
    public void AStoreFileOrJournalThatIsNoRegularFileIsOneErrorLineAndNothingIsOpened(string suffix, string kind, string what)
    {
        var store = Path.Combine(DataDir, SqlitePrefStore.FileName);
        SavedGames.WriteStore(DataDir, SavedGames.Profile(7));
        // Only the store's own case needs its name freed. In the journal cases the valid store
        // stays, so the journal alone can cause the refusal.
        if (suffix == "")
        {
            File.Delete(store);
        }

        MakeSpecial(store + suffix, kind);
        var errors = new StringWriter();

        Assert.Null(DataFolderSession.Open(DataDir, errors));

        // The {0} in the theory's text becomes the store's path, so "{0}-wal" names the journal
        // beside it; text without a placeholder passes through unchanged.
        var line = $"ERROR The preference file {store} cannot be opened: {string.Format(null, what, store)}, not a regular file; move it away and start again. It was left untouched.";
        Assert.Equal(line + Environment.NewLine, LogLines.WithoutTimes(errors.ToString()));
    }

    [Fact]
    public void AFifoInPlaceOfTheStoreEndsTheStartWithCodeTwo()
    {
        Directory.CreateDirectory(DataDir);
        var store = Path.Combine(DataDir, SqlitePrefStore.FileName);
        MakeSpecial(store, "fifo");

        // Opening a FIFO can block until another process opens its other end, so a start that
        // tried could hang; GameProcess.Run fails the test after two minutes.
        var (exitCode, log) = GameProcess.Run(GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--frames", "1", "--data-dir", DataDir]);

        Assert.Equal(ExitCodes.CannotStart, exitCode);
        Assert.Equal(
            $"ERROR The preference file {store} cannot be opened: it is a FIFO, not a regular file; move it away and start again. It was left untouched.",
            log.Trim());
    }

    /// <summary>
    /// The path must be free: mkfifo fails on an existing name, and CreateDirectory throws where a
    /// file stands.
    /// </summary>
    private static void MakeSpecial(string path, string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            return;
        }

        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
