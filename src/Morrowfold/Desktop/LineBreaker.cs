using System.Text;

namespace Morrowfold.Desktop;

/// <summary>
/// Splits text into lines without allocating: at every "\n" and, with wrapping on, at the last space before
/// a line would grow wider than the box. A word wider than the box gets a line of its own and overflows it.
/// Spaces at a wrap point belong to no line; trailing spaces do not count to a line's width.
/// </summary>
public static class LineBreaker
{
    /// <summary>
    /// Lays out the line that starts at <paramref name="start"/>, measuring each character as
    /// <paramref name="metrics"/> advance × <paramref name="scale"/>. Returns whether more lines follow;
    /// <paramref name="next"/> is then where the next one starts.
    /// </summary>
    public static bool NextLine(
        ReadOnlySpan<char> text, int start, float maxWidth, bool wrap, IGlyphMetrics metrics, float scale, out TextLine line, out int next)
    {
        var width = 0f;
        var contentWidth = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var i = start;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                line = new TextLine(start, i, contentWidth);
                next = i + 1;
                return true;
            }

            Rune.DecodeFromUtf16(text[i..], out var rune, out var length);
            var advance = IsInvisible(c) ? 0f : metrics.Advance(rune.Value) * scale;
            if (c == ' ')
            {
                if (i > start && text[i - 1] != ' ')
                {
                    breakAt = i;
                    widthAtBreak = contentWidth;
                }
            }
            else if (wrap && breakAt > start && width + advance > maxWidth)
            {
                line = new TextLine(start, breakAt, widthAtBreak);
                next = SkipSpaces(text, breakAt);
                return true;
            }

            width += advance;
            if (c != ' ')
            {
                contentWidth = width;
            }

            i += length;
        }

        line = new TextLine(start, text.Length, contentWidth);
        next = text.Length;
        return false;
    }

    /// <summary>Characters that take no room and are not drawn.</summary>
    public static bool IsInvisible(char c) => c is '\r' or '\n';

    private static int SkipSpaces(ReadOnlySpan<char> text, int index)
    {
        while (index < text.Length && text[index] == ' ')
        {
            index++;
        }

        return index;
    }
}
