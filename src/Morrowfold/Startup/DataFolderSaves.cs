using System.Globalization;
using Morrowfold.Backups;
using Morrowfold.Game;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Storage;

namespace Morrowfold.Startup;

/// <summary>
/// The saved game's files in a run's data folder, as the player handles them from inside the game. A replacement
/// the game asks for is carried out between frames by <see cref="SwapIfAsked"/>, through the same path as
/// <c>--restore-backup</c>: the game saves, the store is closed and replaced (the replaced game kept as a
/// before-restore backup), and a new game starts on it.
/// </summary>
public sealed class DataFolderSaves : ISaveFiles
{
    private readonly DataFolderSession _session;
    private readonly IUrlOpener _urls;
    private readonly Func<DateTime> _localNow;
    private readonly PrefBackups _backups;
    private readonly SaveImport _import;

    // The files checked for the player and not yet put in place or let go, by the path of their checked copy.
    private readonly Dictionary<string, ImportCandidate> _offered = [];
    private SaveCopy? _asked;

    /// <summary>The files of <paramref name="session"/>'s folder; <paramref name="urls"/> opens the folder, <paramref name="localNow"/> names exports.</summary>
    public DataFolderSaves(DataFolderSession session, IUrlOpener urls, Func<DateTime> localNow)
    {
        _session = session;
        _urls = urls;
        _localNow = localNow;
        _backups = new PrefBackups(session.DataDir, localNow, BackupSummary.LifetimeMoney);
        _import = new SaveImport(session.DataDir);
    }

    public bool IsAvailable => true;

    public string DataFolder => _session.DataDir;

    public string SuggestedExportPath
    {
        get
        {
            var stem = Path.Combine(ExportFolder(), "morrowfold-" + _localNow().ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture));
            var path = stem + ".db";
            for (var number = 2; Path.Exists(path); number++)
            {
                path = $"{stem}-{number.ToString(CultureInfo.InvariantCulture)}.db";
            }

            return Abbreviated(path);
        }
    }

    public SaveReplacement? LastReplacement { get; private set; }

    public IReadOnlyList<SaveCopy> Backups()
    {
        try
        {
            return _backups.Numbered().Select(numbered => CopyOf(numbered.Number, numbered.Backup)).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _session.Log.Warning($"The backups in {_backups.FolderPath} cannot be listed: {ex.Message}");
            return [];
        }
    }

    public SaveFileResult Export(string path)
    {
        if (PlayerPath(path) is not { } full)
        {
            return new SaveFileResult(path, SaveFileProblem.Failed, "not a usable file path");
        }

        try
        {
            _session.Export(full);
            _session.Log.Info($"The saved game was exported to {full}.");
            return new SaveFileResult(full);
        }
        catch (ExportRefusedException ex)
        {
            return new SaveFileResult(full, ex.Problem, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _session.Log.Warning(ex.Message.ReplaceLineEndings(" "));
            return new SaveFileResult(full, SaveFileProblem.Failed, ex.Message);
        }
    }

    public SaveCheck Check(string path)
    {
        var full = PlayerPath(path) ?? path;
        if (!_import.TryStage(full, out var candidate, out var refusal))
        {
            return new SaveCheck(full, null, refusal.Problem, refusal.Message);
        }

        _offered[candidate.StagedPath] = candidate;
        return new SaveCheck(full, new SaveCopy(candidate.StagedPath, candidate.FileTime, SaveCopyKind.File, candidate.Money, Name: Path.GetFileName(candidate.OriginalPath)));
    }

    public void Replace(SaveCopy copy) => _asked = copy;

    public void Discard(SaveCopy copy)
    {
        if (_offered.Remove(copy.Path, out var candidate))
        {
            candidate.Discard();
        }
    }

    // Only the data folder's own path ever goes to the opener.
    public bool OpenDataFolder() => _urls.Open(new Uri(_session.DataDir).AbsoluteUri);

    /// <summary>
    /// Between frames: when <paramref name="current"/> asked for its saved game to be replaced, saves it, puts the
    /// copy in place and returns the game <paramref name="build"/> makes on the store as it is then (the copy, or the
    /// old store when the copy could not be put in place, which <see cref="LastReplacement"/> tells); else null.
    /// </summary>
    public GameApp? SwapIfAsked(GameApp current, Func<PrefVault, GameApp> build)
    {
        if (_asked is not { } copy)
        {
            return null;
        }

        _asked = null;
        // The game's last save must not back up: a new backup could rotate out the backup asked for, and would
        // clear away the checked copy of a file. The replaced game is kept as a backup of its own anyway.
        _session.Prefs.HoldsBackups = true;
        current.Pause();
        // The old game's sounds and its trial go with it.
        current.Engine.Audio.StopAll();
        current.Engine.Trials.Cancel();
        LastReplacement = ReplaceWith(copy);
        return build(_session.Prefs);
    }

    private SaveReplacement ReplaceWith(SaveCopy copy)
    {
        var source = copy.Kind == SaveCopyKind.File ? CheckedCopyOf(copy) : new SaveCheck(copy.Path, copy);
        if (source.Copy is not { } checkedCopy)
        {
            _session.Log.Warning($"The saved game was not replaced: {source.Detail}");
            return new SaveReplacement(copy, null, source.Problem, source.Detail);
        }

        PrefBackup? kept = null;
        SaveReplacement? failed = null;
        _session.ReopenAround(() =>
        {
            try
            {
                kept = _backups.ReplaceStore(checkedCopy.Path);
            }
            catch (PrefStoreUnreadableException ex)
            {
                failed = new SaveReplacement(copy, null, SaveFileProblem.Damaged, ex.Message);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failed = new SaveReplacement(copy, null, SaveFileProblem.Failed, ex.Message);
            }
        });
        Discard(checkedCopy);
        if (failed != null)
        {
            _session.Log.Warning($"The saved game could not be replaced by {copy.Path}: {failed.Detail.ReplaceLineEndings(" ")}; the game goes on with the one it had.");
            return failed;
        }

        return Replaced(copy, kept, source.Path);
    }

    // The checked copy of a file the player offered; a backup taken while the question was open clears such copies
    // away, and then the player's file is checked again.
    private SaveCheck CheckedCopyOf(SaveCopy copy)
    {
        if (!_offered.TryGetValue(copy.Path, out var candidate))
        {
            return new SaveCheck(copy.Path, null, SaveFileProblem.NotFound, $"{copy.Path} was let go before it could replace the saved game");
        }

        if (File.Exists(candidate.StagedPath))
        {
            return new SaveCheck(candidate.OriginalPath, copy);
        }

        Discard(copy);
        return Check(candidate.OriginalPath);
    }

    private SaveReplacement Replaced(SaveCopy copy, PrefBackup? kept, string from)
    {
        var keptCopy = kept == null ? null : Backups().FirstOrDefault(backup => backup.Path == kept.Path);
        var keptNote = keptCopy == null ? "" : $"; the game it replaced is kept as backup {keptCopy.Number}";
        _session.Log.Info($"The saved game was replaced by {from}{keptNote}.");
        return new SaveReplacement(copy, keptCopy);
    }

    // Where ~ means the home folder, a path in it reads shorter that way; the player's typing reads it back.
    private static string Abbreviated(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !OperatingSystem.IsWindows() && home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + path[home.Length..]
            : path;
    }

    // A path as the player types it: around spaces dropped, ~ for their home folder, relative to the current folder.
    private static string? PlayerPath(string typed)
    {
        var path = typed.Trim();
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            path = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + path[1..];
        }

        try
        {
            return path.Length > 0 ? Path.GetFullPath(path) : null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static SaveCopy CopyOf(int number, PrefBackup backup)
    {
        var kind = backup.Kind switch
        {
            PrefBackupKind.Pinned => SaveCopyKind.Pinned,
            PrefBackupKind.BeforeRestore => SaveCopyKind.BeforeRestore,
            _ => SaveCopyKind.Backup,
        };
        return new SaveCopy(backup.Path, backup.Time, kind, BackupSummary.MoneyOf(backup), number, Path.GetFileName(backup.Path));
    }

    private static string ExportFolder()
    {
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return Directory.Exists(documents) ? documents : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
