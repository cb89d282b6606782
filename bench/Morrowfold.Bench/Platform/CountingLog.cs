using Morrowfold.Host.Platform;

namespace Morrowfold.Bench.Platform;

/// <summary>Counts what the game says and keeps its errors, so a run that went wrong is not reported as a result.</summary>
public sealed class CountingLog : ILog
{
    public int Infos { get; private set; }

    public int Warnings { get; private set; }

    public List<string> Errors { get; } = [];

    public void Info(string message) => Infos++;

    public void Warning(string message) => Warnings++;

    public void Error(string message) => Errors.Add(message);
}
