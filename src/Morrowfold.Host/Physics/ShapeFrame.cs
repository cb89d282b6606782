using System.Numerics;

namespace Morrowfold.Host.Physics;

/// <summary>
/// The affine map from a collider's own space into the space its fixtures are built in (its body's, or the
/// world's): where the collider's origin lands and where its unit axes point, scale and skew included.
/// </summary>
internal readonly record struct ShapeFrame(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    // Below a tenth of a millimetre a change is float noise from the transform chain, not a new shape.
    private const float Tolerance = 1e-4f;

    public Vector2 Apply(Vector2 local) => Origin + (AxisX * local.X) + (AxisY * local.Y);

    /// <summary>The factor a circle's radius grows by: the larger of the two axis scales.</summary>
    public float RadiusScale => MathF.Max(AxisX.Length(), AxisY.Length());

    public bool IsCloseTo(in ShapeFrame other) =>
        Close(Origin, other.Origin) && Close(AxisX, other.AxisX) && Close(AxisY, other.AxisY);

    private static bool Close(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
}
