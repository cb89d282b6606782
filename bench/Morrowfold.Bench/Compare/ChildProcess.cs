using System.Diagnostics;

namespace Morrowfold.Bench.Compare;

/// <summary>A program run to its end with its output kept, one at a time, so no two measured runs share the machine.</summary>
public static class ChildProcess
{
    /// <summary>Longer than any run the comparison asks for; a run still going then is taken as hung.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);

    /// <summary>What a run left: its exit code (−1 when it was killed), its output and its wall time from start to exit.</summary>
    public sealed record Outcome(int ExitCode, string Output, string Errors, TimeSpan Wall)
    {
        public bool Succeeded => ExitCode == 0;

        /// <summary>The last line of its error output, or of its output when it wrote no errors: what went wrong, as it said it.</summary>
        public string LastWords =>
            (Errors.Trim().Length > 0 ? Errors : Output).Trim().Split('\n').LastOrDefault()?.Trim() ?? "";
    }

    /// <exception cref="System.ComponentModel.Win32Exception">The program could not be started.</exception>
    public static Outcome Run(string program, IEnumerable<string> args, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Outcome(-1, output.Result, errors.Result + $"\nKilled after {Patience.TotalMinutes} minutes.", clock.Elapsed);
        }

        var wall = clock.Elapsed;
        process.WaitForExit();
        return new Outcome(process.ExitCode, output.Result, errors.Result, wall);
    }
}
