using System.Diagnostics;
using Morrowfold.Options;
using Morrowfold.Testing;

namespace Morrowfold.Tests.Support;

/// <summary>Runs the built executable (or a wrapper around it) as a child process and collects what it printed.</summary>
internal static class GameProcess
{
    // A hung game must not hang the test run; the game itself needs a few seconds.
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(2);

    /// <summary>The test host's dotnet, which runs the executable's built Morrowfold.dll.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The built executable.</summary>
    public static string GameDll => typeof(LaunchCommand).Assembly.Location;

    /// <summary>
    /// Runs <paramref name="program"/> to its end with nothing on its stdin (as in CI); fails the test when it runs
    /// too long.
    /// </summary>
    public static (int ExitCode, string Log) Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GiveUpAfter))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not end within {GiveUpAfter}:\n{stderr.Result}");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Judges the error entries of a run's <paramref name="log"/> as the headless fixture judges a game in the
    /// test's own process: each must contain one of <paramref name="expected"/>, and each of those must come.
    /// </summary>
    public static void AssertErrors(string log, params string[] expected)
    {
        var errors = log.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        var judge = new ExpectedErrors(expected);
        judge.FailOnUnexpected(errors, "The game");
        judge.FailOnMissing(errors, "The game");
    }
}
