using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morrowfold.Host.Physics;

/// <summary>
/// A 2D collision shape on a scene object. It moves with the nearest <see cref="Rigidbody2D"/> on its object or
/// a parent; without one it sits on a static body of its own. Sizes are in the object's own space, so the
/// object's world scale scales the shape, and a change of the object's scale or placement rebuilds it at the
/// next physics step. A hidden or disabled collider takes no part. A trigger does not collide: it reports
/// colliders that touch it through <see cref="Component.OnTriggerEnter2D"/> and
/// <see cref="Component.OnTriggerStay2D"/>.
/// </summary>
public abstract class Collider2D : Component
{
    private const float MinimumRadius = 1e-5f;
    private const float MinimumArea = 1e-8f;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness = 0.1f;
    private float _density = 1f;
    private PhysicsWorld2D? _physics;
    private Rigidbody2D? _rigidbody;
    private Body? _ownBody;
    private List<Fixture> _fixtures = [];
    private ShapeFrame _builtFrame;
    private bool _isBuilt;
    private bool _shapeChanged = true;
    private bool _placementChanged = true;
    private bool _placementMoved;
    private bool _inStepWithTransform;
    private int _seenVersion = -1;

    /// <summary>A trigger reports contacts instead of colliding. Two triggers never report each other.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>
    /// For a trigger: also reports a body whose centre went right through it within one physics step, too fast to be
    /// seen touching it at the end of any step. Such a pass raises <see cref="Component.OnTriggerEnter2D"/> once, with
    /// no stay, unless the two touched at the end of the step before. Off by default.
    /// </summary>
    public bool CatchesFastBodies { get; set; }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = PhysicsMath.RequireFinite(value, nameof(Offset));
            MarkShapeChanged();
        }
    }

    /// <summary>Sliding friction, 0 for ice; two colliders mix theirs as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = PhysicsMath.RequireNonNegative(value, nameof(Friction));
            MarkShapeChanged();
        }
    }

    /// <summary>Share of the speed kept in a bounce, 0 to 1; two colliders bounce with the larger value.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = PhysicsMath.RequireNonNegative(value, nameof(Bounciness));
            MarkShapeChanged();
        }
    }

    /// <summary>Mass per square world unit, used when the body takes its mass from its colliders.</summary>
    public float Density
    {
        get => _density;
        set
        {
            _density = PhysicsMath.RequireNonNegative(value, nameof(Density));
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody2D"/> on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody => FindRigidbody();

    /// <summary>The world-space box around the shape as its object is placed now.</summary>
    public Bounds2D Bounds => ComputeBounds(WorldFrame());

    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    internal Rigidbody2D? HostRigidbody => _rigidbody;

    private bool IsSimulated => Enabled && GameObject.ActiveInHierarchy;

    /// <summary>Adds the shape's fixtures to <paramref name="body"/>, mapping its points through <paramref name="frame"/>.</summary>
    internal abstract void AddFixtures(Body body, in ShapeFrame frame);

    /// <summary>The box around the shape mapped through <paramref name="frame"/>.</summary>
    internal abstract Bounds2D ComputeBounds(in ShapeFrame frame);

    /// <summary>Brings the fixtures in line with the object and the settings; runs before every physics step.</summary>
    internal void PrepareStep()
    {
        var version = Transform.Version;
        if (_placementChanged || version != _seenVersion)
        {
            _seenVersion = version;
            _placementChanged = false;
            _placementMoved = true;
            ResolveHost();
        }

        if (_rigidbody != null)
        {
            PrepareOnRigidbody(_rigidbody);
        }
        else
        {
            PrepareOnOwnBody();
        }
    }

    /// <summary>Asks for a new look at which body holds this collider (a body was added above it).</summary>
    internal void MarkPlacementChanged() => _placementChanged = true;

    /// <summary>Called before the body writes its new pose into the transforms.</summary>
    internal void NoteVersionBeforeBodyMove() => _inStepWithTransform = _seenVersion == Transform.Version;

    /// <summary>The body's own move changed this transform's version, not the shape's place on the body.</summary>
    internal void AcceptBodyMove()
    {
        if (_inStepWithTransform)
        {
            _seenVersion = Transform.Version;
        }
    }

    /// <summary>The holding body left the world, taking the fixtures with it.</summary>
    internal void ForgetHost()
    {
        _fixtures.Clear();
        _isBuilt = false;
        _rigidbody = null;
        _placementChanged = true;
    }

    internal void ApplyContinuousCollision()
    {
        if (_ownBody != null)
        {
            _ownBody.IgnoreCCD = !_physics!.ContinuousCollision;
        }
    }

    /// <summary>Registers the collider with the engine's physics world; its fixtures are built before the next physics step.</summary>
    protected internal override void Awake()
    {
        _physics = Engine.Physics;
        _physics.Register(this);
    }

    /// <summary>Leaves the physics world: the fixtures (and a static body of its own) are removed at once.</summary>
    protected internal override void OnDestroy()
    {
        _physics?.Unregister(this);
        Detach();
    }

    /// <summary>The copy keeps the settings but builds its own fixtures.</summary>
    protected override void OnCloned()
    {
        _physics = null;
        _rigidbody = null;
        _ownBody = null;
        _fixtures = [];
        _isBuilt = false;
        _shapeChanged = true;
        _placementChanged = true;
        _seenVersion = -1;
    }

    private protected void MarkShapeChanged() => _shapeChanged = true;

    /// <summary>Adds a circle of <paramref name="radius"/> around <paramref name="center"/> (body space); a vanished one adds nothing.</summary>
    private protected void AddCircle(Body body, Vector2 center, float radius)
    {
        if (radius >= MinimumRadius)
        {
            Configure(body.CreateCircle(radius, _density, center.ToAether()));
        }
    }

    /// <summary>Adds a convex polygon given in the object's space; one flattened to nothing by a zero scale adds nothing.</summary>
    private protected void AddPolygon(Body body, in ShapeFrame frame, ReadOnlySpan<Vector2> localPoints)
    {
        var vertices = new Vertices(localPoints.Length);
        foreach (var point in localPoints)
        {
            vertices.Add(frame.Apply(point + _offset).ToAether());
        }

        var area = vertices.GetSignedArea();
        if (MathF.Abs(area) < MinimumArea)
        {
            return;
        }

        if (area < 0)
        {
            // A mirroring scale turns the outline around; the library wants it counter-clockwise.
            vertices.Reverse();
        }

        Configure(body.CreatePolygon(vertices, _density));
    }

    private protected Bounds2D BoundsOf(in ShapeFrame frame, ReadOnlySpan<Vector2> localPoints)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var point in localPoints)
        {
            var mapped = frame.Apply(point + _offset);
            min = Vector2.Min(min, mapped);
            max = Vector2.Max(max, mapped);
        }

        return new Bounds2D(min, max);
    }

    private void Configure(Fixture fixture)
    {
        fixture.IsSensor = _isTrigger;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        fixture.Tag = this;
        _fixtures.Add(fixture);
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<Rigidbody2D>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void ResolveHost()
    {
        var found = FindRigidbody();
        if (found == _rigidbody && (found != null || _ownBody != null))
        {
            return;
        }

        Detach();
        _rigidbody = found;
        found?.Attach(this);
    }

    private void Detach()
    {
        if (_rigidbody != null)
        {
            RemoveFixtures();
            _rigidbody.Detach(this);
            _rigidbody = null;
        }

        if (_ownBody != null)
        {
            _physics!.World.Remove(_ownBody);
            _ownBody = null;
            _fixtures.Clear();
            _isBuilt = false;
        }
    }

    private void PrepareOnRigidbody(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body;
        if (body is not { Enabled: true })
        {
            // Not made yet, or hidden together with its object: the fixtures wait as they are.
            return;
        }

        if (!IsSimulated)
        {
            RemoveFixtures();
            return;
        }

        RefreshShape(body, rigidbody.Transform);
    }

    private void PrepareOnOwnBody()
    {
        var simulated = IsSimulated;
        if (_ownBody == null)
        {
            if (!simulated)
            {
                return;
            }

            CreateOwnBody();
        }
        else if (_ownBody.Enabled != simulated)
        {
            if (!simulated)
            {
                _ownBody.Enabled = false;
                return;
            }

            ReadPose(out var position, out var angle);
            _ownBody.SetTransformIgnoreContacts(ref position, angle);
            _ownBody.Enabled = true;
            _physics!.WakeOverlapping(this);
        }
        else if (!simulated)
        {
            return;
        }
        else if (_placementMoved)
        {
            FollowTransform(_ownBody);
        }

        RefreshShape(_ownBody!, Transform);
    }

    private void CreateOwnBody()
    {
        ReadPose(out var position, out var angle);
        _ownBody = _physics!.World.CreateBody(position, angle, BodyType.Static);
        _ownBody.Tag = this;
        ApplyContinuousCollision();
    }

    private void FollowTransform(Body body)
    {
        ReadPose(out var position, out var angle);
        if (position != body.Position || angle != body.Rotation)
        {
            PhysicsWorld2D.WakeTouching(body);
            body.SetTransform(ref position, angle);
            _physics!.WakeOverlapping(this);
        }
    }

    private void ReadPose(out AetherVector2 position, out float angle)
    {
        var world = Transform.Position;
        position = new AetherVector2(world.X, world.Y);
        angle = Transform.Rotation * PhysicsMath.DegreesToRadians;
    }

    private void RefreshShape(Body body, Transform host)
    {
        if (_isBuilt && !_shapeChanged && !_placementMoved)
        {
            return;
        }

        var frame = FrameIn(host);
        _placementMoved = false;
        if (_isBuilt && !_shapeChanged && frame.IsCloseTo(_builtFrame))
        {
            return;
        }

        RemoveFixtures();
        AddFixtures(body, frame);
        _builtFrame = frame;
        _isBuilt = true;
        _shapeChanged = false;
        _rigidbody?.MarkMassChanged();
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
        }

        // Sleeping bodies the new shape overlaps would otherwise never notice it.
        _physics!.WakeOverlapping(this);
    }

    private void RemoveFixtures()
    {
        _isBuilt = false;
        if (_fixtures.Count == 0)
        {
            return;
        }

        // Removing a fixture wakes what touched it, so nothing is left floating.
        var body = _fixtures[0].Body;
        foreach (var fixture in _fixtures)
        {
            body.Remove(fixture);
        }

        _fixtures.Clear();
        _rigidbody?.MarkMassChanged();
    }

    /// <summary>The map from this object's space into the unscaled space of the body on <paramref name="host"/>.</summary>
    private ShapeFrame FrameIn(Transform host)
    {
        var (sin, cos) = MathF.SinCos(-host.Rotation * PhysicsMath.DegreesToRadians);
        var axisX = PhysicsMath.Rotate(PhysicsMath.DirectionToWorld(Transform, Vector2.UnitX), sin, cos);
        var axisY = PhysicsMath.Rotate(PhysicsMath.DirectionToWorld(Transform, Vector2.UnitY), sin, cos);
        var origin = Vector2.Zero;
        if (host != Transform)
        {
            var here = Transform.Position;
            var there = host.Position;
            origin = PhysicsMath.Rotate(new Vector2(here.X - there.X, here.Y - there.Y), sin, cos);
        }

        return new ShapeFrame(origin, axisX, axisY);
    }

    private ShapeFrame WorldFrame()
    {
        var origin = Transform.Position;
        return new ShapeFrame(
            new Vector2(origin.X, origin.Y),
            PhysicsMath.DirectionToWorld(Transform, Vector2.UnitX),
            PhysicsMath.DirectionToWorld(Transform, Vector2.UnitY));
    }
}
