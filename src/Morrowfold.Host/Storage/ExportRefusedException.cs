namespace Morrowfold.Host.Storage;

/// <summary>An export that was not begun, since its target or the store would not do; the message says why and that nothing was written.</summary>
public sealed class ExportRefusedException : IOException
{
    /// <summary>An export refused for the reason <paramref name="message"/> gives.</summary>
    public ExportRefusedException(string message)
        : base(message)
    {
    }
}
