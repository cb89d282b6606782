using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Raylib_cs;
using HostColor = Morrowfold.Host.Color;
using Image = Morrowfold.Host.UI.Image;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws world-space canvases with the world: each control centred on its object's world position. An
/// image is its <see cref="UIRect"/> size (or, without one, its sprite's world size) times the object's scale,
/// in world units, turned with the object. A text's font size and box are in world units too, scaled with
/// the object but never turned; a text without a rectangle is laid out around its position without wrapping.
/// Sliders, text fields and scroll clipping are screen-space controls: a world-space canvas draws neither control and
/// clips nothing.
/// </summary>
public sealed class WorldCanvasPainter(SpriteTextures textures, TextPainter texts) : ICanvasElementPainter
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private WorldView _view;

    /// <summary>Draws <paramref name="canvases"/> in the order given, each with its controls in listing order.</summary>
    public void Draw(List<Canvas> canvases, in WorldView view)
    {
        _view = view;
        foreach (var canvas in canvases)
        {
            CanvasWalker.Visit(canvas.GameObject, this);
        }
    }

    public void DrawImage(Image image, HostColor tint)
    {
        var color = PremultipliedColor.Multiply(image.Color, tint);
        if (PremultipliedColor.IsInvisible(color))
        {
            return;
        }

        var transform = image.Transform;
        var scale = transform.LossyScale;
        var rect = image.GetComponent<UIRect>();
        var size = rect?.Size ?? image.Sprite?.WorldSize ?? Vector2.Zero;
        var quad = _view.Place(transform.Position, transform.Rotation, size * new Vector2(scale.X, scale.Y), Centre);
        if (quad.Dest.Width > 0f && quad.Dest.Height > 0f && _view.CanSee(quad))
        {
            Draw(image, color, quad);
        }
    }

    public void DrawText(Text text, float alpha)
    {
        var transform = text.Transform;
        var lossyScale = transform.LossyScale;
        var scale = Vector2.Abs(new Vector2(lossyScale.X, lossyScale.Y));
        var rect = text.GetComponent<UIRect>();
        var size = (rect?.Size ?? Vector2.Zero) * scale * _view.PixelsPerUnit;
        var centre = _view.ToWindow(transform.Position);
        var box = new Rectangle(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
        texts.Draw(text, box, text.FontSize * scale.Y * _view.PixelsPerUnit, wrap: rect != null, alpha);
    }

    public void DrawSlider(Slider slider, float alpha)
    {
    }

    public void DrawTextField(TextField field, float alpha)
    {
    }

    public void BeginClip(ScrollView scroll)
    {
    }

    public void EndClip()
    {
    }

    private void Draw(Image image, HostColor color, in ScreenQuad quad)
    {
        var tint = PremultipliedColor.From(color);
        if (image.Sprite == null)
        {
            Raylib.DrawRectanglePro(quad.Dest, quad.Origin, quad.Rotation, tint);
            return;
        }

        var texture = textures.Get(image.Sprite);
        if (texture.Id != 0)
        {
            Raylib.DrawTexturePro(texture, quad.SourceOf(texture), quad.Dest, quad.Origin, quad.Rotation, tint);
        }
    }
}
