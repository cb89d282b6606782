using System.Numerics;
using System.Text;
using Morrowfold.Host.UI;
using Raylib_cs;
using HostColor = Morrowfold.Host.Color;
using RaylibColor = Raylib_cs.Color;

namespace Morrowfold.Desktop;

/// <summary>
/// Lays out and draws one <see cref="Text"/> inside a box of window pixels, with its alignment, wrapping and
/// line breaks. Lines start on whole pixels, so screen text stays crisp.
/// </summary>
public sealed class TextPainter(UiFont font)
{
    /// <summary>The smallest line height drawn, in pixels (see <see cref="TextFloor"/>); a text may then outgrow its box a little.</summary>
    public float Floor { get; set; }

    /// <summary>
    /// Draws <paramref name="text"/> in <paramref name="box"/> with lines <paramref name="lineHeight"/> pixels
    /// high; <paramref name="wrap"/> false keeps each line whole whatever the text's own setting, and
    /// <paramref name="alpha"/> fades the text's colour. Text too small to read (under a pixel) is not drawn;
    /// any other is drawn at least <see cref="Floor"/> high.
    /// </summary>
    public void Draw(Text text, Rectangle box, float lineHeight, bool wrap = true, float alpha = 1f)
    {
        var color = text.Color.WithAlpha(text.Color.A * alpha);
        if (text.Characters.Length == 0 || !(lineHeight >= 1f) || PremultipliedColor.IsInvisible(color))
        {
            return;
        }

        lineHeight = Drawn(lineHeight);

        wrap &= text.WordWrap;
        var glyphScale = lineHeight / font.BaseSize;
        var content = text.Characters;
        var lineCount = CountLines(content, box.Width, wrap, glyphScale);
        var y = MathF.Round(box.Y + VerticalSlack(text.Alignment, box.Height - (lineCount * lineHeight)));
        var tint = PremultipliedColor.From(color);
        var start = 0;
        bool more;
        do
        {
            more = LineBreaker.NextLine(content, start, box.Width, wrap, font, glyphScale, out var line, out start);
            var x = MathF.Round(box.X + HorizontalSlack(text.Alignment, box.Width - line.Width));
            DrawLine(content[line.Start..line.End], new Vector2(x, y), lineHeight, glyphScale, tint);
            y += lineHeight;
        }
        while (more);
    }

    /// <summary>The height a line of <paramref name="lineHeight"/> pixels is drawn at: at least <see cref="Floor"/>.</summary>
    public float Drawn(float lineHeight) => TextFloor.Apply(lineHeight, Floor);

    /// <summary>How wide <paramref name="line"/> is drawn in lines <paramref name="lineHeight"/> pixels high; line breaks take no room.</summary>
    public float Width(ReadOnlySpan<char> line, float lineHeight)
    {
        var glyphScale = lineHeight / font.BaseSize;
        var width = 0f;
        var i = 0;
        while (i < line.Length)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var length);
            width += LineBreaker.IsInvisible(line[i]) ? 0f : font.Advance(rune.Value) * glyphScale;
            i += length;
        }

        return width;
    }

    /// <summary>Draws <paramref name="line"/> as one line from <paramref name="pen"/>, its top left, in <paramref name="color"/> faded by <paramref name="alpha"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 pen, float lineHeight, HostColor color, float alpha)
    {
        var faded = color.WithAlpha(color.A * alpha);
        if (line.Length > 0 && lineHeight >= 1f && !PremultipliedColor.IsInvisible(faded))
        {
            DrawLine(line, pen, lineHeight, lineHeight / font.BaseSize, PremultipliedColor.From(faded));
        }
    }

    private int CountLines(ReadOnlySpan<char> content, float maxWidth, bool wrap, float glyphScale)
    {
        var count = 1;
        var start = 0;
        while (LineBreaker.NextLine(content, start, maxWidth, wrap, font, glyphScale, out _, out start))
        {
            count++;
        }

        return count;
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 pen, float lineHeight, float glyphScale, RaylibColor tint)
    {
        var i = 0;
        while (i < line.Length)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var length);
            var c = line[i];
            i += length;
            if (LineBreaker.IsInvisible(c))
            {
                continue;
            }

            if (c is not (' ' or '\t'))
            {
                Raylib.DrawTextCodepoint(font.Font, rune.Value, pen, lineHeight, tint);
            }

            pen.X += font.Advance(rune.Value) * glyphScale;
        }
    }

    private static float HorizontalSlack(TextAnchor alignment, float slack) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => slack,
        _ => slack / 2f,
    };

    private static float VerticalSlack(TextAnchor alignment, float slack) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => slack,
        _ => slack / 2f,
    };
}
