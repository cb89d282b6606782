namespace Morrowfold.Host.Storage;

/// <summary>What came of replacing the saved game, told to the game that runs after it.</summary>
/// <param name="Copy">The copy asked for.</param>
/// <param name="Kept">The backup the replaced game was kept as (its number and time), or null when there was none or it failed.</param>
/// <param name="Problem">Null when the copy is in place; else the game runs on its store as it was.</param>
/// <param name="Detail">The system's words about the problem, or "".</param>
public sealed record SaveReplacement(SaveCopy Copy, SaveCopy? Kept, SaveFileProblem? Problem = null, string Detail = "")
{
    /// <summary>True when it went well.</summary>
    public bool Succeeded => Problem == null;
}
