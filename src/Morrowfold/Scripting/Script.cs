using System.Text;
using Morrowfold.Host.Platform;

namespace Morrowfold.Scripting;

/// <summary>A checked script: its lines in the order they run, with non-decreasing times.</summary>
public sealed class Script
{
    /// <summary>Script time left after the last line before a run without a length of its own ends.</summary>
    public const double TrailingSeconds = 1;

    /// <summary>The largest script file that is read, in bytes (1 MiB); no hand-written script comes near it.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // Game time is a sum of float frame times: a line at 2 s must not wait a frame for 1.9999999.
    private const double TimeTolerance = 1e-6;

    public Script(IReadOnlyList<ScriptLine> lines) => Lines = lines;

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>The script time at which a run that only the script bounds is over.</summary>
    public double EndSeconds => (Lines.Count > 0 ? Lines[^1].Seconds : 0) + TrailingSeconds;

    /// <summary>Whether a script clock reading <paramref name="clock"/> has reached <paramref name="seconds"/>.</summary>
    public static bool HasReached(double clock, double seconds) => clock + TimeTolerance >= seconds;

    /// <summary>
    /// Reads and checks the script file at <paramref name="path"/>. Throws <see cref="InvalidScriptException"/>,
    /// with a one-line message naming the file (and the line), when it is not a regular file, cannot be read, is
    /// larger than <see cref="MaxFileBytes"/>, or a line does not parse.
    /// </summary>
    public static Script Load(string path)
    {
        var bytes = ReadAtMost(path, MaxFileBytes + 1);
        if (bytes.Length > MaxFileBytes)
        {
            throw new InvalidScriptException($"script {path}: larger than {MaxFileBytes} bytes (1 MiB), the limit for a script");
        }

        return ScriptParser.Parse(path, LinesOf(bytes));
    }

    // At most limit bytes, whatever size the file claims: one that grows while it is read, or a device, cannot take more.
    private static byte[] ReadAtMost(string path, int limit)
    {
        try
        {
            // Checked before opening, since opening a FIFO blocks until someone writes to it.
            if (FileKind.IsNotRegularFile(path))
            {
                throw new InvalidScriptException($"script {path}: cannot be read: not a regular file");
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var buffer = new byte[limit];
            var length = stream.ReadAtLeast(buffer, limit, throwOnEndOfStream: false);
            return buffer[..length];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidScriptException($"script {path}: cannot be read: {ex.Message}");
        }
    }

    // Decoded as File.ReadAllLines does: UTF-8 unless a byte order mark says otherwise.
    private static List<string> LinesOf(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }
}
