using System.Xml.Serialization;

namespace Morrowfold.Host;

/// <summary>A colour with components from 0 to 1; stored in records as the elements r, g, b, a.</summary>
public struct Color : IEquatable<Color>
{
    [XmlElement("r")]
    public float R;

    [XmlElement("g")]
    public float G;

    [XmlElement("b")]
    public float B;

    [XmlElement("a")]
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    /// <summary>From 0–255 components, as colours are usually written down.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Channel by channel, alpha included; nothing is clamped.</summary>
    public static Color operator -(Color left, Color right) => new(left.R - right.R, left.G - right.G, left.B - right.B, left.A - right.A);

    public static bool operator ==(Color left, Color right) => left.Equals(right);

    public static bool operator !=(Color left, Color right) => !left.Equals(right);

    public override readonly string ToString() => $"({R}, {G}, {B}, {A})";
}
