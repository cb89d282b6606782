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
    private SaveCopy? _asked;

    /// <summary>The files of <paramref name="session"/>'s folder; <paramref name="urls"/> opens the folder, <paramref name="localNow"/> names exports.</summary>
    public DataFolderSaves(DataFolderSession session, IUrlOpener urls, Func<DateTime> localNow)
    {
        _session = session;
        _urls = urls;
        _localNow = localNow;
        _backups = new PrefBackups(session.DataDir, localNow, BackupSummary.LifetimeMoney);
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

            return path;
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

    public SaveFileResult Export(string path) => new(path, SaveFileProblem.Unavailable);

    public SaveCheck Check(string path) => new(path, null, SaveFileProblem.Unavailable);

    public void Replace(SaveCopy copy) => _asked = copy;

    public void Discard(SaveCopy copy)
    {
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
        current.Pause();
        // The old game's sounds go with it, looping ones too.
        current.Engine.Audio.StopAll();
        LastReplacement = ReplaceWith(copy);
        return build(_session.Prefs);
    }

    private SaveReplacement ReplaceWith(SaveCopy copy)
    {
        PrefBackup? kept = null;
        SaveReplacement? failed = null;
        _session.ReopenAround(() =>
        {
            try
            {
                kept = _backups.ReplaceStore(copy.Path);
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
        if (copy.Kind == SaveCopyKind.File)
        {
            Discard(copy);
        }

        if (failed != null)
        {
            _session.Log.Warning($"The saved game could not be replaced by {copy.Path}: {failed.Detail.ReplaceLineEndings(" ")}; the game goes on with the one it had.");
            return failed;
        }

        return Replaced(copy, kept);
    }

    private SaveReplacement Replaced(SaveCopy copy, PrefBackup? kept)
    {
        var keptCopy = kept == null ? null : Backups().FirstOrDefault(backup => backup.Path == kept.Path);
        var keptNote = keptCopy == null ? "" : $"; the game it replaced is kept as backup {keptCopy.Number}";
        _session.Log.Info($"The saved game was replaced by {copy.Path}{keptNote}.");
        return new SaveReplacement(copy, keptCopy);
    }

    private static SaveCopy CopyOf(int number, PrefBackup backup)
    {
        var kind = backup.Kind switch
        {
            PrefBackupKind.Pinned => SaveCopyKind.Pinned,
            PrefBackupKind.BeforeRestore => SaveCopyKind.BeforeRestore,
            _ => SaveCopyKind.Backup,
        };
        return new SaveCopy(backup.Path, backup.Time, kind, BackupSummary.MoneyOf(backup), number);
    }

    private static string ExportFolder()
    {
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return Directory.Exists(documents) ? documents : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }
}
