/*
 * Plays the game in child processes on copies of a preference store and checks the income a trial
 * reports, how it refuses, fails or is cancelled, and what it leaves on disk. Each test points a
 * DesktopTrials at a trials folder inside its own temporary folder, calls TryStart, and where that
 * succeeds polls until the trial ends or cancels it. The first test also makes both runs by hand,
 * so those must keep to the trial's seed, start time and length. An empty trials folder at the end
 * shows that the trial cleaned up.
 */
using System.Diagnostics;
using System.Globalization;
using System.Xml.Linq;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;
using Morrowfold.Trials;

namespace Morrowfold.Tests.Trials;

/// <summary>Trials in child processes of the built game, on copies of a data folder.</summary>
public sealed class DesktopTrialsTests : IDisposable
{
    // The shop's first entry, the ball's worth, is affordable after a few seconds of play.
    private const int BallWorth = 0;
    /// <summary>
    /// Given to the trial and to the runs made by hand, whose incomes are compared and so must come
    /// from the same play.
    /// </summary>
    private const int Seed = 11;

    private static readonly DateTime s_snapshotStart = new(2026, 3, 1, 8, 30, 0, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly ListLog _log = new();

    /// <summary>
    /// Created up front because the closing checks list this folder, and listing a missing folder
    /// throws.
    /// </summary>
    public DesktopTrialsTests() => Directory.CreateDirectory(TrialsRoot);

    private string TrialsRoot => _folder.File("trials");

    private static GameProgram BuiltGame => new(GameProcess.DotnetHost, [GameProcess.GameDll]);

    /// <summary>
    /// Runs after the test method, so the trials a test declared with using are already disposed
    /// when their folder is deleted.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task ATrialMeasuresWhatTwoRunsOfTheGameOnCopiesOfItsStoreEarnAndLeavesTheStoreAsItWas()
    {
        var snapshot = _folder.File("snapshot");
        GameProcess.AssertOk(GameProcess.Play("--headless", "--seconds", "20", "--data-dir", snapshot, "--ads", "off", "--seed", "3", "--now", Iso(s_snapshotStart)));
        // The game left at the end of those 20 seconds, and the trial starts at that moment.
        var leftAt = s_snapshotStart.AddSeconds(20);
        var store = Path.Combine(snapshot, SqlitePrefStore.FileName);
        var before = GrossIn(store);
        // Copied before the live store is opened below, since CopyOf takes the main file alone and
        // would miss writes still in a journal.
        var plainCopy = CopyOf(store, "plain");
        var boughtCopy = CopyOf(store, "bought");
        var plainRun = Task.Run(() => DirectRunIncome(plainCopy, leftAt, before));
        // The "0" is BallWorth as text and has to change with it.
        var boughtRun = Task.Run(() => DirectRunIncome(boughtCopy, leftAt, before, "--buy", "0"));

        TrialProgress result;
        using (var live = new SqlitePrefStore(snapshot, _log))
        using (var trials = NewTrials(new ManualWallClock(leftAt)))
        {
            // Taken with the live store already open, so anything that opening does to the files
            // isn't counted as a change made by the trial.
            var storeBefore = FilesOf(store);
            Assert.True(trials.TryStart(BallWorth, new PrefVault(live, _log)), trials.Refusal?.Detail);
            result = WaitWhileRunning(trials);
            Assert.Equal(storeBefore, FilesOf(store));
        }

        Assert.Equal(new TrialProgress(TrialStatus.Finished, BallWorth, 1, await plainRun, await boughtRun, ""), result);
        // Without this, a trial and hand-made runs that all earned nothing would still agree.
        Assert.True(result.PlainIncome > 0, "a game that plays earns");
        Assert.Empty(Directory.EnumerateFileSystemEntries(TrialsRoot));
    }

    [Fact]
    public void ASecondStartWhileOneRunsIsBusyAndACancelledTrialLeavesNoProcessAndNoFolder()
    {
        // An hour of play keeps the trial running through the second start and up to the cancel.
        using var trials = NewTrials(new ManualWallClock(s_snapshotStart), seconds: 3600);
        var prefs = new PrefVault(new MemoryPrefStore(), _log);
        Assert.True(trials.TryStart(BallWorth, prefs), trials.Refusal?.Detail);
        // Read while the trial runs, because the ids are needed after Cancel to ask the system
        // about the processes.
        var children = trials.ChildIds;
        WaitUntilPlaying(trials);

        Assert.False(trials.TryStart(BallWorth, prefs));
        Assert.Equal(new TrialRefusal(TrialRefusalReason.Busy), trials.Refusal);

        trials.Cancel();

        Assert.Equal((TrialStatus.Cancelled, BallWorth), (trials.Poll().Status, trials.Poll().EntryId));
        Assert.Equal(2, children.Count);
        Assert.All(children, id => Assert.False(IsRunning(id), $"process {id} still runs"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(TrialsRoot));
        // The Busy refusal from the second start is no longer reported once the trial is
        // cancelled.
        Assert.Null(trials.Refusal);
    }

    [Fact]
    public void AProgramThatCannotStartIsRefusedInTheSystemsWordsAndLeavesNothing()
    {
        var missing = _folder.File("no-such-program");
        using var trials = new DesktopTrials(_log, new ManualWallClock(s_snapshotStart), Seed, new GameProgram(missing, [])) { TempRoot = TrialsRoot };

        Assert.False(trials.TryStart(BallWorth, new PrefVault(new MemoryPrefStore(), _log)));

        Assert.Equal(TrialRefusalReason.CannotStart, trials.Refusal?.Reason);
        Assert.Contains(missing, trials.Refusal!.Detail);
        Assert.Contains("No such file or directory", trials.Refusal.Detail);
        // A refused start leaves no progress behind, not even a failed status for the entry.
        Assert.Equal(default, trials.Poll());
        Assert.Empty(Directory.EnumerateFileSystemEntries(TrialsRoot));
    }

    [Fact]
    public void ARunThatStopsWithAnErrorFailsTheTrialWithItsFirstErrorLineAndLeavesNoFolder()
    {
        var refusingGame = new GameProgram(GameProcess.DotnetHost, [GameProcess.GameDll, "--bogus"]);
        using var trials = new DesktopTrials(_log, new ManualWallClock(s_snapshotStart), Seed, refusingGame) { TempRoot = TrialsRoot };
        // The start succeeds because the process itself can be launched; the bad argument shows
        // only later, through its exit code.
        Assert.True(trials.TryStart(BallWorth, new PrefVault(new MemoryPrefStore(), _log)), trials.Refusal?.Detail);

        var result = WaitWhileRunning(trials);
        // Disposed here so that the folder check sees what remains afterwards; the using disposes
        // it a second time at the end.
        trials.Dispose();

        Assert.Equal((TrialStatus.Failed, BallWorth), (result.Status, result.EntryId));
        // Either run may be the one reported, so the pattern accepts both names.
        Assert.Matches("^the run (as it is|with the purchase) stopped with exit code 2: Unrecognized command or argument '--bogus'; see --help$", result.Detail);
        Assert.Empty(Directory.EnumerateFileSystemEntries(TrialsRoot));
    }

    /// <summary>
    /// The default of 60 seconds must match the length and the divisor in DirectRunIncome.
    /// </summary>
    private DesktopTrials NewTrials(IWallClock clock, double seconds = 60) =>
        new(_log, clock, Seed, BuiltGame) { TempRoot = TrialsRoot, Seconds = seconds };

    /// <summary>
    /// Returns the folder, not the file, because the game takes a data folder and looks for the
    /// store under its usual name.
    /// </summary>
    private string CopyOf(string store, string name)
    {
        var copy = _folder.File(name);
        Directory.CreateDirectory(copy);
        File.Copy(store, Path.Combine(copy, SqlitePrefStore.FileName));
        return copy;
    }

    // The run a trial makes, made by hand on a copy of the store's file, measured from its records as plain XML.
    private static double DirectRunIncome(string copy, DateTime now, double before, params string[] purchase)
    {
        GameProcess.AssertOk(GameProcess.Play(["--headless", "--trial", "--seconds", "60", "--data-dir", copy, "--now", Iso(now), "--ads", "off", "--seed", Seed.ToString(CultureInfo.InvariantCulture), .. purchase]));
        // Income per second of play: a gross of 100 before and 700 after gives (700 - 100) / 60 =
        // 10. Money spent is part of the gross, so a purchase doesn't count as a loss.
        return (GrossIn(Path.Combine(copy, SqlitePrefStore.FileName)) - before) / 60;
    }

    // The store's file and its journal, byte for byte.
    private static List<string> FilesOf(string store) =>
        [.. new[] { store, store + "-wal" }.Where(File.Exists).Select(file => Convert.ToHexString(File.ReadAllBytes(file)))];

    // What the profile keeps as earned in all, which prices lower, plus what the prices took.
    private static double GrossIn(string store) =>
        Number(store, "USER", "basicMoneyLifeTime") + Number(store, "statistics", "SpentInAll");

    /// <summary>
    /// Reads one number from a record kept as XML text. A missing record or element throws, so it
    /// can't pass for zero.
    /// </summary>
    private static double Number(string store, string key, string element)
    {
        var record = (string)RawDatabase.Scalar(store, $"SELECT value FROM prefs WHERE key = '{key}';")!;
        return double.Parse(XDocument.Parse(record).Root!.Element(element)!.Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// For example 2026-03-01T08:30:00, with no offset and no fraction of a second.
    /// </summary>
    private static string Iso(DateTime time) => time.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    private static TrialProgress WaitWhileRunning(DesktopTrials trials)
    {
        var giveUp = Stopwatch.StartNew();
        while (trials.Poll() is { Status: TrialStatus.Running })
        {
            Assert.True(giveUp.Elapsed < TimeSpan.FromMinutes(2), "the trial did not end");
            Thread.Sleep(20);
        }

        // Whatever status ended the loop is returned, so the caller has to check for Finished or
        // Failed.
        return trials.Poll();
    }

    // Both runs have reported a game second, so both games are really playing when the trial is cancelled.
    private static void WaitUntilPlaying(DesktopTrials trials)
    {
        var giveUp = Stopwatch.StartNew();
        while (trials.Poll() is { Status: TrialStatus.Running, Done: 0 })
        {
            Assert.True(giveUp.Elapsed < TimeSpan.FromMinutes(2), "the trial's runs did not start playing");
            Thread.Sleep(20);
        }

        // The loop also ends when a trial fails before its first second, and this check tells that
        // from real play.
        Assert.Equal(TrialStatus.Running, trials.Poll().Status);
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            // GetProcessById throws this when no running process has the id, which here means the
            // child is gone.
            return false;
        }
    }
}
