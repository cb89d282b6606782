/*
 * Draws circles, polygons and gradients on a small canvas and reads the resulting sprite's bytes,
 * four per pixel with alpha last. Together the tests cover edge smoothing, filled area, the colour
 * of partly covered pixels and blending. Each test draws on a new canvas, so nothing carries over
 * between them.
 */
using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

public class SpriteCanvasTests
{
    // 64 × 64 pixels at 32 per unit: the canvas spans −1 to 1 in both directions.
    private static SpriteCanvas NewCanvas() => new(64, 64, 32f);

    /// <summary>
    /// Takes pixel coordinates, with y counting rows in storage order.
    /// </summary>
    private static byte AlphaAt(Sprite sprite, int x, int y) => sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3];

    [Fact]
    public void A_filled_circle_is_opaque_inside_transparent_outside_and_partial_on_its_edge()
    {
        var canvas = NewCanvas();
        canvas.FillCircle(Vector2.Zero, 0.45f, Color.White);
        var sprite = canvas.ToSprite("circle");

        Assert.Equal(255, AlphaAt(sprite, 32, 32));
        Assert.Equal(0, AlphaAt(sprite, 2, 2));

        // The outline at x = 0.45 crosses pixel column 46 (x = 0.4375 to 0.469) on the centre row.
        Assert.InRange(AlphaAt(sprite, 46, 31), 60, 200);
        Assert.Equal(255, AlphaAt(sprite, 45, 31));
        Assert.Equal(0, AlphaAt(sprite, 47, 31));
    }

    /// <summary>
    /// Besides a plain triangle, these cover a notched outline and a clockwise one, so filling may
    /// depend on neither convexity nor direction.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "triangle", [new(-0.8f, -0.6f), new(0.7f, -0.5f), new(0.1f, 0.9f)] },
        { "concave arrow", [new(-0.8f, -0.8f), new(0f, -0.2f), new(0.8f, -0.8f), new(0f, 0.9f)] },
        { "clockwise square", [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_filled_polygon_covers_its_geometric_area(string name, Vector2[] corners)
    {
        var canvas = NewCanvas();
        canvas.FillPolygon(corners, Color.White);
        var sprite = canvas.ToSprite(name);

        // Alpha / 255 is the covered share of a pixel. The sum is an area in pixels, and one
        // square unit holds 32 × 32 of them.
        var drawnArea = Enumerable.Range(0, 64 * 64).Sum(i => sprite.Pixels[(i * 4) + 3] / 255.0) / (32.0 * 32.0);
        Assert.Equal(Geometry.Area(corners), drawnArea, 0.01);
    }

    [Fact]
    public void Edge_pixels_keep_the_fill_colour_instead_of_darkening_towards_transparent()
    {
        var canvas = NewCanvas();
        canvas.FillCircle(Vector2.Zero, 0.5f, new Color(1f, 0.5f, 0f));
        var sprite = canvas.ToSprite("orange");

        // Finds the first pixel that is clearly only partly covered; multiplying by 4 turns its
        // index into a byte offset.
        var partial = Enumerable.Range(0, 64 * 64).First(i => sprite.Pixels[(i * 4) + 3] is > 40 and < 200) * 4;
        // Colour is stored apart from alpha: 0.5 stays 128 on the edge, where blending with
        // transparent black would have lowered it.
        Assert.Equal([255, 128, 0], sprite.Pixels[partial..(partial + 3)]);
    }

    [Fact]
    public void Gradients_blend_between_their_colours()
    {
        var canvas = NewCanvas();
        canvas.FillAll(Paint.Linear(new Vector2(-1f, 0f), Color.Black, new Vector2(1f, 0f), Color.White));
        var sprite = canvas.ToSprite("ramp");

        Assert.InRange(sprite.Pixels[0], 0, 8);
        // The centre of column 32 is at x = 0.0156, just past the middle, so an even blend gives
        // about 129. Columns 0 and 63 are half a pixel short of the ends, hence their margins.
        Assert.InRange(sprite.Pixels[32 * 4], 120, 136);
        Assert.InRange(sprite.Pixels[63 * 4], 247, 255);
    }
}
