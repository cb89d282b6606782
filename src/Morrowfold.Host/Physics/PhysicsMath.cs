/*
 * Gathers the stateless arithmetic that colliders and drawn poses share: unit and vector
 * conversion, rotation, mapping directions through the parent chain, and checks that return a
 * valid value or throw.
 */
using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Morrowfold.Host.Physics;

/// <summary>Conversions between the scene's numbers (degrees, System.Numerics) and Aether's (radians, its own vectors).</summary>
internal static class PhysicsMath
{
    public const float DegreesToRadians = MathF.PI / 180f;

    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToNumerics(this AetherVector2 value) => new(value.X, value.Y);

    /// <summary>
    /// Takes the sine and cosine ready-made so a caller can turn several vectors by one angle at
    /// the cost of a single SinCos.
    /// </summary>
    public static Vector2 Rotate(Vector2 value, float sin, float cos) =>
        new((value.X * cos) - (value.Y * sin), (value.X * sin) + (value.Y * cos));

    /// <summary>A direction in <paramref name="transform"/>'s space turned and scaled into world space (no translation).</summary>
    public static Vector2 DirectionToWorld(Transform transform, Vector2 local)
    {
        // Climbs from the object to its root, scaling before rotating at each level; swapping the
        // two would stretch along the wrong axes. Example: (1, 0) with scale (2, 1) and 90 degrees
        // becomes (0, 2), and an unrotated parent of scale (1, 3) makes it (0, 6).
        for (var t = transform; t != null; t = t.Parent)
        {
            var scale = t.LocalScale;
            var (sin, cos) = MathF.SinCos(t.LocalRotation * DegreesToRadians);
            local = Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), sin, cos);
        }

        return local;
    }

    public static float RequireFinite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number.");

    public static Vector2 RequireFinite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must have finite coordinates.");

    /// <summary>
    /// Zero passes; the finite check runs first, so positive infinity is refused too.
    /// </summary>
    public static float RequireNonNegative(float value, string name) =>
        RequireFinite(value, name) >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must not be negative.");
}
