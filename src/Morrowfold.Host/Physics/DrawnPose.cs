using System.Numerics;

namespace Morrowfold.Host.Physics;

/// <summary>Where to draw an object between physics steps: with the body it rides on, as that body's trail says.</summary>
public static class DrawnPose
{
    /// <summary>
    /// The world position and rotation (degrees) to draw <paramref name="transform"/> at for game time
    /// <paramref name="time"/>: moved along with the nearest body at or above it, or where it is when that body has
    /// no pose to blend or there is none.
    /// </summary>
    public static void Of(Transform transform, double time, out Vector3 position, out float degrees)
    {
        position = transform.Position;
        degrees = transform.Rotation;
        for (var carrier = transform; carrier != null; carrier = carrier.Parent)
        {
            var body = carrier.GameObject.GetComponent<Rigidbody2D>();
            if (body == null)
            {
                continue;
            }

            if (body.TryGetDrawnPose(time, out var drawnAt, out var drawnDegrees))
            {
                var bodyAt = carrier.Position;
                var turn = drawnDegrees - carrier.Rotation;
                var (sin, cos) = MathF.SinCos(turn * PhysicsMath.DegreesToRadians);
                var offset = PhysicsMath.Rotate(new Vector2(position.X - bodyAt.X, position.Y - bodyAt.Y), sin, cos);
                position = new Vector3(drawnAt + offset, position.Z);
                degrees += turn;
            }

            return;
        }
    }
}
