namespace Morrowfold.Host.Platform;

/// <summary>A URL opener that opens nothing: it writes the address to the log, quoted, so an odd address cannot forge a line.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly ILog _log;

    /// <summary>An opener that writes to <paramref name="log"/>.</summary>
    public LoggingUrlOpener(ILog log) => _log = log;

    /// <summary>Logs the address at info level and returns false: nothing was opened.</summary>
    public bool Open(string url)
    {
        _log.Info($"Not opening the address {LogText.Quote(url)}: this platform opens no addresses.");
        return false;
    }
}
