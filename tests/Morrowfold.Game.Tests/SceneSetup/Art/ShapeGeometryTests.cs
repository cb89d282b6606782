/*
 * Checks the outlines shapes are drawn with and the colliders they bump with, shape by shape
 * through their index. Outlines must be counter-clockwise and reach the shape radius; colliders
 * must also be convex with three to eight corners. Convex shapes use their outline as collider,
 * the plus and the star use its hull, and the pie uses a coarser arc. The ball, index 0, is a
 * circle and has no polygon collider.
 */
using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

public class ShapeGeometryTests
{
    /// <summary>
    /// Leaves out index 0, for which Collider throws.
    /// </summary>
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
        Assert.Throws<InvalidOperationException>(() => ShapeGeometry.Collider(0));
        // The exact circle area is about 0.1963. The tolerance allows for the outline being a
        // polygon that only approximates the circle.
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
        // The farthest corner must lie on the radius, which rules out both overshooting and a
        // shape drawn too small.
        Assert.Equal(ShapeGeometry.ShapeRadius, outline.Max(p => p.Length()), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(PolygonShapes))]
    public void Colliders_are_one_convex_counter_clockwise_piece_small_enough_for_the_physics(int index)
    {
        var collider = ShapeGeometry.Collider(index);

        Assert.InRange(collider.Length, 3, 8);
        for (var i = 0; i < collider.Length; i++)
        {
            var (a, b, c) = (collider[i], collider[(i + 1) % collider.Length], collider[(i + 2) % collider.Length]);
            // Cross product of two successive edges: positive means a left turn. A straight corner
            // gives zero and fails too, so no corner may be redundant.
            var turn = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            Assert.True(turn > 1e-7f, $"{ShapeGeometry.TypeNames[index]}: corner {(i + 1) % collider.Length} does not turn left");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void Convex_shapes_collide_as_drawn(int index) =>
        Assert.Equal(ShapeGeometry.Outline(index), ShapeGeometry.Collider(index));

    [Theory]
    [InlineData(2, 8)]
    [InlineData(8, 5)]
    public void The_plus_and_the_star_collide_as_their_convex_hull(int index, int hullCorners)
    {
        var hull = Geometry.ConvexHull(ShapeGeometry.Outline(index));
        var collider = ShapeGeometry.Collider(index);

        Assert.Equal(hullCorners, hull.Count);
        Assert.Equal(hull.Count, collider.Length);
        // Matches corners by position, because the collider may start at a different corner from
        // the hull. With the equal counts above, no extra corner is left over.
        Assert.All(hull, corner => Assert.Contains(collider, c => Vector2.Distance(c, corner) < 1e-6f));
    }

    [Fact]
    public void The_pie_collides_as_the_hull_of_its_arc_in_seven_even_steps()
    {
        var collider = ShapeGeometry.Collider(6);
        var pie = ShapeGeometry.Outline(6);

        // Atan2 answers from −180 to 180, so angles below the start of the arc gain a full turn:
        // −154.286 becomes 205.714 and 0 becomes 360. The limit is 89.9 so that rounding cannot
        // push the 90° corner round as well.
        var degrees = collider.Select(c => (Math.Atan2(c.Y, c.X) * 180.0 / Math.PI) is var d && d < 89.9 ? d + 360.0 : d).ToArray();
        Assert.Equal([90.0, 128.571, 167.143, 205.714, 244.286, 282.857, 321.429, 360.0], degrees.Select(d => Math.Round(d, 3)));
        Assert.All(collider, c => Assert.Equal(ShapeGeometry.ShapeRadius, c.Length(), 1e-5f));

        // The drawn arc bulges past the coarser one by at most the sagitta of a 270/7° step.
        var sagitta = ShapeGeometry.ShapeRadius * (1f - MathF.Cos(270f / 14f * MathF.PI / 180f));
        // Half a step is 19.286°, whose cosine is about 0.944, so the drawn arc may stick out by
        // about 5.6 % of the radius.
        Assert.All(pie, corner => Assert.True(Geometry.Contains(collider, corner) || Geometry.DistanceToEdges(collider, corner) <= sagitta + 1e-6f));
        // The hull closes the pie's mouth with a straight edge, which adds more area than the
        // coarser arc loses.
        Assert.True(Geometry.Area(collider) > Geometry.Area(pie));
    }
}
