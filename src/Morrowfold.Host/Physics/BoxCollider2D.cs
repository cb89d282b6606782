using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Morrowfold.Host.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, in the object's own space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before the object's scale; zero in either makes the shape vanish.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            PhysicsMath.RequireNonNegative(value.X, nameof(Size));
            PhysicsMath.RequireNonNegative(value.Y, nameof(Size));
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override void AddFixtures(Body body, in ShapeFrame frame)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        FillCorners(corners);
        AddPolygon(body, frame, corners);
    }

    internal override Bounds2D ComputeBounds(in ShapeFrame frame)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        FillCorners(corners);
        return BoundsOf(frame, corners);
    }

    private void FillCorners(Span<Vector2> corners)
    {
        var half = _size * 0.5f;
        corners[0] = new Vector2(-half.X, -half.Y);
        corners[1] = new Vector2(half.X, -half.Y);
        corners[2] = new Vector2(half.X, half.Y);
        corners[3] = new Vector2(-half.X, half.Y);
    }
}
