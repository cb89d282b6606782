using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>
/// The spawner emblems: a funnel with a round badge that carries a miniature of its shape. 2.5 world units across
/// at scale 1, for spawner objects scaled to about 0.2.
/// </summary>
internal static class SpawnerArt
{
    private const float PixelsPerUnit = 64f;
    private const int SpriteSize = 160;
    private const float BadgeRadius = 0.52f;
    private const float MiniatureScale = 1.5f;

    private static readonly Vector2 s_badgeCentre = new(0f, 0.12f);
    private static readonly Color s_badge = new(0.30f, 0.33f, 0.40f);
    private static readonly Color s_badgeRim = new(0.16f, 0.18f, 0.23f);

    public static Sprite Spawner(int index)
    {
        var canvas = new SpriteCanvas(SpriteSize, SpriteSize, PixelsPerUnit);
        DrawFunnel(canvas);
        canvas.FillCircle(s_badgeCentre, BadgeRadius, s_badgeRim);
        canvas.FillCircle(s_badgeCentre, BadgeRadius - 0.05f, Paint.Radial(s_badgeCentre + new Vector2(0f, 0.25f), 0.7f, s_badge, s_badgeRim), 0.03f);
        ShapeArt.Draw(canvas, index, s_badgeCentre, MiniatureScale);
        return canvas.ToSprite("Spawner_" + ShapeGeometry.TypeNames[index]);
    }

    // A wide rounded lip on top, a body narrowing downwards and a short nozzle below it.
    private static void DrawFunnel(SpriteCanvas canvas)
    {
        Vector2[] body = [new(-0.92f, 0.78f), new(-0.30f, -0.55f), new(0.30f, -0.55f), new(0.92f, 0.78f)];
        var lipCentre = new Vector2(0f, 0.86f);
        var lipSize = new Vector2(2.3f, 0.3f);
        var nozzleCentre = new Vector2(0f, -0.78f);
        var nozzleSize = new Vector2(0.72f, 0.42f);
        float Distance(Vector2 p) => MathF.Min(
            SignedDistance.Polygon(p, body) - 0.06f,
            MathF.Min(SignedDistance.RoundedRect(p, lipCentre, lipSize, 0.15f), SignedDistance.RoundedRect(p, nozzleCentre, nozzleSize, 0.1f)));

        var half = canvas.Size / 2f;
        ShadedSurface.Draw(canvas, Distance, -half, half, 0.06f, 0.035f, 0f);
        canvas.FillRoundedRect(lipCentre + new Vector2(0f, 0.02f), lipSize - new Vector2(0.2f, 0.2f), 0.05f, new Color(0.45f, 0.48f, 0.55f, 0.5f), 0.04f);
        canvas.FillRoundedRect(nozzleCentre - new Vector2(0f, 0.12f), new Vector2(0.46f, 0.1f), 0.05f, new Color(0.2f, 0.22f, 0.28f, 0.8f), 0.03f);
    }
}
