using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.SceneSetup.Art;

/// <summary>White rounded panels and buttons with a soft shadow, at the canvas-pixel size they are shown at.</summary>
internal static class UiArt
{
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.45f);
    private static readonly Color s_faceTop = Color.White;
    private static readonly Color s_keyhole = new(0.22f, 0.2f, 0.24f);

    /// <summary>960 × 1400 pixels; the face sits 24 pixels in from the sides, 16 from the top, 40 from the bottom.</summary>
    public static Sprite Panel()
    {
        var canvas = new SpriteCanvas(960, 1400, 1f);
        var face = new Vector2(912f, 1344f);
        var centre = new Vector2(0f, 12f);
        canvas.FillRoundedRect(centre - new Vector2(0f, 12f), face, 56f, s_shadow, 40f);
        var shade = Paint.Linear(centre + new Vector2(0f, face.Y / 2f), s_faceTop, centre - new Vector2(0f, face.Y / 2f), new Color(0.92f, 0.93f, 0.95f));
        canvas.FillRoundedRect(centre, face, 56f, new Color(0.78f, 0.80f, 0.85f));
        canvas.FillRoundedRect(centre, face - new Vector2(8f), 52f, shade, 2f);
        return canvas.ToSprite("RoundedPanel");
    }

    /// <summary>300 × 110 pixels; the face, with a darker lip below it, sits 8 pixels in from the sides, 4 from the top, 14 from the bottom.</summary>
    public static Sprite Button()
    {
        var canvas = new SpriteCanvas(300, 110, 1f);
        var size = new Vector2(284f, 92f);
        var centre = new Vector2(0f, 5f);
        canvas.FillRoundedRect(centre - new Vector2(0f, 5f), size, 30f, s_shadow, 12f);
        canvas.FillRoundedRect(centre, size, 30f, new Color(0.62f, 0.65f, 0.72f));
        var face = size - new Vector2(6f, 12f);
        var faceCentre = centre + new Vector2(0f, 3f);
        var shade = Paint.Linear(faceCentre + new Vector2(0f, face.Y / 2f), s_faceTop, faceCentre - new Vector2(0f, face.Y / 2f), new Color(0.85f, 0.87f, 0.91f));
        canvas.FillRoundedRect(faceCentre, face, 26f, shade, 1.5f);
        canvas.FillRoundedRect(faceCentre + new Vector2(0f, face.Y * 0.22f), new Vector2(face.X - 40f, face.Y * 0.3f), 14f, new Color(1f, 1f, 1f, 0.45f), 8f);
        return canvas.ToSprite("RoundedButton");
    }

    /// <summary>120 × 72 pixels: a thick white chevron with a soft shadow, its tip down (or up), for the markers at the screen's edges.</summary>
    public static Sprite Chevron(bool pointsDown)
    {
        var canvas = new SpriteCanvas(120, 72, 1f);
        var tip = pointsDown ? -18f : 18f;
        var left = new Vector2(-40f, -tip * 0.8f);
        var right = new Vector2(40f, -tip * 0.8f);
        var bottom = new Vector2(0f, tip);
        float Arms(Vector2 p) => MathF.Min(SignedDistance.Capsule(p, left, bottom, 16f), SignedDistance.Capsule(p, bottom, right, 16f));
        var half = new Vector2(60f, 36f);
        canvas.Fill(p => Arms(p + new Vector2(0f, 4f)), -half, half, s_shadow, 6f);
        canvas.Fill(Arms, -half, half, s_faceTop, 1.5f);
        return canvas.ToSprite(pointsDown ? "ChevronDown" : "ChevronUp");
    }

    /// <summary>70 × 84 pixels: a white padlock, its shackle a half ring over a rounded body with a dark keyhole.</summary>
    public static Sprite Lock()
    {
        var canvas = new SpriteCanvas(70, 84, 1f);
        var half = new Vector2(35f, 42f);
        var shackle = new Vector2(0f, 10f);
        canvas.Fill(p => p.Y < shackle.Y ? float.PositiveInfinity : MathF.Abs(Vector2.Distance(p, shackle) - 19f) - 5f, -half, half, s_faceTop, 1.5f);
        canvas.FillRoundedRect(new Vector2(0f, -14f), new Vector2(62f, 50f), 10f, s_faceTop, 1.5f);
        canvas.FillCircle(new Vector2(0f, -10f), 7f, s_keyhole, 1f);
        canvas.FillRoundedRect(new Vector2(0f, -20f), new Vector2(6f, 16f), 3f, s_keyhole, 1f);
        return canvas.ToSprite("Lock");
    }

    public static Sprite Pixel()
    {
        var canvas = new SpriteCanvas(1, 1, 1f);
        canvas.FillAll(Color.White);
        return canvas.ToSprite("Pixel");
    }
}
