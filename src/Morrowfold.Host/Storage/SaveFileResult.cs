namespace Morrowfold.Host.Storage;

/// <summary>The outcome of an export: done, or the problem with the system's own words about it.</summary>
/// <param name="Path">The full path written, or the one refused.</param>
/// <param name="Problem">Null when it went well.</param>
/// <param name="Detail">The system's words about the problem (for the curious and the log), or "".</param>
public sealed record SaveFileResult(string Path, SaveFileProblem? Problem = null, string Detail = "")
{
    /// <summary>True when it went well.</summary>
    public bool Succeeded => Problem == null;
}
