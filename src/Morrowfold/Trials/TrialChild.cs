using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Morrowfold.Trials;

/// <summary>
/// One of a trial's two runs: the game's own program playing headless on a copy of the game, with what it has said
/// so far. Its output is read on the process's own threads.
/// </summary>
internal sealed class TrialChild
{
    private const string ErrorLevel = "ERROR ";

    private readonly Process _process;
    private readonly Lock _gate = new();
    private int _secondsPlayed;
    private string? _firstError;
    private string? _firstPlainLine;

    private TrialChild(string name, string dataDir, Process process)
    {
        Name = name;
        DataDir = dataDir;
        _process = process;
    }

    /// <summary>What the player would call this run in a sentence, e.g. "the run as it is".</summary>
    public string Name { get; }

    /// <summary>The data folder it plays in.</summary>
    public string DataDir { get; }

    /// <summary>The process's id.</summary>
    public int Id { get; private set; }

    /// <summary>Completes once the process has ended and all its output is read.</summary>
    public Task Ended { get; private set; } = Task.CompletedTask;

    /// <summary>The whole game seconds it has reported played.</summary>
    public int SecondsPlayed => Volatile.Read(ref _secondsPlayed);

    /// <summary>
    /// Starts <paramref name="program"/> with <paramref name="options"/>, its output read as it comes and nothing on
    /// its stdin. Throws <see cref="Win32Exception"/> or <see cref="InvalidOperationException"/> when it cannot start.
    /// </summary>
    public static TrialChild Start(string name, string dataDir, GameProgram program, IEnumerable<string> options)
    {
        var start = new ProcessStartInfo(program.Path)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in program.LeadingArguments.Concat(options))
        {
            start.ArgumentList.Add(argument);
        }

        var child = new TrialChild(name, dataDir, new Process { StartInfo = start });
        child.Begin();
        return child;
    }

    /// <summary>Once <see cref="Ended"/>: the exit code, or null when it ended well.</summary>
    public int? FailedExitCode => _process.ExitCode == 0 ? null : _process.ExitCode;

    /// <summary>Once <see cref="Ended"/> with a failure: why, in one line.</summary>
    public string Failure()
    {
        var code = _process.ExitCode.ToString(CultureInfo.InvariantCulture);
        lock (_gate)
        {
            return (_firstError ?? _firstPlainLine) is { } line
                ? $"{Name} stopped with exit code {code}: {line}"
                : $"{Name} stopped with exit code {code}";
        }
    }

    /// <summary>Ends the process and everything it started, and waits until it has gone; nothing when it has.</summary>
    public void Stop()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (Exception ex) when (ex is InvalidOperationException or Win32Exception)
        {
            // Gone already, or going: the wait below sees it out.
        }

        _process.WaitForExit();
        _process.Dispose();
    }

    private void Begin()
    {
        _process.OutputDataReceived += (_, line) => ReadOutput(line.Data);
        _process.ErrorDataReceived += (_, line) => ReadError(line.Data);
        _process.Start();
        Id = _process.Id;
        _process.StandardInput.Close();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Ended = _process.WaitForExitAsync();
    }

    private void ReadOutput(string? line)
    {
        if (line != null && TrialProgressLine.TryRead(line, out var seconds))
        {
            Volatile.Write(ref _secondsPlayed, seconds);
        }
    }

    // The log's entries on stderr are "TIME LEVEL message"; a line of another shape (a bad option, a crash) is said plainly.
    private void ReadError(string? line)
    {
        if (string.IsNullOrWhiteSpace(line) || line.StartsWith(' '))
        {
            return;
        }

        var afterTime = line.IndexOf(' ', StringComparison.Ordinal) + 1;
        var isEntry = afterTime > 0 && char.IsAsciiDigit(line[0]);
        lock (_gate)
        {
            if (isEntry && line.AsSpan(afterTime).StartsWith(ErrorLevel, StringComparison.Ordinal))
            {
                _firstError ??= line[(afterTime + ErrorLevel.Length)..];
            }
            else if (!isEntry)
            {
                _firstPlainLine ??= line;
            }
        }
    }
}
