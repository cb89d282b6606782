using System.Diagnostics;
using Morrowfold.Options;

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
}
