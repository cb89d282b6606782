using System.Numerics;
using System.Runtime.CompilerServices;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// Signed distances from a point to outlines: negative inside, positive outside, in the units of the point.
/// <see cref="SpriteCanvas"/> turns them into anti-aliased coverage; combine them with min (union) and max
/// (intersection) for compound shapes.
/// </summary>
public static class SignedDistance
{
    // The art is drawn once at start-up, before tiered compilation would have optimised the per-pixel methods,
    // so those are marked to be compiled fully optimised straight away.

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 point, Vector2 centre, float radius) => Vector2.Distance(point, centre) - radius;

    /// <summary>A band of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ring(Vector2 point, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Circle(point, centre, radius)) - (thickness / 2f);

    /// <summary>
    /// An ellipse with half axes <paramref name="halfAxes"/>, turned by <paramref name="angle"/> radians. First-order
    /// (value over gradient), which is exact on the outline and close enough for anti-aliasing and thin strokes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(Vector2 point, Vector2 centre, Vector2 halfAxes, float angle = 0f)
    {
        var local = Rotate(point - centre, -angle);
        var q = local / halfAxes;
        var length = q.Length();
        if (length < 1e-6f)
        {
            return -MathF.Min(halfAxes.X, halfAxes.Y);
        }

        var gradient = new Vector2(q.X / halfAxes.X, q.Y / halfAxes.Y) / length;
        return (length - 1f) / gradient.Length();
    }

    /// <summary>A rectangle of <paramref name="size"/> with corners rounded by <paramref name="cornerRadius"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float RoundedRect(Vector2 point, Vector2 centre, Vector2 size, float cornerRadius)
    {
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) / 2f);
        var q = Vector2.Abs(point - centre) - (size / 2f) + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> of <paramref name="thickness"/> with round caps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Capsule(Vector2 point, Vector2 from, Vector2 to, float thickness) =>
        DistanceToSegment(point, from, to) - (thickness / 2f);

    /// <summary>A closed polygon, corners in either order; where edges overlap, the even-odd rule decides inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 point, ReadOnlySpan<Vector2> corners)
    {
        var nearestSquared = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            nearestSquared = MathF.Min(nearestSquared, SquaredDistanceToSegment(point, a, b));
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearestSquared);
        return inside ? -distance : distance;
    }

    public static Vector2 Rotate(Vector2 vector, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((vector.X * cos) - (vector.Y * sin), (vector.X * sin) + (vector.Y * cos));
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to) =>
        MathF.Sqrt(SquaredDistanceToSegment(point, from, to));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SquaredDistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var offset = point - from;
        var lengthSquared = edge.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(offset, edge) / lengthSquared, 0f, 1f) : 0f;
        return (offset - (edge * t)).LengthSquared();
    }
}
