using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws one frame of the scene into the window after the window was cleared: the main camera's world,
/// then the screen-space canvases over it. Everything is clipped to the canvas area, so the bars beside or
/// above it show only the window's own colour. Allocates nothing once the first frames have uploaded their
/// textures and grown the buffers.
/// </summary>
public sealed class FramePainter
{
    private readonly CanvasRoots _canvases = new();
    private readonly WorldPainter _world;
    private readonly ScreenUiPainter _screen;

    public FramePainter(UiFont font, SpriteTextures textures)
    {
        var texts = new TextPainter(font);
        _world = new WorldPainter(textures, texts);
        _screen = new ScreenUiPainter(textures, texts);
    }

    public void Draw(Scene scene, float windowWidth, float windowHeight)
    {
        var area = CanvasArea.Fit(windowWidth, windowHeight);
        if (area.IsEmpty)
        {
            return;
        }

        _canvases.Collect(scene);
        BeginClip(area.Window);
        // Textures are premultiplied on upload; this blending is what makes their filtered edges clean.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var camera = Camera.Main(scene);
        if (camera is { Enabled: true })
        {
            _world.Draw(scene, camera, area, _canvases.World);
        }

        _screen.Draw(_canvases.Screen, area);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Clips to the pixels whose centres lie in <paramref name="area"/>: exactly those a rectangle filling the
    /// area covers, so a full-width bar meets the edge of the clipped world without a seam.
    /// </summary>
    private static void BeginClip(Rectangle area)
    {
        var left = (int)MathF.Round(area.X);
        var top = (int)MathF.Round(area.Y);
        var right = (int)MathF.Round(area.X + area.Width);
        var bottom = (int)MathF.Round(area.Y + area.Height);
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
    }
}
