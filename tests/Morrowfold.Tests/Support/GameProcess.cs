using System.Diagnostics;
using Morrowfold.Options;
using Morrowfold.Platform;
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
    /// too long. The log is what the run printed, followed by the information entries it wrote to the log file of
    /// its <c>--data-dir</c>, which the terminal does not get.
    /// </summary>
    public static (int ExitCode, string Log) Run(string program, IEnumerable<string> arguments)
    {
        var (exitCode, stdout, stderr, infos) = RunSeparately(program, arguments);
        return (exitCode, stdout + stderr + infos);
    }

    /// <summary>Runs the built executable with <paramref name="options"/>, as <see cref="Run"/> does.</summary>
    public static (int ExitCode, string Log) Play(params string[] options) => Run(DotnetHost, [GameDll, .. options]);

    /// <summary>Fails the test unless the run ended with <see cref="ExitCodes.Ok"/> and logged no error; returns its log.</summary>
    public static string AssertOk((int ExitCode, string Log) result)
    {
        Assert.True(result.ExitCode == ExitCodes.Ok, $"exit code {result.ExitCode}:\n{result.Log}");
        AssertErrors(result.Log);
        return result.Log;
    }

    /// <summary>The same, with stdout, stderr and the run's information entries of its log file apart.</summary>
    public static (int ExitCode, string Stdout, string Stderr, string LogFileInfos) RunSeparately(string program, IEnumerable<string> arguments)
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

        var logFile = LogFileOf(start.ArgumentList);
        var logStart = logFile != null && File.Exists(logFile) ? new FileInfo(logFile).Length : 0;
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

        return (process.ExitCode, stdout.Result, LogLines.WithoutTimes(stderr.Result), LogLines.WithoutTimes(InfoEntriesSince(logFile, logStart)));
    }

    private static string? LogFileOf(IList<string> arguments)
    {
        var at = arguments.IndexOf("--data-dir");
        return at >= 0 && at + 1 < arguments.Count ? Path.Combine(arguments[at + 1], DesktopLog.FileName) : null;
    }

    // The information entries, with their continuation lines, that this run appended to the log file.
    private static string InfoEntriesSince(string? logFile, long start)
    {
        if (logFile == null || !File.Exists(logFile))
        {
            return "";
        }

        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(Math.Min(start, stream.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        var infos = new System.Text.StringBuilder();
        var inInfo = false;
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            inInfo = LogLines.WithoutTimes(line).StartsWith("INFO ", StringComparison.Ordinal) || (inInfo && line.StartsWith("    ", StringComparison.Ordinal));
            if (inInfo)
            {
                infos.Append(line).Append('\n');
            }
        }

        return infos.ToString();
    }

    /// <summary>
    /// Judges the error entries of a run's <paramref name="log"/> as the headless fixture judges a game in the
    /// test's own process: each must contain one of <paramref name="expected"/>, and each of those must come.
    /// </summary>
    public static void AssertErrors(string log, params string[] expected)
    {
        var errors = LogLines.WithoutTimes(log).Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        var judge = new ExpectedErrors(expected);
        judge.FailOnUnexpected(errors, "The game");
        judge.FailOnMissing(errors, "The game");
    }
}
