using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

public class ShapeGeometryTests
{
    public static TheoryData<int> PolygonShapes => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    public static TheoryData<int> AllShapes => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Fact]
    public void Type_names_follow_the_shape_indexes()
    {
        Assert.Equal(["ball", "square", "plus", "hexagon", "triangle", "kite", "pie", "recttri", "star"], ShapeGeometry.TypeNames);
        Assert.Equal(ShapeGeometry.Count, ShapeGeometry.TypeNames.Count);
    }

    [Fact]
    public void Only_the_ball_is_a_circle_and_it_has_no_polygon_parts()
    {
        Assert.Equal([true, false, false, false, false, false, false, false, false], Enumerable.Range(0, 9).Select(ShapeGeometry.IsCircle));
        Assert.Throws<InvalidOperationException>(() => ShapeGeometry.ColliderParts(0));
        Assert.Equal(Math.PI * 0.25 * 0.25, Geometry.Area(ShapeGeometry.Outline(0)), 0.003);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void Indexes_outside_the_nine_shapes_are_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeGeometry.Outline(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeGeometry.IsCircle(index));
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Outlines_run_counter_clockwise_within_the_shape_radius_and_touch_it(int index)
    {
        var outline = ShapeGeometry.Outline(index);

        Assert.True(Geometry.SignedArea(outline) > 0, "counter-clockwise");
        Assert.Equal(ShapeGeometry.ShapeRadius, outline.Max(p => p.Length()), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(PolygonShapes))]
    public void Collider_parts_are_convex_counter_clockwise_and_small_enough_for_the_physics(int index)
    {
        foreach (var part in ShapeGeometry.ColliderParts(index))
        {
            Assert.InRange(part.Length, 3, 8);
            for (var i = 0; i < part.Length; i++)
            {
                var (a, b, c) = (part[i], part[(i + 1) % part.Length], part[(i + 2) % part.Length]);
                var turn = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
                Assert.True(turn > 1e-7f, $"{ShapeGeometry.TypeNames[index]}: corner {(i + 1) % part.Length} does not turn left");
            }
        }
    }

    [Theory]
    [MemberData(nameof(PolygonShapes))]
    public void Collider_parts_tile_the_outline_exactly_once(int index)
    {
        var outline = ShapeGeometry.Outline(index);
        var parts = ShapeGeometry.ColliderParts(index);

        Assert.Equal(Geometry.Area(outline), parts.Sum(Geometry.Area), 1e-6);
        foreach (var point in Geometry.Grid(ShapeGeometry.ShapeRadius, 60).Where(p => Geometry.DistanceToEdges(outline, p) > 1e-3f && parts.All(part => Geometry.DistanceToEdges(part, p) > 1e-3f)))
        {
            var expected = Geometry.Contains(outline, point) ? 1 : 0;
            Assert.Equal(expected, parts.Count(part => Geometry.Contains(part, point)));
        }
    }
}
