/*
 * Plays a headless run whose only script line asks for trial 0, then checks the log for the
 * trial's start and its result, and the temp directory for leftovers.
 */
using System.Text.RegularExpressions;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Headless;

/// <summary>Runs the built executable: a script asks for a trial, and the run waits for it and logs what it measured.</summary>
public partial class TrialRunTests
{
    [Fact]
    public void AScriptedTrialInAHeadlessRunLogsItsMeasuredIncomesAndLeavesNoFolderBehind()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var script = folder.Write("trial.script", "1 trial 0\n");
        var before = TrialFolders();

        var log = GameProcess.AssertOk(GameProcess.Play("--headless", "--script", script, "--data-dir", data, "--seed", "7"));

        Assert.Contains("trial 0: started, 60 s of play without and with it", log);
        Assert.Matches(Measured(), log);
        Assert.Equal(before, TrialFolders());
    }

    /// <summary>
    /// Either ending passes, since the test fixes the form of the result and not whether the trial
    /// pays back.
    /// </summary>
    [GeneratedRegex(@"trial 0: \d+\.\d -> \d+\.\d \$/s over 60 s, (pays back in \d+:\d\d|no gain that pays back)")]
    private static partial Regex Measured();

    /// <summary>
    /// Sorted, because the two listings are compared element by element and a directory has no
    /// guaranteed order.
    /// </summary>
    private static string[] TrialFolders() =>
        [.. Directory.GetDirectories(Path.GetTempPath(), "morrowfold-trial-*").Order()];
}
