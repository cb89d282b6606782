using System.Globalization;
using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>The level pieces: obstacle bars, discs and rings, the end zone's band and the column walls.</summary>
internal static class PieceArt
{
    // The largest window shows about this many pixels per unit; 1 × 0.2 comes out exact.
    private const float BarPixelsPerUnit = 160f;
    private const float DiscPixelsPerUnit = 256f;
    private const float BandPixelsPerUnit = 80f;
    private const float RingThickness = 0.12f;

    /// <summary>
    /// A capsule of <paramref name="length"/> × <paramref name="thickness"/> world units with true round caps. The
    /// density is nudged so the sprite is exactly <paramref name="length"/> long.
    /// </summary>
    public static Sprite Bar(float length, float thickness)
    {
        var width = Math.Max((int)MathF.Round(length * BarPixelsPerUnit), 1);
        var pixelsPerUnit = width / length;
        var height = Math.Max((int)MathF.Round(thickness * pixelsPerUnit), 1);
        var canvas = new SpriteCanvas(width, height, pixelsPerUnit);
        var radius = MathF.Min(length, thickness) / 2f;
        var end = new Vector2(MathF.Max((length / 2f) - radius, 0f), 0f);
        var half = new Vector2(length, thickness) / 2f;
        ShadedSurface.Draw(canvas, p => SignedDistance.Capsule(p, -end, end, 2f * radius), -half, half, 0.14f * radius, 0.1f * radius, 0f);
        var name = string.Create(CultureInfo.InvariantCulture, $"Bar_{length}x{thickness}");
        return canvas.ToSprite(name);
    }

    /// <summary>A disc of radius 0.5 filling its 1 × 1 unit sprite.</summary>
    public static Sprite Disc()
    {
        var canvas = new SpriteCanvas(256, 256, DiscPixelsPerUnit);
        var half = new Vector2(0.5f);
        ShadedSurface.Draw(canvas, p => SignedDistance.Circle(p, Vector2.Zero, 0.5f), -half, half, 0.045f, 0.022f);
        return canvas.ToSprite("Disc");
    }

    /// <summary>A ring of outer radius 0.5 and thickness <see cref="RingThickness"/> filling its 1 × 1 unit sprite.</summary>
    public static Sprite Ring()
    {
        var canvas = new SpriteCanvas(256, 256, DiscPixelsPerUnit);
        var half = new Vector2(0.5f);
        var radius = 0.5f - (RingThickness / 2f);
        ShadedSurface.Draw(canvas, p => SignedDistance.Ring(p, Vector2.Zero, radius, RingThickness), -half, half, 0.018f, 0.012f);
        return canvas.ToSprite("Ring");
    }

    /// <summary>A glowing band 6 × 0.35 units: a bright core line fading up and down, white for tinting.</summary>
    public static Sprite EndZone()
    {
        var canvas = new SpriteCanvas(480, 28, BandPixelsPerUnit);
        var size = canvas.Size;
        var glow = new Color(1f, 1f, 1f, 0.35f);
        canvas.FillRoundedRect(Vector2.Zero, size - new Vector2(0.05f, 0.02f), 0.1f, glow, 0.16f);
        canvas.FillRoundedRect(Vector2.Zero, new Vector2(size.X - 0.1f, 0.15f), 0.07f, new Color(1f, 1f, 1f, 0.55f), 0.07f);
        canvas.FillRoundedRect(Vector2.Zero, new Vector2(size.X - 0.12f, 0.045f), 0.02f, new Color(1f, 1f, 1f, 0.95f), 0.02f);
        return canvas.ToSprite("EndZone");
    }

    /// <summary>A side wall 0.2 × 1 units, the same along its length so that it tiles when stretched in y.</summary>
    public static Sprite Wall()
    {
        var canvas = new SpriteCanvas(16, 80, BandPixelsPerUnit);
        var half = canvas.Size / 2f;
        var shade = Paint.Linear(new Vector2(-half.X, 0f), new Color(0.96f, 0.97f, 1f), new Vector2(half.X, 0f), new Color(0.72f, 0.75f, 0.82f));
        canvas.Fill(p => MathF.Abs(p.X) - (0.8f * half.X), -half, half, shade, 0.05f);
        canvas.Fill(p => MathF.Abs(p.X + (0.25f * half.X)) - (0.12f * half.X), -half, half, new Color(1f, 1f, 1f, 0.5f), 0.03f);
        return canvas.ToSprite("Wall");
    }
}
