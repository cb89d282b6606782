namespace Morrowfold.Options;

/// <summary>What <c>--import</c> asked for.</summary>
/// <param name="Path">The file to import, as a full path.</param>
/// <param name="AssumeYes">Import without asking on the terminal (<c>--yes</c>).</param>
public sealed record ImportRequest(string Path, bool AssumeYes);
