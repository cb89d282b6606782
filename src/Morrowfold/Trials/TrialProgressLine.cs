using System.Globalization;

namespace Morrowfold.Trials;

/// <summary>The line a trial's run prints on stdout after each whole game second it played: "trial-progress 12".</summary>
public static class TrialProgressLine
{
    private const string Prefix = "trial-progress ";

    /// <summary>Writes the line for <paramref name="seconds"/> game seconds played.</summary>
    public static void Write(TextWriter output, int seconds) =>
        output.WriteLine(Prefix + seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>True with the seconds played when <paramref name="line"/> is such a line.</summary>
    public static bool TryRead(string line, out int seconds)
    {
        seconds = 0;
        return line.StartsWith(Prefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out seconds);
    }
}
