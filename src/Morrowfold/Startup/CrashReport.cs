using System.Globalization;
using System.Runtime.InteropServices;
using Morrowfold.Game.SceneSetup;

namespace Morrowfold.Startup;

/// <summary>
/// What the game does when an error nothing caught ends it: a backup of the store, one last save through the
/// store's own checks, a crash file in the data folder (version, system, .NET, the error, the latest log lines),
/// and one line on the terminal naming that file. Each step is tried on its own: a failing one does not keep
/// the others from happening.
/// </summary>
public static class CrashReport
{
    /// <summary>
    /// Runs <paramref name="run"/> and returns its exit code; an error nothing caught, on this thread or a worker,
    /// gets the report (and the log file, not the terminal, gets the error) and this thread returns
    /// <see cref="ExitCodes.Failure"/>. A worker's error still ends the process, as the runtime does.
    /// </summary>
    public static int Guard(DataFolderSession session, Func<int> run, TextWriter terminal)
    {
        UnhandledExceptionEventHandler onWorkerError = (_, e) =>
            Report(session, e.ExceptionObject as Exception ?? new InvalidOperationException("an unknown error"), terminal);
        AppDomain.CurrentDomain.UnhandledException += onWorkerError;
        try
        {
            return run();
        }
        catch (Exception error)
        {
            Report(session, error, terminal);
            return ExitCodes.Failure;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onWorkerError;
        }
    }

    /// <summary>Writes the report for <paramref name="error"/> at <paramref name="now"/> and returns the crash file's path, or null.</summary>
    public static string? Write(DataFolderSession session, Exception error, TextWriter terminal, DateTimeOffset now)
    {
        Try(() => session.Prefs.BackUp());
        Try(() => session.Prefs.Save());
        var path = Path.Combine(session.DataDir, string.Create(CultureInfo.InvariantCulture, $"crash-{now:yyyyMMdd-HHmmss}.txt"));
        var written = Try(() => File.WriteAllText(path, Text(session, error, now)));
        Try(() => terminal.WriteLine(written
            ? $"Morrowfold stopped on an unexpected error; what happened is in {path}."
            : $"Morrowfold stopped on an unexpected error, and the crash file {path} could not be written: {error.Message}"));
        return written ? path : null;
    }

    private static void Report(DataFolderSession session, Exception error, TextWriter terminal)
    {
        session.Log.ErrorInFileOnly($"Morrowfold stopped on an unexpected error: {error}");
        Write(session, error, terminal, DateTimeOffset.Now);
    }

    private static string Text(DataFolderSession session, Exception error, DateTimeOffset now)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Morrowfold stopped on an unexpected error at {now:O}.");
        text.AppendLine(CultureInfo.InvariantCulture, $"version {GameSettings.AppVersion}");
        text.AppendLine(CultureInfo.InvariantCulture, $"system {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine(CultureInfo.InvariantCulture, $".NET {Environment.Version}");
        text.AppendLine().AppendLine(error.ToString()).AppendLine();
        text.AppendLine("The latest log lines:");
        foreach (var entry in session.Log.RecentEntries())
        {
            text.AppendLine(entry);
        }

        return text.ToString();
    }

    // A crash is no time to stop at a second error: every step gets its chance.
    private static bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
