/*
 * Runs the backup listing or restore that a request asks for and turns every handled outcome into
 * an exit code. A request without a number lists; one with a number goes through lock, lookup,
 * readability check and question before the store is replaced. Both paths take their numbers from
 * the same numbered listing, so the number a player reads in the list is the one to pass back.
 * Answers go to the output writer, refusals and failures to the error writer.
 */
using Morrowfold.Host.Storage;
using Morrowfold.Options;
using Morrowfold.Startup;

namespace Morrowfold.Backups;

/// <summary>
/// <c>--restore-backup</c>: lists the backups of a data folder, newest first, or puts one in place of the saved
/// game once the player has said yes. The game is not started. Errors are one line on the error writer.
/// </summary>
public sealed class BackupCommand
{
    private readonly string _dataDir;
    private readonly PrefBackups _backups;
    private readonly TextReader _input;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;

    /// <summary>The command on <paramref name="dataDir"/>, asking on <paramref name="input"/> and answering on <paramref name="output"/>.</summary>
    public BackupCommand(string dataDir, TextReader input, TextWriter output, TextWriter errors)
    {
        _dataDir = dataDir;
        _backups = new PrefBackups(dataDir, () => DateTime.Now, BackupSummary.LifetimeMoney);
        _input = input;
        _output = output;
        _errors = errors;
    }

    /// <summary>Lists the backups or restores the one asked for; returns the exit code.</summary>
    public int Run(RestoreRequest request)
    {
        try
        {
            return request.Number is { } number ? Restore(number, request.AssumeYes) : List();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Reached by a failed listing or lookup; I/O errors of the replacement itself are
            // handled in RestoreConfirmed and give a different exit code.
            return Fail($"The backups in {_backups.FolderPath} cannot be read: {ex.Message}");
        }
    }

    private int List()
    {
        var backups = _backups.Numbered();
        if (backups.Count == 0)
        {
            _output.WriteLine($"There are no backups in {_backups.FolderPath} yet.");
            return ExitCodes.Ok;
        }

        _output.WriteLine($"Backups of the saved game in {_dataDir}, newest first:");
        foreach (var (number, backup) in backups)
        {
            // A damaged backup yields a summary that says "unreadable" instead of throwing, so one
            // bad file does not end the listing.
            var summary = BackupSummary.Of(backup);
            _output.WriteLine($"{number}  {summary.Time}  {summary.Contents}{LabelOf(backup.Kind)}");
        }

        _output.WriteLine("--restore-backup N restores backup N.");
        return ExitCodes.Ok;
    }

    private int Restore(int number, bool assumeYes)
    {
        // Taken before the lookup and held until this method returns, so it also covers the wait
        // for the player's answer and the replacement.
        using var folderLock = DataFolderSession.TryLock(_dataDir, _errors);
        if (folderLock == null)
        {
            return ExitCodes.CannotStart;
        }

        // With no match, FirstOrDefault gives a default tuple whose Backup is null, which the
        // pattern turns into the refusal below.
        if (_backups.Numbered().FirstOrDefault(numbered => numbered.Number == number).Backup is not { } backup)
        {
            return Fail($"There is no backup {number} in {_backups.FolderPath} (--restore-backup lists them).");
        }

        var chosen = BackupSummary.Of(backup);
        // Only a file that is no database stops here; a backup with no profile, or an unreadable
        // one, still counts as readable and can be restored.
        if (!chosen.IsReadable)
        {
            return Fail($"Backup {number} ({chosen.Backup.Path}) cannot be read, so it cannot be restored; nothing was changed.");
        }

        return assumeYes || Confirmed(number, chosen) ? RestoreConfirmed(number, chosen) : ExitCodes.CannotStart;
    }

    private bool Confirmed(int number, BackupSummary chosen) => TerminalQuestion.Ask(
        _input,
        _output,
        _errors,
        $"Replace the saved game in {_dataDir} with backup {number} from {chosen.Description}?",
        "restored",
        "restores");

    private int RestoreConfirmed(int number, BackupSummary chosen)
    {
        PrefBackup? kept;
        try
        {
            kept = _backups.ReplaceStore(chosen.Backup.Path);
        }
        catch (PrefStoreUnreadableException ex)
        {
            return Fail(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The code Fail returns is dropped on purpose: an I/O error exits with Failure, a
            // refusal with CannotStart.
            Fail($"Backup {number} could not be restored: {ex.Message}");
            return ExitCodes.Failure;
        }

        // The hint looks up the kept copy in a listing made after the replacement, so its number
        // is the current one.
        _output.WriteLine($"Restored backup {number} from {chosen.Description} into {_dataDir}{BackupHints.ForReplacedStore(_backups, kept)}.");
        return ExitCodes.Ok;
    }

    private static string LabelOf(PrefBackupKind kind) => kind switch
    {
        PrefBackupKind.Pinned => "  (kept from before the saved game was lost)",
        PrefBackupKind.BeforeRestore => "  (the saved game a restore replaced)",
        _ => "",
    };

    private int Fail(string error)
    {
        // Exception messages may span lines; joining them keeps each error to one line.
        _errors.WriteLine(error.ReplaceLineEndings(" ").Trim());
        return ExitCodes.CannotStart;
    }
}
