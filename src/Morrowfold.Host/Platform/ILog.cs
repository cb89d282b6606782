namespace Morrowfold.Host.Platform;

/// <summary>The game's log. Callers pass the message text alone; the sink adds nothing the game relies on.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
