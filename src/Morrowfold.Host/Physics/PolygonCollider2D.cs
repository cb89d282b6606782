using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Morrowfold.Host.Physics;

/// <summary>
/// A polygon given by its outline in the object's own space, shifted by <see cref="Collider2D.Offset"/>, or
/// several outlines that together make one shape. An outline that is not convex, or has more than eight
/// corners, is split into convex pieces; all pieces act as one collider (one trigger report per pair of
/// colliders, whatever the number of pieces).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    // The physics library handles convex polygons of at most this many corners.
    private const int MaxCornersPerPiece = 8;
    private const float MinimumArea = 1e-8f;

    private static readonly Vector2[] s_unitSquare = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    private Vector2[][] _paths = [s_unitSquare];
    private Vector2[][] _pieces = [s_unitSquare];

    /// <summary>
    /// The corners of a single outline in order, either way round (a unit square by default). Reading gives a
    /// copy of the first outline.
    /// </summary>
    /// <exception cref="ArgumentException">
    /// Fewer than three corners, a corner that is not a finite number, edges that cross, or no enclosed area;
    /// the collider keeps its previous shape.
    /// </exception>
    public Vector2[] Points
    {
        get => (Vector2[])_paths[0].Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Paths = [value];
        }
    }

    /// <summary>Several outlines, each as <see cref="Points"/>, making one shape. Reading gives copies.</summary>
    /// <exception cref="ArgumentException">No outline, or an outline refused as for <see cref="Points"/>.</exception>
    public Vector2[][] Paths
    {
        get
        {
            var copy = new Vector2[_paths.Length][];
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = (Vector2[])_paths[i].Clone();
            }

            return copy;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length == 0)
            {
                throw new ArgumentException("A polygon collider needs at least one outline.", nameof(Paths));
            }

            var paths = new Vector2[value.Length][];
            var pieces = new List<Vector2[]>();
            for (var i = 0; i < value.Length; i++)
            {
                ArgumentNullException.ThrowIfNull(value[i], nameof(Paths));
                paths[i] = (Vector2[])value[i].Clone();
                AddConvexPieces(paths[i], pieces);
            }

            _paths = paths;
            _pieces = [.. pieces];
            MarkShapeChanged();
        }
    }

    internal int PieceCount => _pieces.Length;

    internal override void AddFixtures(Body body, in ShapeFrame frame)
    {
        foreach (var piece in _pieces)
        {
            AddPolygon(body, frame, piece);
        }
    }

    internal override Bounds2D ComputeBounds(in ShapeFrame frame)
    {
        var bounds = BoundsOf(frame, _paths[0]);
        for (var i = 1; i < _paths.Length; i++)
        {
            var more = BoundsOf(frame, _paths[i]);
            bounds = new Bounds2D(Vector2.Min(bounds.Min, more.Min), Vector2.Max(bounds.Max, more.Max));
        }

        return bounds;
    }

    private static void AddConvexPieces(Vector2[] points, List<Vector2[]> pieces)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException($"A polygon collider needs at least 3 corners; got {points.Length}.", nameof(Points));
        }

        var outline = new Vertices(points.Length);
        foreach (var point in points)
        {
            outline.Add(PhysicsMath.RequireFinite(point, nameof(Points)).ToAether());
        }

        if (!outline.IsSimple())
        {
            throw new ArgumentException("The polygon collider's edges cross each other; give the corners in order along the outline.", nameof(Points));
        }

        var area = outline.GetSignedArea();
        if (MathF.Abs(area) < MinimumArea)
        {
            throw new ArgumentException("The polygon collider's corners enclose no area.", nameof(Points));
        }

        if (area < 0)
        {
            outline.Reverse();
        }

        if (IsConvex(outline))
        {
            SplitConvex(outline, pieces);
        }
        else
        {
            foreach (var part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            {
                SplitConvex(part, pieces);
            }
        }
    }

    /// <summary>Whether a counter-clockwise outline turns left (or goes straight) at every corner.</summary>
    private static bool IsConvex(Vertices outline)
    {
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline.NextVertex(i);
            var c = outline.NextVertex((i + 1) % outline.Count);
            var turn = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            if (turn < -MinimumArea)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Cuts a convex outline into fans from its first corner that each fit the library's corner limit.</summary>
    private static void SplitConvex(Vertices outline, List<Vector2[]> pieces)
    {
        if (outline.Count <= MaxCornersPerPiece)
        {
            pieces.Add(ToNumerics(outline));
            return;
        }

        for (var first = 1; first < outline.Count - 1; first += MaxCornersPerPiece - 2)
        {
            var last = Math.Min(first + MaxCornersPerPiece - 2, outline.Count - 1);
            var piece = new Vector2[last - first + 2];
            piece[0] = outline[0].ToNumerics();
            for (var i = first; i <= last; i++)
            {
                piece[i - first + 1] = outline[i].ToNumerics();
            }

            pieces.Add(piece);
        }
    }

    private static Vector2[] ToNumerics(Vertices outline)
    {
        var result = new Vector2[outline.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = outline[i].ToNumerics();
        }

        return result;
    }
}
