using Morrowfold.Host;
using Morrowfold.Host.Rendering;
using Morrowfold.Host.UI;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// Draws one frame of the scene into the window after the window was cleared: the main camera's world,
/// then the screen-space canvases over it. The world is clipped to the column, each screen-space canvas to its
/// own area (scroll views clip further inside it), so the bars around them show only the window's own colour. Allocates nothing once the
/// first frames have uploaded their textures and grown the buffers.
/// </summary>
public sealed class FramePainter
{
    private readonly CanvasRoots _canvases = new();
    private readonly ClipStack _clips = new();
    private readonly WorldPainter _world;
    private readonly ScreenUiPainter _screen;
    private readonly TextPainter _texts;

    public FramePainter(UiFont font, SpriteTextures textures)
    {
        _texts = new TextPainter(font);
        _world = new WorldPainter(textures, _texts);
        _screen = new ScreenUiPainter(textures, _texts, _clips);
    }

    /// <summary>
    /// Draws the scene into a window of that size in window units, <paramref name="perPixel"/> of them to a logical
    /// pixel, with its bodies where they were at game time <paramref name="drawTime"/>.
    /// </summary>
    public void Draw(Scene scene, float windowWidth, float windowHeight, float perPixel, double drawTime)
    {
        var area = CanvasArea.Fit(windowWidth, windowHeight);
        if (area.IsEmpty)
        {
            return;
        }

        _texts.Floor = TextFloor.For(windowWidth, windowHeight, perPixel);
        _canvases.Collect(scene);
        // Textures are premultiplied on upload; this blending is what makes their filtered edges clean.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var camera = Camera.Main(scene);
        if (camera is { Enabled: true })
        {
            _clips.Push(area.Window);
            _world.Draw(scene, camera, area, _canvases.World, drawTime);
            _clips.Pop();
        }

        _screen.Draw(_canvases.Screen, area);
        Raylib.EndBlendMode();
    }
}
