using System.Numerics;

namespace Morrowfold.Host.UI;

/// <summary>An axis-aligned rectangle in canvas units, origin top left, y growing downwards.</summary>
public readonly record struct UIRectangle(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>True without room: no width or no height (or NaN).</summary>
    public bool IsEmpty => !(Width > 0f && Height > 0f);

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
