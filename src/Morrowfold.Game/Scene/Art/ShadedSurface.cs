using System.Numerics;
using Morrowfold.Host;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The look every tintable solid shares: a near-white body lit from the top left, a slightly darker rim, a soft
/// highlight and a thin dark outline just inside the edge, so that a tint colours it and it reads on any background.
/// </summary>
internal static class ShadedSurface
{
    private static readonly Color s_rim = new(0.70f, 0.73f, 0.79f);
    private static readonly Color s_bodyLight = new(1f, 1f, 1f);
    private static readonly Color s_bodyShade = new(0.84f, 0.86f, 0.90f);
    private static readonly Color s_highlight = new(1f, 1f, 1f, 0.75f);
    private static readonly Color s_outline = new(0.22f, 0.24f, 0.30f, 0.95f);

    /// <summary>
    /// Draws the surface inside <paramref name="distance"/>, whose outline lies within <paramref name="min"/> to
    /// <paramref name="max"/>. <paramref name="rim"/> and <paramref name="outline"/> are widths in canvas units;
    /// <paramref name="highlightAngle"/> tilts the highlight (radians, for roundish outlines).
    /// </summary>
    public static void Draw(SpriteCanvas canvas, Func<Vector2, float> outlineDistance, Vector2 min, Vector2 max, float rim, float outline, float highlightAngle = 0.5f)
    {
        var margin = new Vector2(2f * canvas.PixelSize);
        var distance = canvas.Sample(outlineDistance, min - margin, max + margin);
        var centre = (min + max) / 2f;
        var extent = (max - min) / 2f;
        var light = centre + new Vector2(-0.35f * extent.X, 0.45f * extent.Y);
        canvas.Fill(distance, min, max, s_rim);
        canvas.Fill(p => distance(p) + rim, min, max, Paint.Radial(light, 1.7f * MathF.Max(extent.X, extent.Y), s_bodyLight, s_bodyShade), rim);

        var highlightCentre = centre + new Vector2(-0.3f * extent.X, 0.42f * extent.Y);
        var highlightAxes = new Vector2(0.42f * extent.X, 0.24f * extent.Y);
        canvas.Fill(
            p => MathF.Max(SignedDistance.Ellipse(p, highlightCentre, highlightAxes, highlightAngle), distance(p) + (1.5f * rim)),
            min,
            max,
            s_highlight,
            1.2f * rim);

        canvas.Fill(p => InnerBand(distance(p), outline), min, max, s_outline);
    }

    /// <summary>The band of <paramref name="width"/> just inside an outline, from its signed distance.</summary>
    public static float InnerBand(float distance, float width) => MathF.Max(distance, -(distance + width));
}
