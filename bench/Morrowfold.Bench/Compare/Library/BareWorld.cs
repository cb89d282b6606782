using Morrowfold.Host.Physics;
using nkast.Aether.Physics2D.Dynamics;

namespace Morrowfold.Bench.Compare.Library;

/// <summary>
/// A plain library world holding a copy of every body of the game's world as a step takes it: its fixtures
/// (shapes, densities, frictions, sensors, filters), type, pose, speeds, mass, sleep and its continuous-collision
/// and bullet flags. Taken then, the bridge has brought every body in line with its object and set the obstacles'
/// turning speeds for the step, which the copy's kinematic bodies keep. Stepped as the game steps its world, it runs
/// the library alone: no bridge, no trigger reports, no game code.
/// </summary>
public sealed class BareWorld
{
    // The engine's own allowance when it counts the fixed steps a frame's time holds.
    private const double BacklogAllowance = 1e-7;

    private readonly World _world;
    private readonly WorldStepping _stepping;
    private readonly Body[] _weighed;
    private readonly float[] _gravityScales;
    private double _backlog;

    private BareWorld(World world, WorldStepping stepping, Body[] weighed, float[] gravityScales, int moving)
    {
        _world = world;
        _stepping = stepping;
        _weighed = weighed;
        _gravityScales = gravityScales;
        Moving = moving;
    }

    /// <summary>Dynamic bodies in the simulation: the shapes in flight.</summary>
    public int Moving { get; }

    /// <summary>The copied world, to read; stepping it outside <see cref="Frame"/> would miss the bodies' weights.</summary>
    public World World => _world;

    /// <summary>Copies <paramref name="source"/> as it stands, to be stepped as <paramref name="stepping"/> says.</summary>
    public static BareWorld CopyOf(World source, WorldStepping stepping)
    {
        var copy = new World(source.Gravity);
        copy.ContactManager.ContactFilter = source.ContactManager.ContactFilter;
        var weighed = new List<Body>();
        var scales = new List<float>();
        var moving = 0;
        foreach (var body in source.BodyList)
        {
            var clone = body.DeepClone(copy);
            if (body.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            // Set masses are not carried by the clone, which works its mass out from the fixtures.
            clone.Mass = body.Mass;
            clone.Inertia = body.Inertia;
            moving += body.Enabled ? 1 : 0;
            if (body.IgnoreGravity)
            {
                weighed.Add(clone);
                scales.Add(body.Tag is Rigidbody2D rigidbody ? rigidbody.GravityScale : 1f);
            }
        }

        return new BareWorld(copy, stepping, [.. weighed], [.. scales], moving);
    }

    /// <summary>One frame of <paramref name="seconds"/>: the world steps its time holds, as the engine counts them.</summary>
    public void Frame(float seconds)
    {
        _backlog += seconds;
        while (_backlog + BacklogAllowance >= _stepping.FixedStep)
        {
            _backlog -= _stepping.FixedStep;
            for (var i = 0; i < _stepping.StepsPerFixedStep; i++)
            {
                Weigh();
                _world.Step(_stepping.WorldStep);
            }
        }
    }

    // The library has no gravity scale: bodies the bridge weighs itself get their scaled weight as a force, as there.
    private void Weigh()
    {
        var gravity = _world.Gravity;
        for (var i = 0; i < _weighed.Length; i++)
        {
            var body = _weighed[i];
            var scale = _gravityScales[i];
            if (scale == 0f || !body.Enabled || !body.Awake)
            {
                continue;
            }

            var force = gravity * (scale * body.Mass);
            var centre = body.WorldCenter;
            body.ApplyForce(ref force, ref centre);
        }
    }
}
