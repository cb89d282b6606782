namespace Morrowfold.Host.Storage;

/// <summary>A store could not make a batch durable; nothing of the batch was written.</summary>
public sealed class PrefWriteException : IOException
{
    /// <summary>A failure of <paramref name="problem"/>, described by <paramref name="message"/>.</summary>
    public PrefWriteException(PrefWriteProblem problem, string message, Exception? inner = null)
        : base(message, inner)
    {
        Problem = problem;
    }

    /// <summary>Why the write failed.</summary>
    public PrefWriteProblem Problem { get; }

    /// <summary>
    /// True when the store found its file gone and has made a new, empty one: the batch was not written, and
    /// only a batch that holds every value makes the store whole again.
    /// </summary>
    public bool StoreStartedEmpty { get; init; }
}
