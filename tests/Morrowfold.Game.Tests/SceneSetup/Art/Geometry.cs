/*
 * Works out areas, containment, edge distances, sample grids and convex hulls independently of the
 * art code, so tests can compare the two. Polygons are corner lists without a repeated first
 * corner; the loops close them by starting with the edge from the last corner to the first.
 */
using System.Numerics;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

/// <summary>Plane geometry the art tests check outlines with.</summary>
internal static class Geometry
{
    /// <summary>Shoelace area: positive for counter-clockwise corners.</summary>
    public static double SignedArea(IReadOnlyList<Vector2> corners)
    {
        var twice = 0.0;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            // Widened to double before multiplying, so that small areas do not lose precision to
            // float rounding.
            twice += ((double)corners[j].X * corners[i].Y) - ((double)corners[i].X * corners[j].Y);
        }

        return twice / 2.0;
    }

    public static double Area(IReadOnlyList<Vector2> corners) => Math.Abs(SignedArea(corners));

    /// <summary>
    /// Even-odd test: a ray from the point towards +X flips the result at each edge it crosses, so
    /// an odd count means inside. The order of the corners does not matter and concave outlines
    /// work.
    /// </summary>
    public static bool Contains(IReadOnlyList<Vector2> corners, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var (a, b) = (corners[j], corners[i]);
            // One end must be above the point and the other not, so a corner shared by two edges
            // is not counted twice. This also skips level edges, whose b.Y - a.Y would be a zero
            // divisor.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Distance from a point to the nearest edge of a closed polygon.</summary>
    public static float DistanceToEdges(IReadOnlyList<Vector2> corners, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var edge = corners[i] - corners[j];
            // t is the nearest position along the edge, held to 0..1 so that points beyond an end
            // measure to the corner. Neighbouring corners must differ, or the squared length is
            // zero.
            var t = Math.Clamp(Vector2.Dot(point - corners[j], edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(point, corners[j] + (edge * t)));
        }

        return nearest;
    }

    /// <summary>Points of a square grid over −extent to extent, for sampling coverage.</summary>
    public static IEnumerable<Vector2> Grid(float extent, int steps)
    {
        for (var y = 0; y < steps; y++)
        {
            for (var x = 0; x < steps; x++)
            {
                // The half step puts points at cell centres, never on the border: extent 0.25 in
                // 40 steps runs from −0.24375 to 0.24375, 0.0125 apart.
                yield return new Vector2(-extent + ((x + 0.5f) * 2f * extent / steps), -extent + ((y + 0.5f) * 2f * extent / steps));
            }
        }
    }

    /// <summary>The convex hull's corners counter-clockwise (Andrew's monotone chain), corners on a straight edge left out.</summary>
    public static List<Vector2> ConvexHull(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var hull = new List<Vector2>();
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            // Keeps the second pass from removing corners that the first pass has settled.
            var start = hull.Count;
            foreach (var point in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], point) <= 1e-9)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(point);
            }

            // The last point of each pass is the first of the other, so it is dropped here to
            // avoid a duplicate.
            hull.RemoveAt(hull.Count - 1);
        }

        return hull;
    }

    private static double Cross(Vector2 o, Vector2 a, Vector2 b) =>
        (((double)a.X - o.X) * ((double)b.Y - o.Y)) - (((double)a.Y - o.Y) * ((double)b.X - o.X));
}
