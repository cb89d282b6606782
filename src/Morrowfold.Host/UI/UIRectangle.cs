using System.Numerics;

namespace Morrowfold.Host.UI;

/// <summary>An axis-aligned rectangle in canvas units, origin top left, y growing downwards.</summary>
public readonly record struct UIRectangle(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
