namespace Morrowfold.Host.Storage;

/// <summary>
/// The preference file cannot be opened for a reason outside the file itself (a full disk, a read-only or
/// missing folder, another program holding it). The file is left as it is and may well be healthy.
/// </summary>
public sealed class PrefStoreUnavailableException : Exception
{
    /// <summary>The file at <paramref name="path"/> cannot be opened because of <paramref name="problem"/>.</summary>
    public PrefStoreUnavailableException(string path, PrefWriteProblem problem, string cause, Exception? inner = null)
        : base($"The preference file {path} cannot be opened: {cause}. It was left untouched.", inner)
    {
        FilePath = path;
        Problem = problem;
    }

    /// <summary>The file that could not be opened.</summary>
    public string FilePath { get; }

    /// <summary>Why it could not be opened.</summary>
    public PrefWriteProblem Problem { get; }
}
