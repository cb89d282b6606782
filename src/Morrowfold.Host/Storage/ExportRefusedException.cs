namespace Morrowfold.Host.Storage;

/// <summary>An export that was not begun, since its target or the store would not do; the message says why and that nothing was written.</summary>
public sealed class ExportRefusedException : IOException
{
    /// <summary>An export refused for the reason <paramref name="message"/> gives, of the kind <paramref name="problem"/>.</summary>
    public ExportRefusedException(string message, SaveFileProblem problem)
        : base(message) => Problem = problem;

    /// <summary>What kind of refusal it is, for a player who is told it in their own language.</summary>
    public SaveFileProblem Problem { get; }
}
