using System.Numerics;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The nine falling shapes by index (0 ball, 1 square, 2 plus, 3 hexagon, 4 triangle, 5 kite, 6 pie, 7 right
/// triangle, 8 star): outlines and colliders in world units, centred on the origin, every corner within
/// <see cref="ShapeRadius"/> of it so that all shapes sweep the same circle when they spin.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>Radius of the circle every shape fits, in world units; the ball is that circle.</summary>
    public const float ShapeRadius = 0.25f;

    public const int Count = 9;

    private const int BallOutlineCorners = 64;
    private const float PlusArmHalfWidth = 0.4f;
    private const float StarInnerRadius = 0.47f;

    // The pie is three quarters of a disc drawn in 15° steps.
    private const int PieArcStepsPerQuarter = 6;

    private const int PieHullCorners = 8;

    private static readonly string[] s_typeNames = ["ball", "square", "plus", "hexagon", "triangle", "kite", "pie", "recttri", "star"];

    /// <summary>The shapes' type names by index, as the falling objects carry them.</summary>
    public static IReadOnlyList<string> TypeNames => s_typeNames;

    /// <summary>Only the ball: it collides as a circle of <see cref="ShapeRadius"/> and has no polygon parts.</summary>
    public static bool IsCircle(int index) => CheckIndex(index) == 0;

    /// <summary>The outline, corners counter-clockwise; for the ball a fine polygon on its circle. A new array each call.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index outside 0 to 8.</exception>
    public static Vector2[] Outline(int index) => CheckIndex(index) switch
    {
        0 => RegularPolygon(BallOutlineCorners, ShapeRadius, 0f),
        1 => RegularPolygon(4, ShapeRadius, 45f),
        2 => PlusOutline(),
        3 => RegularPolygon(6, ShapeRadius, 0f),
        4 => RegularPolygon(3, ShapeRadius, 90f),
        5 => KiteOutline(),
        6 => PieOutline(),
        7 => RightTriangleOutline(),
        _ => StarOutline(),
    };

    /// <summary>
    /// The one convex outline the physics gives the shape, counter-clockwise with at most eight corners. A convex
    /// shape collides as drawn; the plus and the star collide as their convex hull, and the pie as the hull of its
    /// arc with the arc in seven steps instead of eighteen. On bars, walls and floors every shape rests on the same
    /// corners either way; only a peg or another shape pressed into a notch can tell, and a single convex piece
    /// costs the physics a fraction of the contacts of the six pieces a star would need. A new array each call.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">An index outside 0 to 8.</exception>
    /// <exception cref="InvalidOperationException">The ball, which collides as a circle (see <see cref="IsCircle"/>).</exception>
    public static Vector2[] Collider(int index) => CheckIndex(index) switch
    {
        0 => throw new InvalidOperationException($"The ball has no polygon collider; give it a circle collider of radius {ShapeRadius}."),
        2 => PlusHull(),
        6 => PieHull(),
        8 => RegularPolygon(5, ShapeRadius, 90f),
        _ => Outline(index),
    };

    private static int CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return index;
    }

    private static Vector2 Polar(float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(radius * cos, radius * sin);
    }

    private static Vector2[] RegularPolygon(int corners, float radius, float firstDegrees)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            points[i] = Polar(radius, firstDegrees + (i * 360f / corners));
        }

        return points;
    }

    // The arm ends' corners lie on the circle: length² + width² = radius².
    private static (float Length, float Width) PlusArm()
    {
        var length = ShapeRadius / MathF.Sqrt(1f + (PlusArmHalfWidth * PlusArmHalfWidth));
        return (length, length * PlusArmHalfWidth);
    }

    private static Vector2[] PlusOutline()
    {
        var (l, w) = PlusArm();
        return
        [
            new(w, -l), new(w, -w), new(l, -w), new(l, w), new(w, w), new(w, l),
            new(-w, l), new(-w, w), new(-l, w), new(-l, -w), new(-w, -w), new(-w, -l),
        ];
    }

    // The arm ends' corners, which are the outline's outermost ones.
    private static Vector2[] PlusHull()
    {
        var (l, w) = PlusArm();
        return [new(w, -l), new(l, -w), new(l, w), new(w, l), new(-w, l), new(-l, w), new(-l, -w), new(-w, -l)];
    }

    private static Vector2[] KiteOutline() =>
    [
        new(0f, -ShapeRadius), new(0.19f, 0.07f), new(0f, ShapeRadius), new(-0.19f, 0.07f),
    ];

    // Three quarters of a disc with the upper right quarter taken out, like a pie chart missing a slice.
    private static Vector2[] PieOutline()
    {
        var arcCorners = (3 * PieArcStepsPerQuarter) + 1;
        var points = new Vector2[arcCorners + 1];
        points[0] = Vector2.Zero;
        for (var i = 0; i < arcCorners; i++)
        {
            points[i + 1] = Polar(ShapeRadius, 90f + (i * 90f / PieArcStepsPerQuarter));
        }

        return points;
    }

    // The arc's two ends and six corners between them on the circle, the most one convex piece may have.
    private static Vector2[] PieHull()
    {
        var points = new Vector2[PieHullCorners];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Polar(ShapeRadius, 90f + (i * 270f / (PieHullCorners - 1)));
        }

        return points;
    }

    // The right angle at the bottom left; all three corners lie on the circle.
    private static Vector2[] RightTriangleOutline()
    {
        var half = ShapeRadius / MathF.Sqrt(2f);
        return [new(-half, -half), new(half, -half), new(-half, half)];
    }

    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? ShapeRadius : ShapeRadius * StarInnerRadius;
            points[i] = Polar(radius, 90f + (i * 36f));
        }

        return points;
    }
}
