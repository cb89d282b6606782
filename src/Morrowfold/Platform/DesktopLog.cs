using System.Text;
using Morrowfold.Host.Platform;

namespace Morrowfold.Platform;

/// <summary>
/// The log of a real run: every message becomes one entry, its level prefix followed by the text, written to
/// stderr and appended to <see cref="FileName"/> in the data folder. Each entry is flushed at once, so a
/// crash keeps every line written before it.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "morrowfold.log";

    // Past this size the log starts afresh and the old one is kept once as morrowfold.log.1.
    private const long RollOverBytes = 8L * 1024 * 1024;

    private readonly TextWriter _console;
    private readonly Lock _gate = new();
    private StreamWriter? _file;

    /// <summary>Opens (or starts) the log file in <paramref name="dataDir"/>; I/O failures throw.</summary>
    public DesktopLog(string dataDir, TextWriter console)
    {
        _console = console;
        FilePath = Path.Combine(dataDir, FileName);
        RollOverIfLarge(FilePath);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public void Info(string message) => Write("INFO ", message);

    public void Warning(string message) => Write("WARN ", message);

    public void Error(string message) => Write("ERROR ", message);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void RollOverIfLarge(string path)
    {
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > RollOverBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }

    private void Write(string prefix, string message)
    {
        lock (_gate)
        {
            _console.Write(prefix);
            _console.WriteLine(message);
            WriteToFile(prefix, message);
        }
    }

    private void WriteToFile(string prefix, string message)
    {
        if (_file == null)
        {
            return;
        }

        try
        {
            _file.Write(prefix);
            _file.WriteLine(message);
        }
        catch (IOException ex)
        {
            // A full disk must not stop the game; stderr still gets every line.
            _file.Dispose();
            _file = null;
            _console.WriteLine($"WARN The log file {FilePath} cannot be written any more ({ex.Message}); logging to stderr only.");
        }
    }
}
