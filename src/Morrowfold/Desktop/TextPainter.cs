using System.Numerics;
using System.Text;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Raylib_cs;
using HostColor = Morrowfold.Host.Color;
using RaylibColor = Raylib_cs.Color;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws every shown <see cref="Text"/> under every <see cref="Canvas"/>, in listing order (later ones on top),
/// inside its rectangle scaled from canvas units to the window, with its alignment, wrapping and line breaks.
/// </summary>
public sealed class TextPainter(UiFont font)
{
    public void Draw(Scene scene, float windowWidth, float windowHeight)
    {
        var (scale, offset) = Canvas.FitToWindow(windowWidth, windowHeight);
        var canvases = scene.FindObjectsOfType<Canvas>();
        foreach (var canvas in canvases)
        {
            // A canvas inside another is drawn as part of the outer one.
            if (!HasCanvasAbove(canvas.GameObject))
            {
                DrawBelow(canvas.GameObject, scale, offset);
            }
        }
    }

    private static bool HasCanvasAbove(GameObject node)
    {
        for (var parent = node.Transform.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.GameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawBelow(GameObject node, float scale, Vector2 offset)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Text { Enabled: true } text && text.Content.Length > 0)
            {
                DrawText(text, scale, offset);
            }
        }

        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DrawBelow(transform.GetChild(i).GameObject, scale, offset);
        }
    }

    private void DrawText(Text text, float scale, Vector2 offset)
    {
        var rect = text.GetComponent<UIRect>()?.GetCanvasRect() ?? Canvas.ReferenceRect;
        var box = new UIRectangle(offset.X + (rect.X * scale), offset.Y + (rect.Y * scale), rect.Width * scale, rect.Height * scale);
        var lineHeight = text.FontSize * scale;
        if (lineHeight < 1f)
        {
            return;
        }

        var glyphScale = lineHeight / font.BaseSize;
        var content = text.Content.AsSpan();
        var lineCount = CountLines(content, box.Width, text.WordWrap, glyphScale);
        var y = MathF.Round(box.Y + VerticalSlack(text.Alignment, box.Height - (lineCount * lineHeight)));
        var tint = ToRaylib(text.Color);
        var start = 0;
        bool more;
        do
        {
            more = LineBreaker.NextLine(content, start, box.Width, text.WordWrap, font, glyphScale, out var line, out start);
            var x = MathF.Round(box.X + HorizontalSlack(text.Alignment, box.Width - line.Width));
            DrawLine(content[line.Start..line.End], new Vector2(x, y), lineHeight, glyphScale, tint);
            y += lineHeight;
        }
        while (more);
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

            if (c != ' ')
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

    private static RaylibColor ToRaylib(HostColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float component) => (byte)Math.Clamp(MathF.Round(component * 255f), 0f, 255f);
}
