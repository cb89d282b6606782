using HostColor = Morrowfold.Host.Color;
using RaylibColor = Raylib_cs.Color;

namespace Morrowfold.Desktop;

/// <summary>
/// Tints for the window's premultiplied-alpha blending: every texture is premultiplied when it is uploaded,
/// so every colour drawn with it must be too. Components outside 0–1 are clamped.
/// </summary>
public static class PremultipliedColor
{
    public static RaylibColor From(HostColor color)
    {
        var alpha = Clamp01(color.A);
        return new RaylibColor(ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
    }

    /// <summary>Channel by channel, as a tint colours what it is laid over.</summary>
    public static HostColor Multiply(HostColor color, HostColor tint) => new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);

    /// <summary>Whether drawing in this colour would change no pixel.</summary>
    public static bool IsInvisible(HostColor color) => !(color.A > 0f);

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static byte ToByte(float component) => (byte)MathF.Round(Clamp01(component) * 255f);
}
