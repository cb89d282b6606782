using System.Numerics;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>The nine shape sprites, each exactly on its <see cref="ShapeGeometry"/> outline.</summary>
internal static class ShapeArt
{
    public const float PixelsPerUnit = 256f;

    // 0.5 world units across: the diameter of the circle every shape fits.
    public const int SpriteSize = 128;

    public static Sprite Shape(int index)
    {
        var canvas = new SpriteCanvas(SpriteSize, SpriteSize, PixelsPerUnit);
        Draw(canvas, index, Vector2.Zero, 1f);
        return canvas.ToSprite("Shape_" + ShapeGeometry.TypeNames[index]);
    }

    /// <summary>Draws shape <paramref name="index"/> at <paramref name="centre"/>, <paramref name="scale"/> times its world size.</summary>
    public static void Draw(SpriteCanvas canvas, int index, Vector2 centre, float scale)
    {
        var radius = ShapeGeometry.ShapeRadius * scale;
        var reach = new Vector2(radius);
        Func<Vector2, float> distance;
        if (ShapeGeometry.IsCircle(index))
        {
            distance = p => SignedDistance.Circle(p, centre, radius);
        }
        else
        {
            var corners = ShapeGeometry.Outline(index).Select(p => centre + (p * scale)).ToArray();
            distance = p => SignedDistance.Polygon(p, corners);
        }

        ShadedSurface.Draw(canvas, distance, centre - reach, centre + reach, 0.09f * radius, 0.05f * radius);
    }
}
