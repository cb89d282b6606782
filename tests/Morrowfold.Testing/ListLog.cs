using Morrowfold.Host.Platform;

namespace Morrowfold.Testing;

/// <summary>Keeps every log line by level, so tests can read what the host and the game said.</summary>
public sealed class ListLog : ILog
{
    public List<string> Infos { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public void Info(string message) => Infos.Add(message);

    public void Warning(string message) => Warnings.Add(message);

    public void Error(string message) => Errors.Add(message);
}
