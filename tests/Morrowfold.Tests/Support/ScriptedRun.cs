using Morrowfold.Host.Storage;
using Morrowfold.Testing;

namespace Morrowfold.Tests.Support;

/// <summary>A headless developer run of the built executable with a script, on a fresh folder.</summary>
internal static class ScriptedRun
{
    /// <summary>
    /// Plays the lines for the given game seconds (or until the script ends) and returns the store the run left and
    /// its log; fails the test on an exit code other than 0, an error in the log, or any line the script skipped.
    /// </summary>
    public static (IReadOnlyDictionary<string, PrefValue> Stored, string Log) Run(string? seconds, params string[] lines)
    {
        var run = RunWith(seconds, [], lines);
        Assert.DoesNotContain("script:", run.Log);
        return run;
    }

    /// <summary>The same with more options, leaving the script's warnings to the test.</summary>
    public static (IReadOnlyDictionary<string, PrefValue> Stored, string Log) RunWith(string? seconds, string[] options, params string[] lines)
    {
        using var folder = new TempFolder();
        var script = folder.Write("run.script", string.Join('\n', lines));
        var data = folder.File("data");
        string[] length = seconds == null ? [] : ["--seconds", seconds];

        var (exitCode, log) = GameProcess.Run(
            GameProcess.DotnetHost, [GameProcess.GameDll, "--headless", "--dev", "--script", script, "--data-dir", data, "--seed", "3", .. length, .. options]);

        Assert.True(exitCode == ExitCodes.Ok, $"exit code {exitCode}:\n{log}");
        GameProcess.AssertErrors(log);
        using var store = new SqlitePrefStore(data, new ListLog());
        return (store.LoadAll().Values, log);
    }
}
