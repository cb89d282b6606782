/*
 * Draws six small sprites in code, one per particle kind. All pairs each kind with its drawing
 * method, and Make gives that method a fresh canvas and turns the result into a named sprite. The
 * drawing methods layer their fills, faint or broad shapes first and bright ones on top, so the
 * order of calls within them matters.
 */
using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>The white splash particles, 0.25 units across, in the order of <see cref="SplashParticleKind"/>.</summary>
internal static class ParticleArt
{
    private const float PixelsPerUnit = 256f;
    /// <summary>
    /// 64 pixels at 256 per unit give 0.25 units, so drawing coordinates must stay within 0.125 of
    /// the centre.
    /// </summary>
    private const int SpriteSize = 64;

    private static readonly Color s_white = Color.White;
    private static readonly Color s_shade = new(0.82f, 0.85f, 0.9f);

    public static Sprite[] All() =>
    [
        Make(SplashParticleKind.Droplet, Droplet),
        Make(SplashParticleKind.Ring, Ring),
        Make(SplashParticleKind.Streak, Streak),
        Make(SplashParticleKind.Star, Star),
        Make(SplashParticleKind.Confetti, Confetti),
        Make(SplashParticleKind.Glow, Glow),
    ];

    /// <summary>
    /// The enum member's name becomes part of the sprite's name, as in "Splash_Droplet", so
    /// renaming a member renames its sprite.
    /// </summary>
    private static Sprite Make(SplashParticleKind kind, Action<SpriteCanvas> draw)
    {
        var canvas = new SpriteCanvas(SpriteSize, SpriteSize, PixelsPerUnit);
        draw(canvas);
        return canvas.ToSprite("Splash_" + kind);
    }

    // A circle with a cone to a tip above it, the cone's sides tangent to the circle.
    private static void Droplet(SpriteCanvas canvas)
    {
        var centre = new Vector2(0f, -0.03f);
        const float radius = 0.07f;
        var tip = new Vector2(0f, 0.115f);
        var reach = tip.Y - centre.Y;
        // Centre, tangent point and tip form a right triangle, so the cosine is radius over reach:
        // 0.07 / 0.145 gives about 61° either side of straight up. The tip must stay outside the
        // circle, or Acos returns NaN.
        var tangentAngle = MathF.Acos(radius / reach);
        var left = centre + (SignedDistance.Rotate(Vector2.UnitY, tangentAngle) * radius);
        var right = centre + (SignedDistance.Rotate(Vector2.UnitY, -tangentAngle) * radius);
        Vector2[] cone = [right, tip, left];
        var body = Paint.Radial(centre + new Vector2(-0.03f, 0.03f), 0.12f, s_white, s_shade);
        // The smaller of the two distances joins circle and cone into one outline, so the gradient
        // crosses them without a seam.
        canvas.Fill(
            p => MathF.Min(SignedDistance.Circle(p, centre, radius), SignedDistance.Polygon(p, cone)),
            new Vector2(-radius, centre.Y - radius),
            new Vector2(radius, tip.Y),
            body);
        canvas.FillEllipse(centre + new Vector2(-0.028f, 0.02f), new Vector2(0.016f, 0.026f), 0.4f, new Color(1f, 1f, 1f, 0.9f), 0.01f);
    }

    private static void Ring(SpriteCanvas canvas)
    {
        // A wide, faint halo goes under the narrow solid ring of the same radius.
        canvas.FillRing(Vector2.Zero, 0.09f, 0.05f, new Color(1f, 1f, 1f, 0.3f), 0.03f);
        canvas.FillRing(Vector2.Zero, 0.09f, 0.022f, s_white);
    }

    private static void Streak(SpriteCanvas canvas)
    {
        canvas.FillEllipse(Vector2.Zero, new Vector2(0.12f, 0.03f), 0f, new Color(1f, 1f, 1f, 0.35f), 0.03f);
        // A thin diamond, 0.236 long and 0.024 high at its middle.
        canvas.FillPolygon([new(-0.118f, 0f), new(0f, -0.012f), new(0.118f, 0f), new(0f, 0.012f)], s_white);
    }

    private static void Star(SpriteCanvas canvas)
    {
        canvas.FillCircle(Vector2.Zero, 0.1f, new Color(1f, 1f, 1f, 0.35f), 0.08f);
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Even corners are tips and odd ones notches, 36° apart, with the first tip straight
            // up.
            var radius = i % 2 == 0 ? 0.1f : 0.045f;
            points[i] = SignedDistance.Rotate(new Vector2(0f, radius), i * MathF.PI / 5f);
        }

        canvas.FillPolygon(points, Paint.Radial(new Vector2(-0.02f, 0.03f), 0.12f, s_white, s_shade));
    }

    private static void Confetti(SpriteCanvas canvas)
    {
        // The gradient ends lie just beyond the 0.05 high piece, so its edges stop short of the
        // full end colours.
        var body = Paint.Linear(new Vector2(0f, 0.03f), s_white, new Vector2(0f, -0.03f), s_shade);
        canvas.FillRoundedRect(Vector2.Zero, new Vector2(0.11f, 0.05f), 0.012f, body);
    }

    private static void Glow(SpriteCanvas canvas)
    {
        // Alpha falls from 0.9 to zero exactly at the circle's radius, passing 0.45 halfway, so no
        // rim shows.
        canvas.FillCircle(Vector2.Zero, 0.11f, Paint.Radial(Vector2.Zero, 0.11f, new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f)), 0.02f);
        canvas.FillCircle(Vector2.Zero, 0.025f, s_white, 0.02f);
    }
}
