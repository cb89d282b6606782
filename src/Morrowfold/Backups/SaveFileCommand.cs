using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Startup;

namespace Morrowfold.Backups;

/// <summary>
/// <c>--export</c> and <c>--import</c>: writes the saved game of a data folder to a file, or puts such a file in its
/// place once the player has said yes. The game is not started, and both hold the folder's lock while they work.
/// Errors are one line on the error writer.
/// </summary>
public sealed class SaveFileCommand
{
    private readonly string _dataDir;
    private readonly TextReader _input;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;

    /// <summary>The command on <paramref name="dataDir"/>, asking on <paramref name="input"/> and answering on <paramref name="output"/>.</summary>
    public SaveFileCommand(string dataDir, TextReader input, TextWriter output, TextWriter errors)
    {
        _dataDir = dataDir;
        _input = input;
        _output = output;
        _errors = errors;
    }

    /// <summary>Writes the saved game to <paramref name="targetPath"/>, which must not exist yet; returns the exit code.</summary>
    public int Export(string targetPath)
    {
        using var folderLock = DataFolderSession.TryLock(_dataDir, _errors);
        if (folderLock == null)
        {
            return ExitCodes.CannotStart;
        }

        try
        {
            PrefBackups.ExportStore(_dataDir, targetPath);
        }
        catch (ExportRefusedException ex)
        {
            return Fail(ex.Message, ExitCodes.CannotStart);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail(ex.Message, ExitCodes.Failure);
        }

        _output.WriteLine($"Exported the saved game in {_dataDir} to {targetPath}.");
        return ExitCodes.Ok;
    }

    /// <summary>Checks the file the request names and, after asking, puts it in place of the saved game; returns the exit code.</summary>
    public int Import(ImportRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        using var folderLock = DataFolderSession.TryLock(_dataDir, _errors);
        if (folderLock == null)
        {
            return ExitCodes.CannotStart;
        }

        var import = new SaveImport(_dataDir);
        if (!import.TryStage(request.Path, out var candidate, out var refusal))
        {
            return Fail(refusal.Message, ExitCodes.CannotStart);
        }

        using (candidate)
        {
            return request.AssumeYes || Confirmed(candidate) ? ImportConfirmed(import, candidate) : ExitCodes.CannotStart;
        }
    }

    private bool Confirmed(ImportCandidate candidate) => TerminalQuestion.Ask(
        _input,
        _output,
        _errors,
        $"Replace the saved game in {_dataDir} with {candidate.OriginalPath} from {candidate.Description}?",
        "imported",
        "imports");

    private int ImportConfirmed(SaveImport import, ImportCandidate candidate)
    {
        PrefBackup? kept;
        try
        {
            kept = import.Replace(candidate);
        }
        catch (PrefStoreUnreadableException ex)
        {
            return Fail(ex.Message, ExitCodes.CannotStart);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail($"{candidate.OriginalPath} could not be imported: {ex.Message}", ExitCodes.Failure);
        }

        _output.WriteLine($"Imported {candidate.OriginalPath} from {candidate.Description} into {_dataDir}{import.KeptNote(kept)}.");
        return ExitCodes.Ok;
    }

    private int Fail(string error, int exitCode)
    {
        _errors.WriteLine(error.ReplaceLineEndings(" ").Trim());
        return exitCode;
    }
}
