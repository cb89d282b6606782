/*
 * Writes a crash report from a live data folder session, then reads everything back from disk: the
 * report, the backup and the saved preference. Time and terminal are passed in, which makes the
 * file name and the printed line predictable. A second test covers the log's memory of recent
 * entries, whose content also appears in the report.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Platform;
using Morrowfold.Startup;
using Morrowfold.Testing;
using Morrowfold.Tests.Support;

namespace Morrowfold.Tests.Startup;

/// <summary>An error nothing caught: the store backed up and saved once more, a crash file, one line on the terminal.</summary>
public class CrashReportTests
{
    /// <summary>
    /// The offset shows that the file name uses the local time as given: 163005, where UTC would
    /// give 153005.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2026, 12, 25, 16, 30, 5, TimeSpan.FromHours(1));

    [Fact]
    public void ACrashBacksTheStoreUpSavesItOnceMoreAndWritesWhatHappenedWhereTheTerminalSays()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var terminal = new StringWriter();
        string? path;
        using (var session = DataFolderSession.Open(data, new StringWriter())!)
        {
            session.Log.Info("the last words");
            // The test itself never asks for a save, so the value is still pending when the report
            // is written.
            session.Prefs.SetString("unsaved", "kept");

            path = CrashReport.Write(session, new InvalidOperationException("the test's own failure"), terminal, Moment);
        }

        Assert.Equal(Path.Combine(data, "crash-20261225-163005.txt"), path);
        Assert.Equal($"Morrowfold stopped on an unexpected error; what happened is in {path}." + Environment.NewLine, terminal.ToString());
        var report = File.ReadAllText(path!);
        Assert.StartsWith("Morrowfold stopped on an unexpected error at 2026-12-25T16:30:05.0000000+01:00." + Environment.NewLine + "version 1000" + Environment.NewLine + "system ", report);
        Assert.Contains(Environment.NewLine + ".NET " + Environment.Version + Environment.NewLine, report);
        Assert.Contains("System.InvalidOperationException: the test's own failure", report);
        Assert.Contains("INFO the last words", report);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "backups"), "prefs-*.db"));
        // Opened only after the session is disposed, so the value comes from the database on disk
        // and not from the session's memory.
        using var store = new SqlitePrefStore(data, new ListLog());
        Assert.Equal("kept", store.LoadAll().Values["unsaved"].StringValue);
    }

    [Fact]
    public void TheLogKeepsItsLatestFiftyEntriesOldestFirst()
    {
        using var folder = new TempFolder();
        using var log = new DesktopLog(folder.Path, new StringWriter());

        // With a RecentCount of 50 this writes entries 0 to 52; the first three are pushed out,
        // leaving 3 as the oldest and 52 as the newest.
        for (var i = 0; i < DesktopLog.RecentCount + 3; i++)
        {
            log.Info("entry " + i);
        }

        var recent = log.RecentEntries().Select(entry => LogLines.WithoutTimes(entry)).ToList();
        Assert.Equal(DesktopLog.RecentCount, recent.Count);
        Assert.Equal(["INFO entry 3", "INFO entry 52"], [recent[0], recent[^1]]);
    }
}
