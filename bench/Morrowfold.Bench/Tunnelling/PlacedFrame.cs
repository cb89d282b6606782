using System.Numerics;
using Morrowfold.Host;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>Where an object's own space lies in the world at one moment: its origin and its unit axes, scale and turn included.</summary>
public readonly record struct PlacedFrame(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static PlacedFrame Of(Transform transform)
    {
        var origin = Flat(transform.Position);
        return new PlacedFrame(
            origin,
            Flat(transform.TransformPoint(Vector3.UnitX)) - origin,
            Flat(transform.TransformPoint(Vector3.UnitY)) - origin);
    }

    /// <summary>The larger of the two axis scales: what a circle's radius grows by.</summary>
    public float RadiusScale => MathF.Max(AxisX.Length(), AxisY.Length());

    public Vector2 ToWorld(Vector2 local) => Origin + (AxisX * local.X) + (AxisY * local.Y);

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Origin;
        var determinant = (AxisX.X * AxisY.Y) - (AxisY.X * AxisX.Y);
        return new Vector2((d.X * AxisY.Y) - (AxisY.X * d.Y), (AxisX.X * d.Y) - (d.X * AxisX.Y)) / determinant;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
