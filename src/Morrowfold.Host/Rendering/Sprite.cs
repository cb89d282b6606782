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

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
