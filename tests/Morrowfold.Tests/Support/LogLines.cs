using System.Text.RegularExpressions;

namespace Morrowfold.Tests.Support;

/// <summary>The desktop log's lines without the time each entry starts with, for tests that read what a run said.</summary>
internal static partial class LogLines
{
    /// <summary><paramref name="text"/> with the time taken off the front of every line that has one.</summary>
    public static string WithoutTimes(string text) => EntryTime().Replace(text, "");

    // ISO 8601 to the millisecond with the offset, and the space after it, at the start of a line.
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d ", RegexOptions.Multiline | RegexOptions.CultureInvariant)]
    private static partial Regex EntryTime();
}
