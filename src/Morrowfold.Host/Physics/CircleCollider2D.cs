using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Morrowfold.Host.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. The radius grows with the larger of
/// the object's two world scales, so the shape stays a circle.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale; zero makes the shape vanish.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PhysicsMath.RequireNonNegative(value, nameof(Radius));
            MarkShapeChanged();
        }
    }

    internal override void AddFixtures(Body body, in ShapeFrame frame) =>
        AddCircle(body, frame.Apply(Offset), _radius * frame.RadiusScale);

    internal override Bounds2D ComputeBounds(in ShapeFrame frame)
    {
        var center = frame.Apply(Offset);
        var reach = new Vector2(_radius * frame.RadiusScale);
        return new Bounds2D(center - reach, center + reach);
    }
}
