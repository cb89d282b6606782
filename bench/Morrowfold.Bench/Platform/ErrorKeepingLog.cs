using Morrowfold.Host.Platform;

namespace Morrowfold.Bench.Platform;

/// <summary>Keeps the game's errors, so a run that went wrong is not reported as a result; the rest is dropped.</summary>
public sealed class ErrorKeepingLog : ILog
{
    public List<string> Errors { get; } = [];

    public void Info(string message)
    {
    }

    public void Warning(string message)
    {
    }

    public void Error(string message) => Errors.Add(message);
}
