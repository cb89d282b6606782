/*
 * Turns the text of command-line options into numbers for the benchmark's commands. The parsers
 * read their text through TokenOf and report a bad value with AddError on the result instead of
 * throwing, yet still return something, so a returned number may be used only once the parse is
 * known to have no errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Morrowfold.Bench;

/// <summary>The option parsers the benchmark's command lines share; each refusal is one line naming the option.</summary>
internal static class OptionParsers
{
    /// <summary>A root command without the version option and the directives, which the benchmark has no use for.</summary>
    public static RootCommand Plain(RootCommand root)
    {
        // ToList copies the matches first, since removing from root.Options while enumerating it
        // would throw.
        foreach (var version in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(version);
        }

        root.Directives.Clear();
        return root;
    }

    /// <summary>
    /// The first bad part refuses the whole list, so "100,x,300" gives one error and no counts.
    /// Spaces around a part are trimmed, but a sign or an empty part, as in "100,,300", is refused.
    /// </summary>
    public static IReadOnlyList<int> ParseShapes(ArgumentResult result)
    {
        var text = TokenOf(result);
        var shapes = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
            {
                result.AddError($"--shapes needs whole numbers greater than 0 separated by commas, got '{text}'.");
                return [];
            }

            shapes.Add(count);
        }

        return shapes;
    }

    /// <summary>
    /// Refused text gives 0, also when the number overflows an int.
    /// </summary>
    public static int ParsePositive(ArgumentResult result, string option)
    {
        var text = TokenOf(result);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            result.AddError($"{option} needs a whole number greater than 0, got '{text}'.");
        }

        return value;
    }

    /// <summary>
    /// A number that parses but lies below the least is still returned beside the error.
    /// </summary>
    public static int ParseAtLeast(ArgumentResult result, string option, int least)
    {
        var text = TokenOf(result);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < least)
        {
            result.AddError($"{option} needs a whole number of at least {least}, got '{text}'.");
        }

        return value;
    }

    /// <summary>
    /// Negative seeds are allowed. Refused text gives 0, which is also a valid seed, so only the
    /// error tells them apart.
    /// </summary>
    public static int ParseSeed(ArgumentResult result)
    {
        var text = TokenOf(result);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            result.AddError($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'.");
        }

        return seed;
    }

    public static string TokenOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
