namespace Morrowfold.Host.Storage;

/// <summary>The outcome of checking a file offered as a saved game: a copy ready to replace the game, or why not.</summary>
/// <param name="Path">The full path offered.</param>
/// <param name="Copy">The checked copy, or null when it was refused.</param>
/// <param name="Problem">Why it was refused, or null.</param>
/// <param name="Detail">The system's words about the problem, or "".</param>
public sealed record SaveCheck(string Path, SaveCopy? Copy, SaveFileProblem? Problem = null, string Detail = "");
