namespace Morrowfold.Scripting;

/// <summary>A checked script: its lines in the order they run, with non-decreasing times.</summary>
public sealed class Script
{
    /// <summary>Script time left after the last line before a run without a length of its own ends.</summary>
    public const double TrailingSeconds = 1;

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
    /// with a one-line message naming the file (and the line), when it cannot be read or a line does not parse.
    /// </summary>
    public static Script Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidScriptException($"script {path}: cannot be read: {ex.Message}");
        }

        return ScriptParser.Parse(path, lines);
    }
}
