namespace Morrowfold.Host.Platform;

/// <summary>The game's log. Callers pass the message text alone; the sink adds nothing the game relies on.</summary>
public interface ILog
{
    /// <summary>Writes an ordinary event, e.g. a profile loaded or created.</summary>
    void Info(string message);
    /// <summary>Writes something unexpected that the game worked around, e.g. an unknown stored value replaced by a default.</summary>
    void Warning(string message);
    /// <summary>Writes a failure: a broken hook, a lost write; tests treat an unexpected one as a fault.</summary>
    void Error(string message);
}
