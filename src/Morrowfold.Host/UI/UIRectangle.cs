using System.Numerics;

namespace Morrowfold.Host.UI;

/// <summary>An axis-aligned rectangle in canvas units, origin top left, y growing downwards.</summary>
public readonly record struct UIRectangle(float X, float Y, float Width, float Height)
{
    /// <summary>The middle of the rectangle.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>The x of the right edge.</summary>
    public float Right => X + Width;

    /// <summary>The y of the bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>True without room: no width or no height (or NaN).</summary>
    public bool IsEmpty => !(Width > 0f && Height > 0f);

    /// <summary>True when <paramref name="point"/> lies inside or on an edge; never for a rectangle of negative size.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of both; empty (zero width or height) where they do not meet.</summary>
    public UIRectangle Intersect(UIRectangle other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return new UIRectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
