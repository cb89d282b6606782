using System.Globalization;
using System.Text;
using Morrowfold.Host.Platform;

namespace Morrowfold.Platform;

/// <summary>
/// The log of a real run: every message becomes one entry, the local time (ISO 8601 with its offset) and the level
/// prefix followed by the text, appended to
/// <see cref="FileName"/> in the data folder; warnings and errors also go to stderr, so the terminal shows what
/// went wrong and nothing else. Each entry is flushed at once, so a
/// crash keeps every line written before it. A message's later lines are indented, so no text inside a
/// message can pass for an entry of its own. Writing never throws: once the file fails, the log says so
/// once on stderr and goes on there alone.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "morrowfold.log";

    // Past this size the log starts afresh and the old one is kept once as morrowfold.log.1.
    private const long RollOverBytes = 8L * 1024 * 1024;

    /// <summary>How each entry's time is written: local time, to the millisecond, with the offset from UTC.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    // Every line of an entry after its first starts with this, so it cannot be read as an entry.
    private static readonly string ContinuationBreak = Environment.NewLine + "    ";

    /// <summary>How many of the latest entries the log keeps at hand, for a crash report.</summary>
    public const int RecentCount = 50;

    private readonly TextWriter _console;
    private readonly Func<DateTimeOffset> _now;
    private readonly string[] _recent = new string[RecentCount];
    private int _written;
    private readonly Lock _gate = new();
    private StreamWriter? _file;

    /// <summary>
    /// Opens (or starts) the log file in <paramref name="dataDir"/>; failing to open it throws. A log too large
    /// that cannot be rolled over is appended to, with a warning.
    /// </summary>
    public DesktopLog(string dataDir, TextWriter console)
    {
        _console = console;
        _now = () => DateTimeOffset.Now;
        FilePath = Path.Combine(dataDir, FileName);
        var rollOverProblem = RollOverIfLarge(FilePath);
        // Unbuffered, so a failed write leaves nothing behind for the close to retry and fail on again.
        _file = WriterOver(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0));
        if (rollOverProblem != null)
        {
            Warning($"The log file {FilePath} cannot be rolled over to {FilePath}.1 ({rollOverProblem}); appending to it.");
        }
    }

    /// <summary>A log that writes its file entries to <paramref name="file"/>, which stands for <paramref name="filePath"/>.</summary>
    internal DesktopLog(string filePath, Stream file, TextWriter console, Func<DateTimeOffset>? now = null)
    {
        _console = console;
        _now = now ?? (() => DateTimeOffset.Now);
        FilePath = filePath;
        _file = WriterOver(file);
    }

    public string FilePath { get; }

    /// <summary>The latest entries, oldest first, at most <see cref="RecentCount"/>.</summary>
    public IReadOnlyList<string> RecentEntries()
    {
        lock (_gate)
        {
            var count = Math.Min(_written, RecentCount);
            var entries = new string[count];
            for (var i = 0; i < count; i++)
            {
                entries[i] = _recent[(_written - count + i) % RecentCount];
            }

            return entries;
        }
    }

    public void Info(string message) => Write("INFO ", message, toConsole: false);

    public void Warning(string message) => Write("WARN ", message, toConsole: true);

    public void Error(string message) => Write("ERROR ", message, toConsole: true);

    /// <summary>An error the terminal hears of otherwise, in a line of its own (a crash names its report there).</summary>
    public void ErrorInFileOnly(string message) => Write("ERROR ", message, toConsole: false);

    public void Dispose()
    {
        lock (_gate)
        {
            DropFile();
        }
    }

    // ReplaceLineEndings counts \r\n, \r, \n, NEL, form feed and U+2028/U+2029 as breaks.
    private string Entry(string prefix, string message) =>
        _now().ToString(TimeFormat, CultureInfo.InvariantCulture) + " " + prefix + message.ReplaceLineEndings(ContinuationBreak);

    private static StreamWriter WriterOver(Stream stream) =>
        new(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };

    private static string? RollOverIfLarge(string path)
    {
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > RollOverBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    private void Write(string prefix, string message, bool toConsole)
    {
        var entry = Entry(prefix, message);
        lock (_gate)
        {
            _recent[_written++ % RecentCount] = entry;
            // Without its file the log has only the terminal left, for every entry, the one that failed included.
            var shown = toConsole || _file == null;
            if (shown)
            {
                WriteToConsole(entry);
            }

            if (!WriteToFile(entry) && !shown)
            {
                WriteToConsole(entry);
            }
        }
    }

    private void WriteToConsole(string entry)
    {
        try
        {
            _console.WriteLine(entry);
        }
        catch (Exception)
        {
            // With stderr gone too there is nowhere left to say anything; the game goes on.
        }
    }

    // False when the entry did not reach the file.
    private bool WriteToFile(string entry)
    {
        if (_file == null)
        {
            return false;
        }

        try
        {
            _file.WriteLine(entry);
            return true;
        }
        catch (Exception ex)
        {
            // A full disk must not stop the game; stderr still gets every entry.
            DropFile();
            var reason = ex.Message.ReplaceLineEndings(" ");
            WriteToConsole(Entry("WARN ", $"The log file {FilePath} cannot be written any more ({reason}); logging to stderr only."));
            return false;
        }
    }

    private void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Closing flushes, and a file that failed a write fails that too; it is dropped either way.
        }
    }
}
