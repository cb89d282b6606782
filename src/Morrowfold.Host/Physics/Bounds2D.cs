using System.Numerics;

namespace Morrowfold.Host.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    /// <summary>The middle of the rectangle.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Width and height; negative when <see cref="Max"/> lies below <see cref="Min"/>.</summary>
    public Vector2 Size => Max - Min;
}
