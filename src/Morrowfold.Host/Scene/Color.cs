using System.Xml.Serialization;

namespace Morrowfold.Host;

/// <summary>A colour with components from 0 to 1; stored in records as the elements r, g, b, a.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red, 0 to 1.</summary>
    [XmlElement("r")]
    public float R;

    /// <summary>Green, 0 to 1.</summary>
    [XmlElement("g")]
    public float G;

    /// <summary>Blue, 0 to 1.</summary>
    [XmlElement("b")]
    public float B;

    /// <summary>Opacity, 0 (clear) to 1 (opaque).</summary>
    [XmlElement("a")]
    public float A;

    /// <summary>A colour from 0–1 components, opaque unless <paramref name="a"/> says otherwise; values are kept as given, not clamped.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Opaque white, (1, 1, 1, 1).</summary>
    public static Color White => new(1f, 1f, 1f);

    /// <summary>Opaque black, (0, 0, 0, 1).</summary>
    public static Color Black => new(0f, 0f, 0f);

    /// <summary>From 0–255 components, as colours are usually written down.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with opacity <paramref name="alpha"/>.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>True when all four components are exactly equal.</summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Channel by channel, alpha included; nothing is clamped.</summary>
    public static Color operator -(Color left, Color right) => new(left.R - right.R, left.G - right.G, left.B - right.B, left.A - right.A);

    /// <summary>True when all four components are exactly equal.</summary>
    public static bool operator ==(Color left, Color right) => left.Equals(right);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Color left, Color right) => !left.Equals(right);

    /// <summary>The components as "(r, g, b, a)", for logs and test messages.</summary>
    public override readonly string ToString() => $"({R}, {G}, {B}, {A})";
}
