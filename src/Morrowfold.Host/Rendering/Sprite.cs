using System.Numerics;

namespace Morrowfold.Host.Rendering;

/// <summary>
/// An image the game made: RGBA pixels (8 bits a channel, straight alpha, rows from the top), how many pixels
/// make one world unit, and the pivot (0,0 top left; 1,1 bottom right) that sits on the object's position.
/// Front ends upload it once and key it by <see cref="Id"/>.
/// </summary>
public sealed class Sprite
{
    private static int s_nextId;

    /// <summary>A sprite over <paramref name="pixels"/> (kept, not copied; exactly width × height × 4 bytes, else it throws); the pivot defaults to the centre.</summary>
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width}×{height}×4 bytes of pixels, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique among all sprites of this process.</summary>
    public int Id { get; }

    /// <summary>The sprite's name, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, row by row from the top; front ends read them once, so change them only before the first draw.</summary>
    public byte[] Pixels { get; }

    /// <summary>How many pixels make one world unit at scale 1.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point of the image on the object's position: (0, 0) top left, (1, 1) bottom right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The sprite's <see cref="Name"/>.</summary>
    public override string ToString() => Name;
}
