using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws what the main camera sees into the canvas area: its background colour, then every visible sprite
/// in sorting order (bodies where they were at the drawing's game time), then the world-space canvases in listing order.
/// </summary>
public sealed class WorldPainter(SpriteTextures textures, TextPainter texts)
{
    private readonly SpriteDrawList _sprites = new(textures);
    private readonly WorldCanvasPainter _canvases = new(textures, texts);

    public void Draw(Scene scene, Camera camera, CanvasArea area, List<Canvas> worldCanvases, double drawTime)
    {
        // A background covers whatever lies under it, as a cleared screen would, whatever its alpha says.
        Raylib.DrawRectangleRec(area.Window, PremultipliedColor.From(camera.BackgroundColor.WithAlpha(1f)));
        if (!WorldView.TryCreate(camera, area, out var view))
        {
            return;
        }

        _sprites.Collect(scene, view, drawTime);
        foreach (ref readonly var sprite in _sprites.Draws)
        {
            var quad = sprite.Quad;
            Raylib.DrawTexturePro(sprite.Texture, quad.SourceOf(sprite.Texture), quad.Dest, quad.Origin, quad.Rotation, sprite.Tint);
        }

        _canvases.Draw(worldCanvases, view);
    }
}
