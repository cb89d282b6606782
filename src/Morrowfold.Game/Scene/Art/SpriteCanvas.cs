using System.Numerics;
using System.Runtime.CompilerServices;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// A small software rasteriser for the game's generated art. Coordinates are in units of
/// <see cref="PixelsPerUnit"/> pixels, with the origin at the canvas centre and y pointing up, so art is drawn in
/// the world units it will be shown at. Every fill is anti-aliased from the signed distance to its outline and
/// composited "over" what is already there; pixels are kept premultiplied until <see cref="ToSprite"/>.
/// </summary>
public sealed class SpriteCanvas
{
    // The art is drawn once at start-up, before tiered compilation would have optimised the per-pixel methods,
    // so those are marked to be compiled fully optimised straight away.
    private const int ParallelFillPixels = 1 << 16;

    private readonly Vector4[] _pixels;

    /// <exception cref="ArgumentOutOfRangeException">A size below one pixel or a non-positive density.</exception>
    public SpriteCanvas(int width, int height, float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>One pixel in canvas units.</summary>
    public float PixelSize => 1f / PixelsPerUnit;

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => new Vector2(Width, Height) * PixelSize;

    /// <summary>
    /// Fills where <paramref name="distance"/> is negative. Only pixels in the box from <paramref name="min"/> to
    /// <paramref name="max"/> (the outline's bounds), widened by the edge, are looked at. The edge blends over one
    /// pixel, or smoothly over <paramref name="softness"/> units when that is wider.
    /// </summary>
    public void Fill(Func<Vector2, float> distance, Vector2 min, Vector2 max, Paint paint, float softness = 0f)
    {
        var soft = softness > PixelSize;
        var edge = soft ? softness : PixelSize;
        var reach = new Vector2(edge);
        var (left, top) = PixelAt(new Vector2(min.X - reach.X, max.Y + reach.Y));
        var (right, bottom) = PixelAt(new Vector2(max.X + reach.X, min.Y - reach.Y));
        left = Math.Max(left, 0);
        top = Math.Max(top, 0);
        right = Math.Min(right, Width - 1);
        bottom = Math.Min(bottom, Height - 1);
        if (left > right || top > bottom)
        {
            return;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void FillRow(int y)
        {
            for (var x = left; x <= right; x++)
            {
                var point = PointAt(x, y);
                var coverage = Coverage(distance(point), edge, soft);
                if (coverage > 0f)
                {
                    Blend(x, y, paint.PremultipliedAt(point) * coverage);
                }
            }
        }

        // Rows are independent, so big fills (panels, whole backgrounds) share the work.
        if ((long)(right - left + 1) * (bottom - top + 1) >= ParallelFillPixels)
        {
            Parallel.For(top, bottom + 1, FillRow);
            return;
        }

        for (var y = top; y <= bottom; y++)
        {
            FillRow(y);
        }
    }

    public void FillAll(Paint paint) => Fill(_ => float.NegativeInfinity, -Size / 2f, Size / 2f, paint);

    /// <summary>
    /// Evaluates <paramref name="distance"/> once at every pixel from <paramref name="min"/> to
    /// <paramref name="max"/>, so that several fills can share an outline that is costly to measure. Outside that
    /// box the sampled field reads as far outside.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Func<Vector2, float> Sample(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        var (left, top) = PixelAt(new Vector2(min.X, max.Y));
        var (right, bottom) = PixelAt(new Vector2(max.X, min.Y));
        left = Math.Max(left, 0);
        top = Math.Max(top, 0);
        var width = Math.Max(Math.Min(right, Width - 1) - left + 1, 0);
        var height = Math.Max(Math.Min(bottom, Height - 1) - top + 1, 0);
        var samples = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                samples[(y * width) + x] = distance(PointAt(left + x, top + y));
            }
        }

        return point =>
        {
            var (x, y) = PixelAt(point);
            x -= left;
            y -= top;
            return x >= 0 && y >= 0 && x < width && y < height ? samples[(y * width) + x] : float.MaxValue;
        };
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint, float softness = 0f) =>
        Fill(p => SignedDistance.Circle(p, centre, radius), centre - new Vector2(radius), centre + new Vector2(radius), paint, softness);

    /// <summary>A band of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public void FillRing(Vector2 centre, float radius, float thickness, Paint paint, float softness = 0f)
    {
        var reach = new Vector2(radius + (thickness / 2f));
        Fill(p => SignedDistance.Ring(p, centre, radius, thickness), centre - reach, centre + reach, paint, softness);
    }

    /// <summary>An ellipse with half axes <paramref name="halfAxes"/>, turned by <paramref name="angle"/> radians.</summary>
    public void FillEllipse(Vector2 centre, Vector2 halfAxes, float angle, Paint paint, float softness = 0f)
    {
        var reach = new Vector2(MathF.Max(halfAxes.X, halfAxes.Y));
        Fill(p => SignedDistance.Ellipse(p, centre, halfAxes, angle), centre - reach, centre + reach, paint, softness);
    }

    /// <summary>A band of <paramref name="thickness"/> centred on an ellipse's outline.</summary>
    public void StrokeEllipse(Vector2 centre, Vector2 halfAxes, float angle, float thickness, Paint paint, float softness = 0f)
    {
        var reach = new Vector2(MathF.Max(halfAxes.X, halfAxes.Y) + thickness);
        Fill(p => MathF.Abs(SignedDistance.Ellipse(p, centre, halfAxes, angle)) - (thickness / 2f), centre - reach, centre + reach, paint, softness);
    }

    public void FillRoundedRect(Vector2 centre, Vector2 size, float cornerRadius, Paint paint, float softness = 0f) =>
        Fill(p => SignedDistance.RoundedRect(p, centre, size, cornerRadius), centre - (size / 2f), centre + (size / 2f), paint, softness);

    /// <summary>A closed polygon, corners in either order, even-odd rule where edges overlap.</summary>
    public void FillPolygon(Vector2[] corners, Paint paint, float softness = 0f)
    {
        var (min, max) = Bounds(corners);
        Fill(p => SignedDistance.Polygon(p, corners), min, max, paint, softness);
    }

    /// <summary>A straight line of <paramref name="thickness"/> with round caps.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Paint paint, float softness = 0f)
    {
        var reach = new Vector2(thickness / 2f);
        Fill(p => SignedDistance.Capsule(p, from, to, thickness), Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach, paint, softness);
    }

    /// <summary>
    /// The pixels as a sprite of the canvas's density: 8-bit straight alpha, rows from the top. Fully transparent
    /// pixels take the colour of their visible neighbours, so filtering at the edges does not darken them.
    /// </summary>
    public Sprite ToSprite(string name, Vector2? pivot = null)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            WriteStraight(bytes, i, _pixels[i]);
        }

        BleedIntoTransparent(bytes);
        return new Sprite(name, Width, Height, bytes, PixelsPerUnit, pivot);
    }

    public static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (min, max);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Coverage(float distance, float edge, bool soft)
    {
        var t = Math.Clamp(0.5f - (distance / edge), 0f, 1f);
        return soft ? t * t * (3f - (2f * t)) : t;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 PointAt(int x, int y) =>
        new Vector2(x + 0.5f - (Width / 2f), (Height / 2f) - (y + 0.5f)) * PixelSize;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int X, int Y) PixelAt(Vector2 point) =>
        ((int)MathF.Floor((point.X * PixelsPerUnit) + (Width / 2f)), (int)MathF.Floor((Height / 2f) - (point.Y * PixelsPerUnit)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Vector4 source)
    {
        ref var target = ref _pixels[(y * Width) + x];
        target = source + (target * (1f - source.W));
    }

    private static void WriteStraight(byte[] bytes, int index, Vector4 premultiplied)
    {
        var alpha = Math.Clamp(premultiplied.W, 0f, 1f);
        var offset = index * 4;
        if (alpha <= 0f)
        {
            return;
        }

        bytes[offset] = ToByte(premultiplied.X / alpha);
        bytes[offset + 1] = ToByte(premultiplied.Y / alpha);
        bytes[offset + 2] = ToByte(premultiplied.Z / alpha);
        bytes[offset + 3] = ToByte(alpha);
    }

    private void BleedIntoTransparent(byte[] bytes)
    {
        var source = (byte[])bytes.Clone();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var offset = ((y * Width) + x) * 4;
                if (source[offset + 3] == 0)
                {
                    CopyNeighbourColour(source, bytes, x, y, offset);
                }
            }
        }
    }

    private void CopyNeighbourColour(byte[] source, byte[] target, int x, int y, int offset)
    {
        int r = 0, g = 0, b = 0, count = 0;
        for (var ny = Math.Max(y - 1, 0); ny <= Math.Min(y + 1, Height - 1); ny++)
        {
            for (var nx = Math.Max(x - 1, 0); nx <= Math.Min(x + 1, Width - 1); nx++)
            {
                var neighbour = ((ny * Width) + nx) * 4;
                if (source[neighbour + 3] > 0)
                {
                    r += source[neighbour];
                    g += source[neighbour + 1];
                    b += source[neighbour + 2];
                    count++;
                }
            }
        }

        if (count == 0)
        {
            target[offset] = target[offset + 1] = target[offset + 2] = 255;
            return;
        }

        target[offset] = (byte)(r / count);
        target[offset + 1] = (byte)(g / count);
        target[offset + 2] = (byte)(b / count);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
