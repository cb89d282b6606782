using System.Numerics;
using Morrowfold.Host;
using Morrowfold.Host.Physics;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>
/// One solid part of a level, a wall, bar or peg, with its placement at the start and at the end of the current
/// physics step, so a shape's path over the step can be held against it as it moved.
/// </summary>
public sealed class Obstacle
{
    private readonly Transform _transform;
    private readonly Vector2 _offset;
    private readonly Vector2 _halfSize;
    private readonly float _radius;
    private PlacedFrame _start;
    private PlacedFrame _end;
    private int _endVersion;
    private Vector2 _reachMin;
    private Vector2 _reachMax;

    private Obstacle(Collider2D collider, string place, Vector2 halfSize, float radius)
    {
        Collider = collider;
        Place = place;
        _transform = collider.Transform;
        _offset = collider.Offset;
        _halfSize = halfSize;
        _radius = radius;
        _end = PlacedFrame.Of(_transform);
        _endVersion = _transform.Version;
    }

    public Collider2D Collider { get; }

    /// <summary>The level and the part, such as "Stars WallLeft" or "Circular Wheel peg": where a crossing happened.</summary>
    public string Place { get; }

    /// <summary>The check knows boxes and circles, the parts levels are built of.</summary>
    /// <exception cref="InvalidOperationException">Another kind of collider.</exception>
    public static Obstacle Of(Collider2D collider, string levelName)
    {
        var place = collider.AttachedRigidbody == null
            ? $"{levelName} {collider.GameObject.Name}"
            : $"{levelName} {collider.AttachedRigidbody.GameObject.Name} {(collider is CircleCollider2D ? "peg" : "bar")}";
        return collider switch
        {
            BoxCollider2D box => new Obstacle(box, place, box.Size * 0.5f, 0f),
            CircleCollider2D circle => new Obstacle(circle, place, Vector2.Zero, circle.Radius),
            _ => throw new InvalidOperationException($"The tunnelling check knows boxes and circles, not the {collider.GetType().Name} of {place}."),
        };
    }

    /// <summary>Takes the placement the coming step starts from: the last step's end unless code moved the part since.</summary>
    public void BeginStep() => _start = _transform.Version == _endVersion ? _end : PlacedFrame.Of(_transform);

    /// <summary>Takes the placement the step ended at and the box its part swept, for the quick test.</summary>
    public void EndStep()
    {
        _end = PlacedFrame.Of(_transform);
        _endVersion = _transform.Version;
        var reach = Vector2.Max(Reach(_start), Reach(_end));
        _reachMin = Vector2.Min(_start.Origin, _end.Origin) - reach;
        _reachMax = Vector2.Max(_start.Origin, _end.Origin) + reach;
    }

    /// <summary>
    /// Whether a point going from <paramref name="from"/> (at the step's start) to <paramref name="to"/> (at its end)
    /// passes into the part's outline from outside, as seen from the part: each end is taken into the part's own
    /// space at its moment, and the straight path between them is tested. On a stage without speed upgrades a part
    /// turns by under two degrees in a step, so that path strays from the true one by well under a thousandth of a
    /// unit. A point that starts inside was put there, or came in at an earlier step that counted already.
    /// </summary>
    public bool IsEnteredBy(Vector2 from, Vector2 to)
    {
        if (MathF.Max(from.X, to.X) < _reachMin.X || MathF.Min(from.X, to.X) > _reachMax.X
            || MathF.Max(from.Y, to.Y) < _reachMin.Y || MathF.Min(from.Y, to.Y) > _reachMax.Y)
        {
            return false;
        }

        return _radius > 0f
            ? CircleIsEntered(from - _start.ToWorld(_offset), to - _end.ToWorld(_offset))
            : BoxIsEntered(_start.ToLocal(from) - _offset, _end.ToLocal(to) - _offset);
    }

    /// <summary>Whether <paramref name="point"/> lies inside the outline as the part stands at the step's start.</summary>
    public bool Holds(Vector2 point) => _radius > 0f
        ? (point - _start.ToWorld(_offset)).LengthSquared() < Square(Radius(_start))
        : IsInsideBox(_start.ToLocal(point) - _offset);

    private static float Square(float value) => value * value;

    // A circle's radius grows with the larger axis scale, so it stays a circle: tested in world units, relative to
    // the circle's centre at each end of the step.
    private bool CircleIsEntered(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() < Square(Radius(_start)))
        {
            return false;
        }

        var path = b - a;
        var length = path.LengthSquared();
        var t = length > 0f ? Math.Clamp(-Vector2.Dot(a, path) / length, 0f, 1f) : 0f;
        return (a + (path * t)).LengthSquared() < Square(Radius(_end));
    }

    private float Radius(in PlacedFrame frame) => _radius * frame.RadiusScale;

    private bool IsInsideBox(Vector2 local) => MathF.Abs(local.X) < _halfSize.X && MathF.Abs(local.Y) < _halfSize.Y;

    // The path against the box centred on the origin, one axis at a time: the part of the path inside both bands.
    private bool BoxIsEntered(Vector2 a, Vector2 b)
    {
        if (IsInsideBox(a))
        {
            return false;
        }

        var enter = 0f;
        var leave = 1f;
        return Clip(a.X, b.X - a.X, _halfSize.X, ref enter, ref leave) && Clip(a.Y, b.Y - a.Y, _halfSize.Y, ref enter, ref leave);
    }

    private static bool Clip(float start, float along, float half, ref float enter, ref float leave)
    {
        if (along == 0f)
        {
            return MathF.Abs(start) < half;
        }

        var t1 = (-half - start) / along;
        var t2 = (half - start) / along;
        enter = MathF.Max(enter, MathF.Min(t1, t2));
        leave = MathF.Min(leave, MathF.Max(t1, t2));
        return enter < leave;
    }

    private Vector2 Reach(in PlacedFrame frame)
    {
        var extent = new Vector2(MathF.Abs(_offset.X) + _halfSize.X, MathF.Abs(_offset.Y) + _halfSize.Y);
        var scale = frame.RadiusScale;
        var reach = (MathF.Abs(extent.X) + MathF.Abs(extent.Y)) * scale;
        return new Vector2(reach + (_radius * scale));
    }
}
