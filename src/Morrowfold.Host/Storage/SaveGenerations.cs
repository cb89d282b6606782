using System.Globalization;
using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Storage;

/// <summary>
/// The number of the newest save, kept in a small file beside the store as well as inside it, written before each
/// save commits. A store one save behind the file ended in a save that never finished; one further behind lost
/// saves that had been made, in a way the journal's own checks cannot see (a journal zeroed, cut or of another
/// generation).
/// </summary>
internal sealed class SaveGenerations
{
    /// <summary>What the file's name adds to the store's.</summary>
    public const string FileSuffix = ".generation";

    private readonly string _path;
    private readonly ILog _log;
    private bool _failing;

    /// <summary>The generation file of the store at <paramref name="databasePath"/>.</summary>
    public SaveGenerations(string databasePath, ILog log)
    {
        _path = databasePath + FileSuffix;
        _log = log;
    }

    /// <summary>The number the file holds, or null when there is none, it is no regular file or it holds no number.</summary>
    public int? Read()
    {
        try
        {
            // Reading a FIFO would wait for ever.
            return File.Exists(_path) && !FileKind.IsNotRegularFile(_path) && int.TryParse(File.ReadAllText(_path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var written)
                ? written
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="generation"/> through a temporary file and a rename, so the file always holds a whole
    /// number. A failure is logged once until writing works again; the save goes on without it.
    /// </summary>
    public void Write(int generation)
    {
        var temporary = _path + ".new";
        try
        {
            File.WriteAllText(temporary, generation.ToString(CultureInfo.InvariantCulture) + "\n");
            File.Move(temporary, _path, overwrite: true);
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _log.Warning($"PrefVault: the save number could not be written to {_path} ({ex.Message.TrimEnd('.')}); saves go on without it.");
            }

            _failing = true;
        }
    }
}
