using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Raylib_cs;
using HostColor = Morrowfold.Host.Color;
using Image = Morrowfold.Host.UI.Image;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws screen-space canvases over the world: each control in its <see cref="UIRect"/> (the whole canvas
/// without one) scaled from canvas units to the window. An image stretches its sprite over the rectangle, or
/// fills it with its colour when it has none. A slider is a rounded track, the fill up to its value and a round
/// handle on it. A text field is one line of its value, or its dimmer placeholder while empty, clipped inside its
/// padding; while focused, a caret blinks in real time (shown at once after every edit), and a value too long for the field slides left to keep the
/// caret in sight. Scroll views clip their content through the shared <see cref="ClipStack"/>.
/// </summary>
public sealed class ScreenUiPainter(SpriteTextures textures, TextPainter texts, ClipStack clips) : ICanvasElementPainter
{
    private const int CornerSegments = 12;

    // Shares of the slider's height: the groove is a thin bar, the handle nearly fills the height.
    private const float TrackShare = 0.3f;
    private const float HandleShare = 0.45f;

    // A field that is not interactable reads as greyed out, as a disabled button does.
    private const float DisabledFieldShare = 0.45f;

    // The caret: a bar a fifteenth of the line wide (at least a pixel), over most of its height, on for half of each second.
    private const float CaretWidthShare = 1f / 15f;
    private const float CaretHeightShare = 0.8f;
    private const double BlinkSeconds = 1.0;

    private CanvasArea _area;

    // The caret's blink starts over, shown, whenever the focused field, its value or its caret changes.
    private TextField? _blinkField;
    private string? _blinkValue;
    private int _blinkCaret;
    private double _blinkStart;

    /// <summary>Draws <paramref name="canvases"/> in the order given, each with its controls in listing order, clipped to its area.</summary>
    public void Draw(List<Canvas> canvases, CanvasArea area)
    {
        _area = area;
        foreach (var canvas in canvases)
        {
            clips.Push(area.ToWindow(canvas.Area));
            CanvasWalker.Visit(canvas.GameObject, this);
            clips.Pop();
        }
    }

    public void DrawImage(Image image, HostColor tint)
    {
        var color = PremultipliedColor.Multiply(image.Color, tint);
        if (PremultipliedColor.IsInvisible(color))
        {
            return;
        }

        var rect = WindowRectOf(image);
        if (!(rect.Width > 0f && rect.Height > 0f))
        {
            return;
        }

        var premultiplied = PremultipliedColor.From(color);
        if (image.Sprite == null)
        {
            Raylib.DrawRectangleRec(rect, premultiplied);
            return;
        }

        var texture = textures.Get(image.Sprite);
        if (texture.Id != 0)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), rect, Vector2.Zero, 0f, premultiplied);
        }
    }

    public void DrawText(Text text, float alpha) => texts.Draw(text, WindowRectOf(text), text.FontSize * _area.Scale, alpha: alpha);

    public void DrawSlider(Slider slider, float alpha)
    {
        var rect = WindowRectOf(slider);
        if (!(rect.Width > 0f && rect.Height > 0f))
        {
            return;
        }

        var trackHeight = rect.Height * TrackShare;
        var track = new Rectangle(rect.X, rect.Y + ((rect.Height - trackHeight) / 2f), rect.Width, trackHeight);
        var handleX = rect.X + (rect.Width * slider.NormalizedValue);
        DrawBar(track, slider.TrackColor, alpha);
        DrawBar(track with { Width = handleX - rect.X }, slider.FillColor, alpha);
        var handle = slider.HandleColor;
        if (!PremultipliedColor.IsInvisible(handle))
        {
            Raylib.DrawCircleV(new Vector2(handleX, rect.Y + (rect.Height / 2f)), rect.Height * HandleShare, PremultipliedColor.From(handle.WithAlpha(handle.A * alpha)));
        }
    }

    public void DrawTextField(TextField field, float alpha)
    {
        var rect = WindowRectOf(field);
        var padding = field.Padding * _area.Scale;
        var box = new Rectangle(rect.X + padding, rect.Y, rect.Width - (2f * padding), rect.Height);
        var lineHeight = texts.Drawn(field.FontSize * _area.Scale);
        if (!(box.Width > 0f && box.Height > 0f && lineHeight >= 1f))
        {
            return;
        }

        alpha *= field.Interactable ? 1f : DisabledFieldShare;
        var caretWidth = MathF.Max(1f, MathF.Round(lineHeight * CaretWidthShare));
        var caretX = field.IsFocused ? texts.Width(field.Value.AsSpan(0, field.Caret), lineHeight) : 0f;
        var left = box.X - MathF.Max(0f, caretX + caretWidth - box.Width);
        var top = MathF.Round(box.Y + ((box.Height - lineHeight) / 2f));
        var empty = field.Value.Length == 0;
        clips.Push(box);
        texts.DrawLine(empty ? field.Placeholder : field.Value, new Vector2(MathF.Round(left), top), lineHeight, empty ? field.PlaceholderColor : field.Color, alpha);
        if (field.IsFocused && CaretShows(field))
        {
            var caret = new Rectangle(MathF.Round(left + caretX), top + (lineHeight * (1f - CaretHeightShare) / 2f), caretWidth, lineHeight * CaretHeightShare);
            Raylib.DrawRectangleRec(caret, PremultipliedColor.From(field.Color.WithAlpha(field.Color.A * alpha)));
        }

        clips.Pop();
    }

    public void BeginClip(ScrollView scroll) => clips.Push(WindowRectOf(scroll));

    public void EndClip() => clips.Pop();

    private static void DrawBar(Rectangle bar, HostColor color, float alpha)
    {
        if (bar.Width > 0f && !PremultipliedColor.IsInvisible(color))
        {
            Raylib.DrawRectangleRounded(bar, 1f, CornerSegments, PremultipliedColor.From(color.WithAlpha(color.A * alpha)));
        }
    }

    private bool CaretShows(TextField field)
    {
        var now = Raylib.GetTime();
        if (field != _blinkField || !ReferenceEquals(field.Value, _blinkValue) || field.Caret != _blinkCaret)
        {
            (_blinkField, _blinkValue, _blinkCaret, _blinkStart) = (field, field.Value, field.Caret, now);
        }

        return (now - _blinkStart) % BlinkSeconds < BlinkSeconds / 2;
    }

    private Rectangle WindowRectOf(Component control) => _area.ToWindow(UIRect.CanvasRectOf(control.GameObject));
}
