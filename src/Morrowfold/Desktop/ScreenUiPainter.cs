using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using Raylib_cs;
using Image = Morrowfold.Host.UI.Image;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws screen-space canvases over the world: each control in its <see cref="UIRect"/> (the whole canvas
/// without one) scaled from canvas units to the window. An image stretches its sprite over the rectangle, or
/// fills it with its colour when it has none.
/// </summary>
public sealed class ScreenUiPainter(SpriteTextures textures, TextPainter texts) : ICanvasElementPainter
{
    private CanvasArea _area;

    /// <summary>Draws <paramref name="canvases"/> in the order given, each with its controls in listing order.</summary>
    public void Draw(List<Canvas> canvases, CanvasArea area)
    {
        _area = area;
        foreach (var canvas in canvases)
        {
            CanvasWalker.Visit(canvas.GameObject, this);
        }
    }

    public void DrawImage(Image image)
    {
        if (PremultipliedColor.IsInvisible(image.Color))
        {
            return;
        }

        var rect = WindowRectOf(image);
        if (!(rect.Width > 0f && rect.Height > 0f))
        {
            return;
        }

        var tint = PremultipliedColor.From(image.Color);
        if (image.Sprite == null)
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }

        var texture = textures.Get(image.Sprite);
        if (texture.Id != 0)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
        }
    }

    public void DrawText(Text text) => texts.Draw(text, WindowRectOf(text), text.FontSize * _area.Scale);

    private Rectangle WindowRectOf(Component control) =>
        _area.ToWindow(control.GetComponent<UIRect>()?.GetCanvasRect() ?? Canvas.ReferenceRect);
}
