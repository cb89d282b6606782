using System.Globalization;
using System.Text;

namespace Morrowfold.Host.Platform;

/// <summary>
/// Puts an outside value into a log message safely: in double quotes, with line breaks, quotes, backslashes
/// and other control characters escaped, so a stored or typed value can never start a log line of its own;
/// a long value is cut to a short prefix followed by its length.
/// </summary>
public static class LogText
{
    /// <summary>Characters of a value quoted in full; a longer one is cut to this many.</summary>
    public const int MaxQuotedLength = 80;

    /// <summary>
    /// The value in double quotes and escaped, e.g. <c>"de\nINFO x"</c>; past <see cref="MaxQuotedLength"/>
    /// characters <c>"first characters…" (N characters)</c>. Null reads <c>(none)</c>.
    /// </summary>
    public static string Quote(string? value)
    {
        if (value == null)
        {
            return "(none)";
        }

        var cut = value.Length > MaxQuotedLength;
        var shownLength = cut && char.IsHighSurrogate(value[MaxQuotedLength - 1]) ? MaxQuotedLength - 1 : Math.Min(value.Length, MaxQuotedLength);
        var shown = value.AsSpan(0, shownLength);
        var text = new StringBuilder(shown.Length + 24);
        text.Append('"');
        foreach (var c in shown)
        {
            AppendEscaped(text, c);
        }

        if (cut)
        {
            text.Append('…');
        }

        text.Append('"');
        if (cut)
        {
            text.Append(CultureInfo.InvariantCulture, $" ({value.Length} characters)");
        }

        return text.ToString();
    }

    private static void AppendEscaped(StringBuilder text, char c)
    {
        switch (c)
        {
            case '\n':
                text.Append("\\n");
                break;
            case '\r':
                text.Append("\\r");
                break;
            case '\t':
                text.Append("\\t");
                break;
            case '"':
                text.Append("\\\"");
                break;
            case '\\':
                text.Append("\\\\");
                break;
            default:
                if (char.IsControl(c) || c is '\u2028' or '\u2029')
                {
                    text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                }
                else
                {
                    text.Append(c);
                }

                break;
        }
    }
}
