/*
 * Checks the generated sprites by their sizes and pixel data. One art set is built on first use
 * and shared by the tests, so they may only read from it. Shape sprites are sampled through
 * AlphaAt and compared with the outlines from ShapeGeometry, using the plane geometry helpers,
 * while the other pieces are mostly checked by world size.
 */
using System.Numerics;
using Morrowfold.Game.SceneSetup.Art;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Tests.SceneSetup.Art;

public class GameArtTests
{
    /// <summary>
    /// Lazy runs GameArt.Create once, at the first access, and hands the same result to each later
    /// test.
    /// </summary>
    private static readonly Lazy<GameArt> s_art = new(GameArt.Create);

    private static GameArt Art => s_art.Value;

    /// <summary>
    /// Reads the alpha at a point in world units measured from the pivot. Y is subtracted because
    /// pixel rows run downwards: with a central pivot, (0, 0) lands on column Width / 2 and row
    /// Height / 2. There is no bounds check, so the point must lie within the sprite.
    /// </summary>
    private static byte AlphaAt(Sprite sprite, Vector2 local)
    {
        var x = (int)((local.X * sprite.PixelsPerUnit) + (sprite.Width * sprite.Pivot.X));
        var y = (int)((sprite.Height * sprite.Pivot.Y) - (local.Y * sprite.PixelsPerUnit));
        return sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3];
    }

    [Fact]
    public void Shape_sprites_are_half_a_unit_centred_and_drawn_exactly_on_their_outlines()
    {
        Assert.Equal(9, Art.Shapes.Count);
        for (var index = 0; index < 9; index++)
        {
            var sprite = Art.Shapes[index];
            var outline = ShapeGeometry.Outline(index);
            Assert.Equal(new Vector2(0.5f), sprite.WorldSize);
            Assert.Equal(new Vector2(0.5f), sprite.Pivot);

            // Pixel centres two pixels or more from the outline are fully inside or fully outside it.
            var margin = 2f / sprite.PixelsPerUnit;
            // The grid's outermost points sit at ±0.24375, inside the half-unit sprite, so AlphaAt
            // stays within its pixels. Points near the outline are dropped because smoothed edges
            // have alphas between 0 and 255.
            foreach (var point in Geometry.Grid(0.25f, 40).Where(p => Geometry.DistanceToEdges(outline, p) > margin))
            {
                Assert.Equal(Geometry.Contains(outline, point) ? 255 : 0, AlphaAt(sprite, point));
            }
        }
    }

    [Fact]
    public void Shape_sprites_differ_pairwise_in_their_alpha_masks()
    {
        // Alpha is cut at half, so a mask holds only the silhouette and differences in colour or
        // edge smoothing hardly count.
        var masks = Art.Shapes.Select(s => Enumerable.Range(0, s.Width * s.Height).Select(i => s.Pixels[(i * 4) + 3] > 127).ToArray()).ToArray();
        for (var i = 0; i < masks.Length; i++)
        {
            for (var j = i + 1; j < masks.Length; j++)
            {
                // Counts the positions where one shape is solid and the other is not; the nine
                // shapes give 36 pairs.
                var differing = masks[i].Zip(masks[j]).Count(pair => pair.First != pair.Second);
                Assert.True(differing > 200, $"{ShapeGeometry.TypeNames[i]} and {ShapeGeometry.TypeNames[j]} differ in only {differing} pixels");
            }
        }
    }

    [Fact]
    public void Pieces_have_the_world_sizes_the_scene_lays_them_out_with()
    {
        Assert.Equal(9, Art.Spawners.Count);
        Assert.All(Art.Spawners, s => Assert.Equal(new Vector2(2.5f), s.WorldSize));
        Assert.Equal(new Vector2(1f, 0.2f), Art.Bar.WorldSize);
        Assert.Equal(new Vector2(1f), Art.Disc.WorldSize);
        Assert.Equal(new Vector2(1f), Art.Ring.WorldSize);
        Assert.Equal(new Vector2(6f, 0.35f), Art.EndZone.WorldSize);
        Assert.Equal(new Vector2(0.2f, 1f), Art.Wall.WorldSize);
        Assert.True(Art.SplashParticles.Count >= Enum.GetValues<SplashParticleKind>().Length);
        Assert.Equal((960, 1400), (Art.RoundedPanel.Width, Art.RoundedPanel.Height));
        Assert.Equal((300, 110), (Art.RoundedButton.Width, Art.RoundedButton.Height));
        Assert.Equal([255, 255, 255, 255], Art.Pixel.Pixels);
    }

    [Fact]
    public void Each_level_has_its_own_background_as_wide_as_the_view_and_as_tall_as_the_level()
    {
        var heights = Morrowfold.Game.SceneSetup.LevelTemplates.Heights;
        Assert.Equal(["Stars", "Circular", "80s Block", "Labyrinth", "Abstract", "Atomic", "Artstyle"], Morrowfold.Game.SceneSetup.LevelTemplates.Names);
        Assert.Contains("Background_80s Block", Art.LevelBackgrounds.Select(b => b.Name));
        Assert.Equal(7, Art.LevelBackgrounds.Count);
        for (var level = 0; level < 7; level++)
        {
            Assert.Equal(new Vector2(GameArt.BackgroundWidth, heights[level]), Art.LevelBackgrounds[level].WorldSize);
        }

        // Arrays compare by reference, so the pixels are turned into strings for Distinct to
        // compare their contents.
        Assert.Equal(7, Art.LevelBackgrounds.Select(b => Convert.ToHexString(b.Pixels)).Distinct().Count());
    }

    [Theory]
    [InlineData(2.5f, 0.2f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.1f, 0.4f)]
    public void Bars_of_any_size_keep_their_size_and_are_made_once(float length, float thickness)
    {
        var bar = Art.BarOfLength(length, thickness);

        // Asking twice for the same size must return the same object, not an equal copy.
        Assert.Same(bar, Art.BarOfLength(length, thickness));
        Assert.Equal(length, bar.WorldSize.X, 1e-5f);
        // The height may be off by half a pixel, which leaves room for rounding to whole pixel
        // rows; the length has no such allowance.
        Assert.Equal(thickness, bar.WorldSize.Y, 0.5f / bar.PixelsPerUnit);
        // Samples the centre of the top right corner pixel, which is empty only if the bar's ends
        // are rounded.
        Assert.Equal(0, AlphaAt(bar, new Vector2((length / 2f) - (0.5f / bar.PixelsPerUnit), (thickness / 2f) - (0.5f / bar.PixelsPerUnit))));
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(1f, -0.2f)]
    [InlineData(float.NaN, 0.2f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void Bars_refuse_sizes_that_are_not_positive_numbers(float length, float thickness)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Art.BarOfLength(length, thickness));
    }
}
