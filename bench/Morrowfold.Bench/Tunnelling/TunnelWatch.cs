using System.Numerics;
using Morrowfold.Game.Objects;
using Morrowfold.Host;
using Morrowfold.Host.Timing;

namespace Morrowfold.Bench.Tunnelling;

/// <summary>
/// Watches every shape in flight over every physics step. Added after the scene is built, its fixed update is the
/// last one before the step and notes where each shape starts; registered as a fixed-step system after physics,
/// it sees where each one ended, with the step's zone reports already in. It counts the steps in which a shape's
/// centre passes into a wall, bar or peg, and the shapes that leave a level downwards unpaid by its zone.
/// </summary>
public sealed class TunnelWatch : Component, IFixedStepSystem
{
    // Moved by code further than this between two steps, a shape was handed out anew.
    private const float TeleportDistance = 1e-3f;

    // The physics reports a touch of a zone at the step after the touch began, so its report may follow the
    // step in which the shape's centre passed the level's bottom by one step.
    private const int ZoneReportLag = 1;

    private readonly Obstacle[] _obstacles;
    private readonly float[] _levelBottoms;
    private readonly float _stageTop;
    private readonly Dictionary<GameObject, int> _shapeIndex;
    private readonly ShapeTrack[] _tracks;
    private readonly IReadOnlyList<GameObject> _inFlight;
    private readonly int[] _crossingsByObstacle;
    private readonly int[] _skipsByLevel;
    private int _step;
    private bool _stepStarted;

    /// <param name="obstacles">Every wall, bar and peg of the levels.</param>
    /// <param name="levelTops">The top edge of each level, top level first; each level ends where the next begins.</param>
    /// <param name="lastBottom">The bottom edge of the last level.</param>
    /// <param name="shapes">Every shape that can come into flight.</param>
    /// <param name="inFlight">The shapes in flight, as the stage lists them.</param>
    public TunnelWatch(Obstacle[] obstacles, float[] levelTops, float lastBottom, IReadOnlyList<GameObject> shapes, IReadOnlyList<GameObject> inFlight)
    {
        _obstacles = obstacles;
        _stageTop = levelTops[0];
        _levelBottoms = [.. levelTops.Skip(1), lastBottom];
        _shapeIndex = new Dictionary<GameObject, int>(shapes.Count);
        _tracks = new ShapeTrack[shapes.Count];
        for (var i = 0; i < shapes.Count; i++)
        {
            _shapeIndex.Add(shapes[i], i);
            _tracks[i] = new ShapeTrack { Centre = ShapeCentres.Of(shapes[i].GetComponent<GrvObject2D>()!.GrvObjType), SeenAtStep = -1 };
        }

        _inFlight = inFlight;
        _crossingsByObstacle = new int[obstacles.Length];
        _skipsByLevel = new int[levelTops.Length];
    }

    /// <summary>Shapes followed over a whole step, added up over the steps.</summary>
    public long ShapeSteps { get; private set; }

    /// <summary>Steps in which a shape's centre passed from outside into a wall, bar or peg, however many it passed into.</summary>
    public int Crossings { get; private set; }

    /// <summary>
    /// The crossings in the first step of a flight: a shape handed out overlapping a part that then runs into it
    /// before the physics has pushed it clear.
    /// </summary>
    public int CrossingsOnHandOut { get; private set; }

    /// <summary>Flights that began with the shape's centre inside a part: put there by code, not by physics, so not crossings.</summary>
    public int PlacedInside { get; private set; }

    /// <summary>The longest way a shape's centre went in one step, in world units.</summary>
    public float LongestStep { get; private set; }

    /// <summary>Shapes that left a level downwards without its zone having reported them.</summary>
    public int ZoneSkips { get; private set; }

    /// <summary>The crossings of each obstacle (a step through two counts once for each).</summary>
    public IReadOnlyList<int> CrossingsByObstacle => _crossingsByObstacle;

    /// <summary>The zone skips of each level.</summary>
    public IReadOnlyList<int> SkipsByLevel => _skipsByLevel;

    /// <summary>A level's zone reports a shape touching it; called by the zone's witness during the step.</summary>
    public void ZoneEntered(int level, GameObject shape)
    {
        if (_shapeIndex.TryGetValue(shape, out var index))
        {
            _tracks[index].PaidLevels |= 1 << level;
        }
    }

    void IFixedStepSystem.Step(float seconds)
    {
        // Before its first start the component gets no fixed update, so no step has a start to compare with.
        if (!_stepStarted)
        {
            return;
        }

        _stepStarted = false;
        foreach (var obstacle in _obstacles)
        {
            obstacle.EndStep();
        }

        for (var i = 0; i < _inFlight.Count; i++)
        {
            var shape = _inFlight[i];
            if (_shapeIndex.TryGetValue(shape, out var index) && _tracks[index].StartedAtStep == _step && shape.ActiveInHierarchy)
            {
                EndStep(ref _tracks[index], shape.Transform);
            }
        }
    }

    protected override void FixedUpdate()
    {
        _step++;
        _stepStarted = true;
        foreach (var obstacle in _obstacles)
        {
            obstacle.BeginStep();
        }

        for (var i = 0; i < _inFlight.Count; i++)
        {
            var shape = _inFlight[i];
            if (_shapeIndex.TryGetValue(shape, out var index) && shape.ActiveInHierarchy)
            {
                BeginStep(ref _tracks[index], shape.Transform);
            }
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    // A shape not seen at the end of the last step, or moved by code since, starts a new flight where it is now.
    private void BeginStep(ref ShapeTrack track, Transform transform)
    {
        track.StartedAtStep = _step;
        if (track.SeenAtStep == _step - 1 && transform.Version == track.Version)
        {
            return;
        }

        var moved = Vector2.Distance(Flat(transform.Position), track.Origin) > TeleportDistance;
        track.At = Flat(transform.TransformPoint(new Vector3(track.Centre, 0f)));
        track.Origin = Flat(transform.Position);
        if (track.SeenAtStep != _step - 1 || moved)
        {
            track.FlightStep = _step;
            track.Level = LevelOf(track.At.Y);
            track.PaidLevels = 0;
            track.UnpaidLevel = -1;
            if (IsInsideAnObstacle(track.At))
            {
                PlacedInside++;
            }
        }
    }

    private bool IsInsideAnObstacle(Vector2 point)
    {
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.Holds(point))
            {
                return true;
            }
        }

        return false;
    }

    private void EndStep(ref ShapeTrack track, Transform transform)
    {
        var at = Flat(transform.TransformPoint(new Vector3(track.Centre, 0f)));
        ShapeSteps++;
        LongestStep = MathF.Max(LongestStep, Vector2.Distance(track.At, at));
        var crossed = false;
        for (var o = 0; o < _obstacles.Length; o++)
        {
            if (_obstacles[o].IsEnteredBy(track.At, at))
            {
                _crossingsByObstacle[o]++;
                crossed = true;
            }
        }

        if (crossed)
        {
            Crossings++;
            if (track.FlightStep == _step)
            {
                CrossingsOnHandOut++;
            }
        }

        var level = LevelOf(at.Y);
        for (var left = Math.Max(track.Level, 0); left < level; left++)
        {
            Left(ref track, left);
        }

        if (track.UnpaidLevel >= 0 && (track.PaidLevels & (1 << track.UnpaidLevel)) == 0 && _step >= track.ReportDue)
        {
            Skipped(track.UnpaidLevel);
            track.UnpaidLevel = -1;
        }

        track.Level = level;
        track.At = at;
        track.Origin = Flat(transform.Position);
        track.Version = transform.Version;
        track.SeenAtStep = _step;
    }

    // A shape whose centre passed a level's bottom still has its zone's report to come for a step.
    private void Left(ref ShapeTrack track, int level)
    {
        if ((track.PaidLevels & (1 << level)) != 0)
        {
            return;
        }

        if (track.UnpaidLevel >= 0 && (track.PaidLevels & (1 << track.UnpaidLevel)) == 0)
        {
            Skipped(track.UnpaidLevel);
        }

        track.UnpaidLevel = level;
        track.ReportDue = _step + ZoneReportLag;
    }

    private void Skipped(int level)
    {
        ZoneSkips++;
        _skipsByLevel[level]++;
    }

    /// <summary>The level whose height holds <paramref name="y"/>: −1 above the first, the level count below the last.</summary>
    private int LevelOf(float y)
    {
        if (y > _stageTop)
        {
            return -1;
        }

        var level = 0;
        while (level < _levelBottoms.Length && y <= _levelBottoms[level])
        {
            level++;
        }

        return level;
    }

    private struct ShapeTrack
    {
        /// <summary>The followed point in the shape's own space.</summary>
        public Vector2 Centre;

        /// <summary>Where that point was at the end of the last step the shape was seen, or where its flight began.</summary>
        public Vector2 At;

        /// <summary>Where the shape's origin was then, to tell a hand-out from a nudge.</summary>
        public Vector2 Origin;

        public int Version;
        public int SeenAtStep;

        /// <summary>The first step of the current flight.</summary>
        public int FlightStep;
        public int StartedAtStep;
        public int Level;

        /// <summary>One bit per level whose zone reported the shape in this flight.</summary>
        public int PaidLevels;

        /// <summary>The level the shape left with its zone's report still to come, or −1.</summary>
        public int UnpaidLevel;

        public int ReportDue;
    }
}
