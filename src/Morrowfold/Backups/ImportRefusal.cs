using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>Why a file offered as a saved game was refused.</summary>
/// <param name="Message">One line that names the file, says why and that nothing was changed.</param>
/// <param name="Problem">The kind of refusal, for a player who is told it in their own language.</param>
public sealed record ImportRefusal(string Message, SaveFileProblem Problem);
