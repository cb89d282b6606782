using Morrowfold.Host.Platform;
using Morrowfold.Host.Timing;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Morrowfold.Host.Physics;

/// <summary>
/// The engine's 2D physics: one world, y up, in world units, stepped once per fixed step right after the fixed
/// updates. A step first brings bodies and colliders in line with their objects (new, hidden, shown, moved by
/// code, rescaled), then applies each body's scaled gravity, steps the simulation, writes moving bodies' poses
/// back into their transforms, and only then calls the trigger hooks: no game code runs inside the simulation.
/// </summary>
public sealed class PhysicsWorld2D : IFixedStepSystem
{
    private static readonly QueryReportFixtureDelegate s_wakeFixtureBody = WakeFixtureBody;

    private readonly ILog _log;
    private readonly bool _stopOnError;
    private readonly World _world;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _collidersBelow = [];
    private readonly List<TriggerContact> _entered = [];
    private readonly List<TriggerContact> _staying = [];
    private readonly List<Collider2D> _catchingTriggers = [];
    private List<TriggerContact> _caughtTouching = [];
    private List<TriggerContact> _caughtTouchingBefore = [];
    private bool _continuousCollision = true;

    internal PhysicsWorld2D(Engine engine)
    {
        _log = engine.Log;
        Time = engine.Time;
        _stopOnError = engine.StopOnError;
        _world = new World(new AetherVector2(0f, -9.81f));
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.ContactFilter = static (a, b) => !(a.IsSensor && b.IsSensor);
    }

    /// <summary>World units per second squared; each body feels it times its gravity scale.</summary>
    public Vector2 Gravity => _world.Gravity.ToNumerics();

    /// <summary>The bodies in the world: one per rigidbody component that is awake in the scene.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Whether fast dynamic bodies are swept against static and kinematic ones, so they cannot pass through thin
    /// parts between two steps (on by default). Off saves about a third of the step time with many bodies, but
    /// lets shapes faster than about 15 units per second slip through bars 0.2 units thick.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            if (value == _continuousCollision)
            {
                return;
            }

            _continuousCollision = value;
            foreach (var body in _bodies)
            {
                body.MarkSettingsChanged();
            }

            foreach (var collider in _colliders)
            {
                collider.ApplyContinuousCollision();
            }
        }
    }

    /// <summary>
    /// Bytes the physics library allocated on the stepping thread inside its steps since this world was made
    /// (its time-of-impact and sensor overlap tests build arrays). Subtract it from a thread's allocations to see
    /// what the game's own code allocated around them.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>
    /// The library's own world, for tools that measure the library without the bridge (the benchmark copies its
    /// bodies into a world of its own). Read it between steps only; a change made to it bypasses the bridge.
    /// </summary>
    public World World => _world;

    internal GameTime Time { get; }

    internal bool IsLocked => _world.IsLocked;

    void IFixedStepSystem.Step(float seconds)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].PrepareStep();
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].PrepareStep();
        }

        var gravity = _world.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeWorldStep(gravity, seconds);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(seconds);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterWorldStep();
        }

        CollectStays();
        CatchPassedBodies();
        Dispatch(_entered, stay: false);
        Dispatch(_staying, stay: true);
        _entered.Clear();
        _staying.Clear();
    }

    internal void Register(Rigidbody2D body)
    {
        _bodies.Add(body);

        // Colliders below that sat on bodies of their own now belong to this one.
        body.GameObject.GetComponentsInChildren(_collidersBelow, includeInactive: true);
        foreach (var collider in _collidersBelow)
        {
            collider.MarkPlacementChanged();
        }

        _collidersBelow.Clear();
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    internal void Register(Collider2D collider) => _colliders.Add(collider);

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    /// <summary>
    /// Wakes the bodies next to <paramref name="body"/> before a teleport, which may take away their support
    /// (removing or disabling a body wakes its neighbours by itself; a teleport does not).
    /// </summary>
    internal static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
            {
                edge.Other.Awake = true;
            }
        }
    }

    /// <summary>Wakes every body overlapping the collider's fixtures: a sleeping body would not see a new shape.</summary>
    internal void WakeOverlapping(Collider2D collider)
    {
        var fixtures = collider.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].GetAABB(out var box, 0);
            _world.QueryAABB(s_wakeFixtureBody, ref box);
        }
    }

    private static bool WakeFixtureBody(Fixture fixture)
    {
        if (fixture.Body.BodyType != BodyType.Static)
        {
            fixture.Body.Awake = true;
        }

        return true;
    }

    private static bool Contains(List<TriggerContact> contacts, int start, Collider2D trigger, Collider2D other)
    {
        for (var i = start; i < contacts.Count; i++)
        {
            if (contacts[i].Trigger == trigger && contacts[i].Other == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The non-trigger collider touching <paramref name="trigger"/> through this contact, if any.</summary>
    private static Collider2D? OtherThan(Contact contact, Collider2D trigger)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        var other = a.Tag == trigger ? b : b.Tag == trigger ? a : null;
        return other is { IsSensor: false } ? (Collider2D)other.Tag : null;
    }

    /// <summary>Whether another touching contact already joins the two colliders (shapes split into pieces).</summary>
    private static bool TouchElsewhere(Contact contact, Collider2D trigger, Collider2D other)
    {
        for (var edge = contact.FixtureA.Body.ContactList; edge != null; edge = edge.Next)
        {
            var candidate = edge.Contact;
            if (candidate != contact && candidate.IsTouching && IsBetween(candidate, trigger, other))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsBetween(Contact contact, Collider2D one, Collider2D two)
    {
        var a = contact.FixtureA.Tag;
        var b = contact.FixtureB.Tag;
        return (a == one && b == two) || (a == two && b == one);
    }

    private static bool CanHear(Collider2D collider) =>
        collider.Enabled && collider.GameObjectOrNull is { IsDestroyed: false, ActiveInHierarchy: true };

    // Runs inside the simulation step: it only takes notes.
    private bool OnBeginContact(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (a.IsSensor == b.IsSensor)
        {
            return true;
        }

        var trigger = (Collider2D)(a.IsSensor ? a : b).Tag;
        var other = (Collider2D)(a.IsSensor ? b : a).Tag;
        var pieces = trigger.Fixtures.Count > 1 || other.Fixtures.Count > 1;
        if (pieces && (Contains(_entered, 0, trigger, other) || TouchElsewhere(contact, trigger, other)))
        {
            return true;
        }

        _entered.Add(new TriggerContact(trigger, other));
        return true;
    }

    private void CollectStays()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            var fixtures = trigger.Fixtures;
            if (!trigger.IsTrigger || fixtures.Count == 0 || !fixtures[0].Body.Enabled)
            {
                continue;
            }

            var first = _staying.Count;
            for (var edge = fixtures[0].Body.ContactList; edge != null; edge = edge.Next)
            {
                var contact = edge.Contact;
                var other = contact.IsTouching ? OtherThan(contact, trigger) : null;
                if (other == null || Contains(_entered, 0, trigger, other))
                {
                    continue;
                }

                var pieces = fixtures.Count > 1 || other.Fixtures.Count > 1;
                if (!pieces || !Contains(_staying, first, trigger, other))
                {
                    _staying.Add(new TriggerContact(trigger, other));
                }
            }
        }
    }

    /// <summary>
    /// Adds an enter for each body whose centre went through a trigger that catches fast bodies without touching it
    /// at the end of this step or the last. The other trigger reports are in, so a touch is not reported twice.
    /// </summary>
    private void CatchPassedBodies()
    {
        (_caughtTouchingBefore, _caughtTouching) = (_caughtTouching, _caughtTouchingBefore);
        _caughtTouching.Clear();
        _catchingTriggers.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (trigger.IsTrigger && trigger.CatchesFastBodies && trigger.Fixtures.Count > 0 && trigger.Fixtures[0].Body.Enabled)
            {
                _catchingTriggers.Add(trigger);
            }
        }

        if (_catchingTriggers.Count == 0)
        {
            return;
        }

        NoteCaughtTouching(_entered);
        NoteCaughtTouching(_staying);
        for (var b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            if (!body.StepPath(out var from, out var to))
            {
                continue;
            }

            for (var t = 0; t < _catchingTriggers.Count; t++)
            {
                var trigger = _catchingTriggers[t];
                if (PathCrosses(trigger, from, to))
                {
                    CatchPass(trigger, body);
                }
            }
        }
    }

    private void NoteCaughtTouching(List<TriggerContact> contacts)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Trigger.CatchesFastBodies)
            {
                _caughtTouching.Add(contacts[i]);
            }
        }
    }

    private void CatchPass(Collider2D trigger, Rigidbody2D body)
    {
        var colliders = body.AttachedColliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            var other = colliders[c];
            if (other.IsTrigger || !CanHear(other) || Contains(_caughtTouching, 0, trigger, other) || Contains(_caughtTouchingBefore, 0, trigger, other))
            {
                continue;
            }

            _entered.Add(new TriggerContact(trigger, other));
            _caughtTouching.Add(new TriggerContact(trigger, other));
        }
    }

    /// <summary>Whether the segment enters one of the trigger's pieces from outside; a start inside does not count.</summary>
    private static bool PathCrosses(Collider2D trigger, AetherVector2 from, AetherVector2 to)
    {
        var fixtures = trigger.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].GetAABB(out var box, 0);
            if (MathF.Max(from.X, to.X) < box.LowerBound.X || MathF.Min(from.X, to.X) > box.UpperBound.X
                || MathF.Max(from.Y, to.Y) < box.LowerBound.Y || MathF.Min(from.Y, to.Y) > box.UpperBound.Y)
            {
                continue;
            }

            var input = new RayCastInput { Point1 = from, Point2 = to, MaxFraction = 1f };
            if (fixtures[i].RayCast(out _, ref input, 0))
            {
                return true;
            }
        }

        return false;
    }

    private void Dispatch(List<TriggerContact> contacts, bool stay)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            var (trigger, other) = contacts[i];
            Notify(trigger, other, stay);
            Notify(other, trigger, stay);
        }
    }

    /// <summary>Tells the receiver's object, and its body's object when that is another one.</summary>
    private void Notify(Collider2D receiver, Collider2D other, bool stay)
    {
        NotifyObject(receiver.GameObject, receiver, other, stay);
        var body = receiver.HostRigidbody;
        if (body != null && body.GameObject != receiver.GameObject)
        {
            NotifyObject(body.GameObject, receiver, other, stay);
        }
    }

    private void NotifyObject(GameObject target, Collider2D receiver, Collider2D other, bool stay)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // An earlier handler may have hidden or removed either party.
            if (!CanHear(receiver) || !CanHear(other))
            {
                return;
            }

            var component = components[i];
            if (!component.IsAwake || !component.Enabled)
            {
                continue;
            }

            try
            {
                if (stay)
                {
                    component.OnTriggerStay2D(other);
                }
                else
                {
                    component.OnTriggerEnter2D(other);
                }
            }
            catch (Exception error) when (!_stopOnError)
            {
                var hook = stay ? nameof(Component.OnTriggerStay2D) : nameof(Component.OnTriggerEnter2D);
                _log.Error($"{component.GetType().Name}.{hook} on '{target.Name}' failed: {error}");
            }
        }
    }

    private readonly record struct TriggerContact(Collider2D Trigger, Collider2D Other);
}
