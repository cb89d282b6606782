using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Morrowfold.Host.Physics;

/// <summary>
/// Puts its object under 2D physics. The body is made at the first physics step after the component awakes in a
/// live scene (templates never get one), placed where the object is; the colliders on the object and below it
/// (down to the next body) move with it. Code that moves the object's transform teleports the body; after each
/// step a moving body writes its pose back into the transform. Hiding the object takes the body out of the
/// simulation; showing it again starts it afresh where the object then is, at rest unless a velocity was set
/// in between.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>The lightest mass a body takes; smaller values (zero included) are raised to it.</summary>
    public const float MinimumMass = 1e-4f;

    private RigidbodyType2D _bodyType;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _useAutoMass;
    private bool _isBullet;
    private PhysicsWorld2D? _physics;
    private Body? _body;
    private List<Collider2D> _attached = [];
    private bool _settingsChanged = true;
    private bool _massChanged;
    private Vector2 _pendingVelocity;
    private bool _hasPendingVelocity;
    private float _pendingAngularVelocity;
    private bool _hasPendingAngularVelocity;
    private AetherVector2 _targetPosition;
    private bool _hasTargetPosition;
    private float _targetAngle;
    private bool _hasTargetAngle;
    private AetherVector2 _linearVelocityBeforeSweep;
    private float _angularVelocityBeforeSweep;
    private bool _isSweeping;
    private int _syncedVersion = -1;
    private AetherVector2 _syncedPosition;
    private float _syncedAngle;
    private float _worldZ;
    private AetherVector2 _centreBeforeStep;
    private PoseTrail _trail = new();
    private bool _trailBroken = true;

    /// <summary>Dynamic by default. Like the other settings, a change takes effect at the next physics step.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            _settingsChanged = true;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats, negative values fall upwards.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            PhysicsMath.RequireFinite(value, nameof(GravityScale));
            if (value != _gravityScale && CanChangeBodyNow && _body!.BodyType == AetherBodyType.Dynamic)
            {
                // A sleeping body would not notice its new weight.
                _body.Awake = true;
            }

            _gravityScale = value;
        }
    }

    /// <summary>
    /// Mass of a dynamic body. Reads the mass worked out from the colliders while <see cref="UseAutoMass"/> is
    /// set; values below <see cref="MinimumMass"/> are raised to it.
    /// </summary>
    public float Mass
    {
        get => _useAutoMass && _body is { Enabled: true, BodyType: AetherBodyType.Dynamic } ? _body.Mass : _mass;
        set
        {
            _mass = MathF.Max(PhysicsMath.RequireFinite(value, nameof(Mass)), MinimumMass);
            _settingsChanged = true;
        }
    }

    /// <summary>Takes the mass from the colliders' density and area instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            _settingsChanged = true;
        }
    }

    /// <summary>Also sweeps against other moving bodies so it cannot pass through them; costs far more per step.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            _settingsChanged = true;
        }
    }

    /// <summary>World units per second. Set while the object is hidden, it is the speed the body restarts with.</summary>
    public Vector2 Velocity
    {
        get => _hasPendingVelocity ? _pendingVelocity : IsInWorld ? _body!.LinearVelocity.ToNumerics() : Vector2.Zero;
        set
        {
            PhysicsMath.RequireFinite(value, nameof(Velocity));
            if (CanChangeBodyNow)
            {
                _body!.LinearVelocity = value.ToAether();
                _hasPendingVelocity = false;
            }
            else
            {
                _pendingVelocity = value;
                _hasPendingVelocity = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _hasPendingAngularVelocity ? _pendingAngularVelocity : IsInWorld ? _body!.AngularVelocity * PhysicsMath.RadiansToDegrees : 0f;
        set
        {
            PhysicsMath.RequireFinite(value, nameof(AngularVelocity));
            if (CanChangeBodyNow)
            {
                _body!.AngularVelocity = value * PhysicsMath.DegreesToRadians;
                _hasPendingAngularVelocity = false;
            }
            else
            {
                _pendingAngularVelocity = value;
                _hasPendingAngularVelocity = true;
            }
        }
    }

    /// <summary>
    /// World position. Setting it places the body there at once, except for a kinematic body set during a fixed
    /// step: that one travels there over the coming physics step, pushing what it meets.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            if (_hasTargetPosition)
            {
                return _targetPosition.ToNumerics();
            }

            if (IsInWorld)
            {
                return _body!.Position.ToNumerics();
            }

            var world = Transform.Position;
            return new Vector2(world.X, world.Y);
        }
        set
        {
            PhysicsMath.RequireFinite(value, nameof(Position));
            if (IsSweepRequest)
            {
                _targetPosition = value.ToAether();
                _hasTargetPosition = true;
                return;
            }

            Transform.Position = new Vector3(value, Transform.Position.Z);
            if (CanChangeBodyNow)
            {
                FollowTransform();
            }
        }
    }

    /// <summary>
    /// World rotation in degrees, counter-clockwise. Setting it turns the body at once, except for a kinematic
    /// body set during a fixed step: that one turns over the coming physics step, pushing what it meets, which is
    /// how rotating obstacles are driven.
    /// </summary>
    public float Rotation
    {
        get => _hasTargetAngle ? _targetAngle * PhysicsMath.RadiansToDegrees
            : IsInWorld ? _body!.Rotation * PhysicsMath.RadiansToDegrees
            : Transform.Rotation;
        set
        {
            PhysicsMath.RequireFinite(value, nameof(Rotation));
            if (IsSweepRequest)
            {
                _targetAngle = value * PhysicsMath.DegreesToRadians;
                _hasTargetAngle = true;
                return;
            }

            Transform.Rotation = value;
            if (CanChangeBodyNow)
            {
                FollowTransform();
            }
        }
    }

    internal Body? Body => _body;

    private bool IsInWorld => _body is { Enabled: true };

    private bool CanChangeBodyNow => IsInWorld && !_physics!.IsLocked;

    private bool IsSweepRequest =>
        CanChangeBodyNow && _bodyType == RigidbodyType2D.Kinematic && Engine.Time.InFixedStep;

    private bool IsSimulated => Enabled && GameObject.ActiveInHierarchy;

    internal void Attach(Collider2D collider)
    {
        _attached.Add(collider);
        _massChanged = true;
    }

    internal void Detach(Collider2D collider)
    {
        _attached.Remove(collider);
        _massChanged = true;
    }

    internal void MarkMassChanged() => _massChanged = true;

    internal void MarkSettingsChanged() => _settingsChanged = true;

    /// <summary>Makes, hides, shows or teleports the body as the object now asks; runs before every physics step.</summary>
    internal void PrepareStep()
    {
        if (!IsSimulated)
        {
            if (IsInWorld)
            {
                Suspend();
            }

            return;
        }

        if (_body == null)
        {
            CreateBody();
        }
        else if (!_body.Enabled)
        {
            Restart();
        }
        else if (Transform.Version != _syncedVersion)
        {
            FollowTransform();
        }

        if (_settingsChanged)
        {
            ApplySettings();
        }

        ApplyPendingVelocities();
    }

    /// <summary>Mass, gravity and kinematic moves for the coming step, after the colliders are in place.</summary>
    internal void BeforeWorldStep(AetherVector2 gravity, float seconds)
    {
        if (!IsInWorld)
        {
            return;
        }

        if (_massChanged)
        {
            ApplyMass();
        }

        if (_hasTargetPosition || _hasTargetAngle)
        {
            if (_body!.BodyType == AetherBodyType.Kinematic)
            {
                StartSweep(seconds);
            }
            else
            {
                PlaceAtTargets();
            }
        }

        if (_body!.BodyType == AetherBodyType.Dynamic)
        {
            ApplyGravity(gravity);
            _centreBeforeStep = _body.WorldCenter;
        }
    }

    /// <summary>The straight path of a dynamic body's centre of mass over the last step; false for other bodies.</summary>
    internal bool StepPath(out AetherVector2 from, out AetherVector2 to)
    {
        from = _centreBeforeStep;
        to = default;
        if (!IsInWorld || _body!.BodyType != AetherBodyType.Dynamic)
        {
            return false;
        }

        to = _body.WorldCenter;
        return to != from;
    }

    /// <summary>The colliders that move with this body.</summary>
    internal List<Collider2D> AttachedColliders => _attached;

    /// <summary>Ends a kinematic move and writes a moved body's pose into the transform.</summary>
    internal void AfterWorldStep()
    {
        if (!IsInWorld || _body!.BodyType == AetherBodyType.Static)
        {
            return;
        }

        if (_isSweeping)
        {
            _body.LinearVelocity = _linearVelocityBeforeSweep;
            _body.AngularVelocity = _angularVelocityBeforeSweep;
            _isSweeping = false;
        }

        var position = _body.Position;
        var angle = _body.Rotation;
        NoteStep(position, angle);
        if (position == _syncedPosition && angle == _syncedAngle)
        {
            return;
        }

        foreach (var collider in _attached)
        {
            collider.NoteVersionBeforeBodyMove();
        }

        Transform.Position = new Vector3(position.X, position.Y, _worldZ);
        Transform.Rotation = angle * PhysicsMath.RadiansToDegrees;
        foreach (var collider in _attached)
        {
            collider.AcceptBodyMove();
        }

        RecordSync(position, angle);
    }

    /// <summary>
    /// The pose to draw the body at for game time <paramref name="time"/>, between the poses of the physics steps
    /// around it. False when there is none to blend (a static body, one not stepped yet, or one moved by code since
    /// its last step): it is drawn where its transform is.
    /// </summary>
    public bool TryGetDrawnPose(double time, out Vector2 position, out float degrees)
    {
        if (!IsInWorld || _trailBroken || Transform.Version != _syncedVersion)
        {
            position = default;
            degrees = 0f;
            return false;
        }

        return _trail.TryPoseAt(time, out position, out degrees);
    }

    /// <summary>Registers the body with the engine's physics world; it is created before the next physics step.</summary>
    protected internal override void Awake()
    {
        _physics = Engine.Physics;
        _physics.Register(this);
    }

    /// <summary>Leaves the physics world: the body is removed at once and its colliders look for another body.</summary>
    protected internal override void OnDestroy()
    {
        _physics?.Unregister(this);
        foreach (var collider in _attached)
        {
            collider.ForgetHost();
        }

        _attached.Clear();
        if (_body != null)
        {
            _physics!.World.Remove(_body);
            _body = null;
        }
    }

    /// <summary>The copy keeps the settings and any start velocity, but gets its own body and colliders.</summary>
    protected override void OnCloned()
    {
        // The copy keeps the settings and any start velocity, but gets its own body and colliders.
        _physics = null;
        _body = null;
        _attached = [];
        _settingsChanged = true;
        _massChanged = false;
        _hasTargetPosition = false;
        _hasTargetAngle = false;
        _isSweeping = false;
        _syncedVersion = -1;
        _trail = new PoseTrail();
        _trailBroken = true;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private void CreateBody()
    {
        ReadTransformPose(out var position, out var angle);
        _body = _physics!.World.CreateBody(position, angle, ToAether(_bodyType));
        _body.Tag = this;
        // Gravity is applied per body, scaled, before each step.
        _body.IgnoreGravity = true;
        _settingsChanged = true;
        _trailBroken = true;
        RecordSync(position, angle);
    }

    /// <summary>Back from hidden: placed where the object now is without disturbing neighbours, at rest.</summary>
    private void Restart()
    {
        ReadTransformPose(out var position, out var angle);
        _body!.SetTransformIgnoreContacts(ref position, angle);
        _body.Enabled = true;
        _body.LinearVelocity = AetherVector2.Zero;
        _body.AngularVelocity = 0f;
        if (_body.BodyType != AetherBodyType.Static)
        {
            _body.Awake = true;
        }

        _trailBroken = true;
        RecordSync(position, angle);
        WakeUnderTriggers();
    }

    private void Suspend()
    {
        _body!.Enabled = false;
        _hasTargetPosition = false;
        _hasTargetAngle = false;
        _trail.Clear();
    }

    private void FollowTransform()
    {
        ReadTransformPose(out var position, out var angle);
        if (position != _body!.Position || angle != _body.Rotation)
        {
            PhysicsWorld2D.WakeTouching(_body);
            _body.SetTransform(ref position, angle);
            // A teleport: the trail starts again where the body now is.
            _trailBroken = true;
            if (_body.BodyType != AetherBodyType.Static)
            {
                _body.Awake = true;
            }

            WakeUnderTriggers();
        }

        RecordSync(position, angle);
    }

    private void WakeUnderTriggers()
    {
        foreach (var collider in _attached)
        {
            if (collider.IsTrigger)
            {
                _physics!.WakeOverlapping(collider);
            }
        }
    }

    private void ReadTransformPose(out AetherVector2 position, out float angle)
    {
        var world = Transform.Position;
        _worldZ = world.Z;
        position = new AetherVector2(world.X, world.Y);
        angle = Transform.Rotation * PhysicsMath.DegreesToRadians;
    }

    private void NoteStep(AetherVector2 position, float angle)
    {
        var time = _physics!.Time.FixedTime;
        var pose = position.ToNumerics();
        var degrees = angle * PhysicsMath.RadiansToDegrees;
        if (_trailBroken)
        {
            _trail.Restart(time, pose, degrees);
            _trailBroken = false;
        }
        else
        {
            _trail.Add(time, pose, degrees);
        }
    }

    private void RecordSync(AetherVector2 position, float angle)
    {
        _syncedVersion = Transform.Version;
        _syncedPosition = position;
        _syncedAngle = angle;
    }

    private void ApplySettings()
    {
        var type = ToAether(_bodyType);
        if (_body!.BodyType != type)
        {
            _body.BodyType = type;
        }

        _body.IsBullet = _isBullet;
        _body.IgnoreCCD = !_physics!.ContinuousCollision && _bodyType != RigidbodyType2D.Dynamic;
        _massChanged = true;
        _settingsChanged = false;
    }

    private void ApplyPendingVelocities()
    {
        if (_hasPendingVelocity)
        {
            _body!.LinearVelocity = _pendingVelocity.ToAether();
            _hasPendingVelocity = false;
        }

        if (_hasPendingAngularVelocity)
        {
            _body!.AngularVelocity = _pendingAngularVelocity * PhysicsMath.DegreesToRadians;
            _hasPendingAngularVelocity = false;
        }
    }

    private void ApplyMass()
    {
        _massChanged = false;
        var body = _body!;
        if (body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }

        body.ResetMassData();
        if (_useAutoMass)
        {
            return;
        }

        // Keep the shape's spread of mass, so a heavier body also turns harder.
        var autoMass = body.Mass;
        var offCentre = body.LocalCenter.LengthSquared();
        var centralInertia = body.Inertia - (autoMass * offCentre);
        body.Mass = _mass;
        if (centralInertia > 0f)
        {
            body.Inertia = (centralInertia * (_mass / autoMass)) + (_mass * offCentre);
        }
    }

    private void ApplyGravity(AetherVector2 gravity)
    {
        // A sleeping body rests where it is; pushing it would wake it every step.
        if (_gravityScale == 0f || !_body!.Awake)
        {
            return;
        }

        var force = gravity * (_gravityScale * _body.Mass);
        var centre = _body.WorldCenter;
        _body.ApplyForce(ref force, ref centre);
    }

    private void StartSweep(float seconds)
    {
        var body = _body!;
        _linearVelocityBeforeSweep = body.LinearVelocity;
        _angularVelocityBeforeSweep = body.AngularVelocity;
        _isSweeping = true;
        if (_hasTargetPosition)
        {
            body.LinearVelocity = (_targetPosition - body.Position) * (1f / seconds);
        }

        if (_hasTargetAngle)
        {
            body.AngularVelocity = (_targetAngle - body.Rotation) / seconds;
        }

        _hasTargetPosition = false;
        _hasTargetAngle = false;
    }

    /// <summary>The body stopped being kinematic after a move was asked for: it is placed there instead.</summary>
    private void PlaceAtTargets()
    {
        var position = _hasTargetPosition ? _targetPosition : _body!.Position;
        var angle = _hasTargetAngle ? _targetAngle : _body!.Rotation;
        _hasTargetPosition = false;
        _hasTargetAngle = false;
        Transform.Position = new Vector3(position.X, position.Y, _worldZ);
        Transform.Rotation = angle * PhysicsMath.RadiansToDegrees;
        FollowTransform();
    }
}
