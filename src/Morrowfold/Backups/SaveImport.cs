using System.Diagnostics.CodeAnalysis;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Backups;

/// <summary>
/// A file the player offers as a saved game for a data folder (typed, dropped onto the window or given to
/// <c>--import</c>), checked before it may replace the store. Nothing beside the player's file is changed or
/// made: it is looked at without opening it as a database, copied into the backups folder, and the copy is
/// checked as a backup is. Every refusal is one line that names the file and says nothing was changed.
/// </summary>
public sealed class SaveImport
{
    private readonly string _dataDir;
    private readonly PrefBackups _backups;

    /// <summary>Imports into the data folder <paramref name="dataDir"/>.</summary>
    public SaveImport(string dataDir)
    {
        _dataDir = dataDir;
        _backups = new PrefBackups(dataDir, () => DateTime.Now, BackupSummary.LifetimeMoney);
    }

    /// <summary>
    /// Checks the file at <paramref name="path"/> and stages a copy of it: true with the <paramref name="candidate"/>,
    /// which the caller disposes, or false with the one-line <paramref name="refusal"/>.
    /// </summary>
    public bool TryStage(string path, [NotNullWhen(true)] out ImportCandidate? candidate, [NotNullWhen(false)] out ImportRefusal? refusal)
    {
        candidate = null;
        refusal = RefusalOfOriginal(path, out var original);
        if (refusal != null)
        {
            return false;
        }

        var fileTime = File.GetLastWriteTime(original);
        string staged;
        try
        {
            staged = _backups.Stage(original);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            refusal = Refused(original, $"could not be copied into {_backups.FolderPath} to be checked ({OneLine(ex.Message)})", SaveFileProblem.Failed);
            return false;
        }

        refusal = RefusalOfCopy(original, staged, out var money);
        if (refusal != null)
        {
            PrefBackups.TryDiscard(staged);
            return false;
        }

        candidate = new ImportCandidate(staged, original, fileTime, money);
        return true;
    }

    /// <summary>
    /// Puts the candidate in place of the store (the caller holds the folder's lock and has no store open), then
    /// discards the staged copy. Returns the before-restore copy of the replaced store, or null when there was none;
    /// throws as <see cref="PrefBackups.ReplaceStore"/> does.
    /// </summary>
    public PrefBackup? Replace(ImportCandidate candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        try
        {
            return _backups.ReplaceStore(candidate.StagedPath);
        }
        finally
        {
            candidate.Discard();
        }
    }

    /// <summary>The clause after an import that tells how to bring back the saved game it replaced, or "".</summary>
    public string KeptNote(PrefBackup? kept) =>
        BackupHints.ForReplacedStore(_backups, kept) + (kept != null ? $" (kept as {kept.Path})" : "");

    // Cheap checks first: a dropped video is refused before it is copied.
    private ImportRefusal? RefusalOfOriginal(string path, out string original)
    {
        try
        {
            original = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            original = path;
            return new ImportRefusal($"'{path}' is not a usable file path; nothing was changed.", SaveFileProblem.Failed);
        }

        if (FileKind.NotRegularFile(original) is { } kind)
        {
            return Refused(original, $"is {kind}, not a Morrowfold save", SaveFileProblem.NotAFile);
        }

        if (!File.Exists(original))
        {
            return new ImportRefusal($"There is no file {original}; nothing was changed.", SaveFileProblem.NotFound);
        }

        if (IsTheStore(original))
        {
            return Refused(original, $"is the saved game of {_dataDir} itself", SaveFileProblem.IsTheStore);
        }

        try
        {
            return PrefBackups.StartsLikeDatabase(original) ? null : Refused(original, "is not a Morrowfold save (not a SQLite database)", SaveFileProblem.NotASave);
        }
        catch (IOException ex)
        {
            return Refused(original, $"cannot be read ({OneLine(ex.Message).TrimEnd('.')})", SaveFileProblem.Failed);
        }
    }

    private bool IsTheStore(string original)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return string.Equals(Resolved(original), Resolved(Path.Combine(_dataDir, SqlitePrefStore.FileName)), comparison);
    }

    private static string Resolved(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    private static ImportRefusal? RefusalOfCopy(string original, string staged, out double money)
    {
        money = 0;
        if (PrefBackups.ReadProblem(staged) is { } problem)
        {
            return Refused(original, $"cannot be used as a Morrowfold save ({problem})", SaveFileProblem.Damaged);
        }

        try
        {
            if (BackupSummary.ProfileOf(new PrefBackup(staged, DateTime.Now)) is not { } user)
            {
                return Refused(original, "holds no Morrowfold profile", SaveFileProblem.NoProfile);
            }

            money = user.basicMoney;
            return null;
        }
        catch (PrefStoreUnreadableException ex)
        {
            return Refused(original, $"cannot be used as a Morrowfold save ({OneLine(ex.InnerException?.Message ?? ex.Message).TrimEnd('.')})", SaveFileProblem.Damaged);
        }
        catch (InvalidOperationException)
        {
            return Refused(original, "holds a Morrowfold profile that cannot be read", SaveFileProblem.NoProfile);
        }
    }

    private static ImportRefusal Refused(string original, string why, SaveFileProblem problem) => new($"{original} {why}; nothing was changed.", problem);

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
