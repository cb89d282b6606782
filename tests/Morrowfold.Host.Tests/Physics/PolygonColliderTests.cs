/*
 * Checks polygon colliders by dropping shapes on a floor and by assigning outlines that must be
 * refused. A shape's resting height shows that the whole outline collides, while PieceCount shows
 * how it was divided into convex parts. The refusal tests compare the outlines before and after,
 * because a failed assignment must leave the collider as it was.
 */
using System.Numerics;
using Morrowfold.Host.Physics;

namespace Morrowfold.Host.Tests.Physics;

public sealed class PolygonColliderTests
{
    /// <summary>
    /// The columns are name, corners, x scale, expected pieces and resting height. The negative
    /// scale reverses the winding of the triangle, and the square is given clockwise, so both
    /// directions are covered. The twelve-sided shape is convex but still needs two pieces because
    /// of its corner count. The star stands on two tips 54° below the horizontal: 0.5 × sin 54° ≈
    /// 0.405.
    /// </summary>
    public static TheoryData<string, Vector2[], float, int, float> Outlines => new()
    {
        { "triangle", [new(-0.5f, -0.25f), new(0.5f, -0.25f), new(0, 0.5f)], 1f, 1, 0.25f },
        { "mirrored triangle", [new(-0.5f, -0.25f), new(0.5f, -0.25f), new(0, 0.5f)], -1f, 1, 0.25f },
        { "clockwise square", [new(-0.3f, -0.3f), new(-0.3f, 0.3f), new(0.3f, 0.3f), new(0.3f, -0.3f)], 1f, 1, 0.3f },
        { "twelve-sided", Regular(12, 0.4f), 1f, 2, 0.4f },
        { "star", TriggerTests.Star(points: 5, outer: 0.5f, inner: 0.2f), 1f, 4, 0.5f * MathF.Sin(MathF.PI * 54 / 180) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void AnOutlineCollidesAsItsWholeShapeInConvexPiecesTheLibraryTakes(string name, Vector2[] outline, float scaleX, int pieces, float restHeight)
    {
        using var stage = new PhysicsStage();
        // The floor's top lies at y = 0, so a resting shape's y is the distance from its centre
        // down to its lowest point.
        stage.Box("Floor", new Vector2(0, -0.5f), new Vector2(6, 1));
        var shape = stage.Scene.Create(name);
        shape.Transform.Position = new Vector3(0, 1, 0);
        shape.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var collider = shape.AddComponent(new PolygonCollider2D { Points = outline });
        shape.AddComponent<Rigidbody2D>();
        stage.Load();

        stage.RunSeconds(3);

        Assert.Equal(pieces, collider.PieceCount);
        Assert.Equal(restHeight, shape.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, collider.Bounds.Min.Y, 0.03f);
    }

    /// <summary>
    /// Attribute arguments cannot hold vectors, so corners come as x, y pairs. The rows are two
    /// corners, three on one line, a bow tie and a coordinate that is not a number.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 0f }, "at least 3 corners; got 2")]
    [InlineData(new[] { 0f, 0f, 1f, 0f, 2f, 0f }, "enclose no area")]
    [InlineData(new[] { 0f, 0f, 1f, 1f, 1f, 0f, 0f, 1f }, "edges cross each other")]
    [InlineData(new[] { 0f, 0f, 1f, float.NaN, 1f, 1f }, "finite")]
    public void ABadOutlineIsRefusedAndTheColliderKeepsItsOwn(float[] coordinates, string reason)
    {
        var collider = new PolygonCollider2D();
        var before = collider.Points;
        var points = new Vector2[coordinates.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1]);
        }

        // Accepts types derived from ArgumentException too; the message tells which rule was
        // broken.
        var error = Assert.ThrowsAny<ArgumentException>(() => collider.Points = points);

        Assert.Contains(reason, error.Message);
        Assert.Equal(before, collider.Points);
    }

    [Fact]
    public void SeveralOutlinesMakeOneShapeAndABadOneIsRefusedWhole()
    {
        using var stage = new PhysicsStage();
        stage.Box("Floor", new Vector2(0, -0.5f), new Vector2(6, 1));
        var shape = stage.Scene.Create("Dumbbell");
        shape.Transform.Position = new Vector3(0, 1, 0);
        Vector2[] left = [new(-1.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(-1.5f, 0.5f)];
        // Lower than the left box but with the same bottom edge at -0.5, so the shape lands level
        // on both.
        Vector2[] right = [new(0.5f, -0.5f), new(1.5f, -0.5f), new(1.5f, -0.1f), new(0.5f, -0.1f)];
        var collider = shape.AddComponent(new PolygonCollider2D { Paths = [left, right] });
        shape.AddComponent<Rigidbody2D>();
        stage.Load();

        // The first outline is valid and the second has two corners. Neither may be taken over,
        // and the shape that lands afterwards must still have both its boxes.
        Assert.Throws<ArgumentException>(() => collider.Paths = [left, [new(0, 0), new(1, 0)]]);
        stage.RunSeconds(3);

        Assert.Equal(2, collider.PieceCount);
        Assert.Equal([left, right], collider.Paths);
        // Points gives the first of the paths.
        Assert.Equal(left, collider.Points);
        var bounds = collider.Bounds;
        // From -1.5 to 1.5 across both boxes and the gap; the height of 1 is that of the taller
        // one.
        Assert.Equal(3f, bounds.Size.X, 0.01f);
        Assert.Equal(1f, bounds.Size.Y, 0.01f);
        Assert.Equal(0f, bounds.Min.Y, 0.03f);
    }

    private static Vector2[] Regular(int corners, float radius)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            // The half step puts a flat side at the bottom for twelve corners, at 15°, 45° and so
            // on. The shape then rests at 0.4 × cos 15° ≈ 0.386, within the tolerance around 0.4.
            var (sin, cos) = MathF.SinCos(((i + 0.5f) * 2 * MathF.PI) / corners);
            points[i] = new Vector2(cos, sin) * radius;
        }

        return points;
    }
}
