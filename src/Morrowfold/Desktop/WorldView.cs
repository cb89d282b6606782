using System.Numerics;
using Morrowfold.Host.Rendering;
using Raylib_cs;

namespace Morrowfold.Desktop;

/// <summary>
/// One frame's map from world units to window pixels: the camera's view of the world, fitted into the
/// canvas area of the window. World y grows upwards, window y downwards.
/// </summary>
public readonly struct WorldView
{
    private readonly Vector2 _worldOrigin;

    private WorldView(Vector2 worldOrigin, float pixelsPerUnit, Rectangle area)
    {
        _worldOrigin = worldOrigin;
        PixelsPerUnit = pixelsPerUnit;
        Area = area;
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The canvas area of the window, where the world is seen.</summary>
    public Rectangle Area { get; }

    /// <summary>
    /// The view of <paramref name="camera"/> in a window whose canvas area has that scale and offset; false for
    /// a camera that sees nothing (a size of 0 or less).
    /// </summary>
    public static bool TryCreate(Camera camera, CanvasArea canvas, out WorldView view)
    {
        var pixelsPerUnit = canvas.Scale / camera.WorldPerCanvasUnit;
        if (!(camera.OrthographicSize > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            view = default;
            return false;
        }

        view = new WorldView(canvas.ToWindow(camera.WorldToScreenPoint(Vector3.Zero)), pixelsPerUnit, canvas.Window);
        return true;
    }

    public Vector2 ToWindow(Vector3 world) =>
        new(_worldOrigin.X + (world.X * PixelsPerUnit), _worldOrigin.Y - (world.Y * PixelsPerUnit));

    /// <summary>
    /// Where a picture of <paramref name="worldSize"/> (negative to mirror it) goes in the window, with
    /// <paramref name="pivot"/> (0,0 top left) on <paramref name="position"/>, turned by
    /// <paramref name="rotation"/> degrees counter-clockwise.
    /// </summary>
    public ScreenQuad Place(Vector3 position, float rotation, Vector2 worldSize, Vector2 pivot)
    {
        var flipX = worldSize.X < 0f;
        var flipY = worldSize.Y < 0f;
        var size = Vector2.Abs(worldSize) * PixelsPerUnit;
        // A mirrored picture turns about the same point of itself, which now lies on the other side.
        var origin = new Vector2(flipX ? 1f - pivot.X : pivot.X, flipY ? 1f - pivot.Y : pivot.Y) * size;
        var at = ToWindow(position);
        // Counter-clockwise with y up looks clockwise to a window whose y points down.
        return new ScreenQuad(new Rectangle(at.X, at.Y, size.X, size.Y), origin, -rotation, flipX, flipY);
    }

    /// <summary>Whether any part of <paramref name="quad"/>, however turned, can fall inside the area.</summary>
    public bool CanSee(in ScreenQuad quad)
    {
        var size = new Vector2(quad.Dest.Width, quad.Dest.Height);
        var reach = Vector2.Max(quad.Origin, size - quad.Origin).Length();
        var area = Area;
        return quad.Dest.X + reach >= area.X && quad.Dest.X - reach <= area.X + area.Width
            && quad.Dest.Y + reach >= area.Y && quad.Dest.Y - reach <= area.Y + area.Height;
    }
}
