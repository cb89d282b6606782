using System.Numerics;
using Morrowfold.Game;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;

namespace Morrowfold.Bench;

/// <summary>
/// The real game with all seven levels and all nine shapes unlocked, topped up from its spawners to hold a
/// wanted number of shapes in flight. The game comes from whoever plays it: the benchmark's own platform pieces or
/// a test's fixture.
/// </summary>
public sealed class FullStage
{
    public const double FrameSeconds = 1.0 / 30.0;

    // At most this share of the shapes asked for is dropped in a frame, and at least this many: enough to hold a
    // thousand in flight, while every drop point is used again only after the last shape there fell clear.
    private const int FramesToFill = 60;
    private const int MinDropsPerFrame = 5;

    private readonly Action _tick;
    private readonly StencilManager _stage;
    private readonly ObjectPooler _pooler;
    private readonly GrvObjectSpawner2D[] _spawners;
    private readonly Vector3[] _dropPoints;
    private int _nextSpawner;
    private int _nextDropPoint;

    /// <param name="app">A game that has not run a frame yet.</param>
    /// <param name="tick">Runs one frame of <see cref="FrameSeconds"/> of that game.</param>
    public FullStage(GameApp app, Action tick)
    {
        App = app;
        _tick = tick;

        // The first frame starts the managers, which build the levels, the spawners and the pools.
        Tick();
        _stage = StencilManager.Instance!;
        _pooler = ObjectPooler.Instance!;
        _spawners = [.. _stage.InstGrvSpawner.Select(s => s.GetComponent<GrvObjectSpawner2D>()!)];
        _dropPoints = DropPoints.For(_stage.InstLevel);
        UnlockEverything();
        PhysicsTimer = App.Engine.Scene.Create(nameof(PhysicsStepTimer)).AddComponent<PhysicsStepTimer>();
        App.Engine.AddFixedStepSystem(PhysicsTimer);
    }

    public GameApp App { get; }

    public PhysicsStepTimer PhysicsTimer { get; }

    public int InFlight => _stage.InstGrvObjects.Count;

    /// <summary>The most shapes the pools can have out at once.</summary>
    public int Capacity => _pooler.pools.Where(p => p.ID < _spawners.Length).Sum(p => p.size);

    /// <summary>The stage's levels, top first.</summary>
    public IReadOnlyList<GameObject> Levels => _stage.InstLevel;

    /// <summary>The shapes in flight now.</summary>
    public IReadOnlyList<GameObject> ShapesInFlight => _stage.InstGrvObjects;

    /// <summary>Every shape the pools hold, in flight or idle.</summary>
    public IEnumerable<GameObject> PooledShapes => _pooler.poolDictionary.Where(p => p.Key < _spawners.Length).SelectMany(p => p.Value);

    /// <summary>One frame of 1/30 s.</summary>
    public void Tick() => _tick();

    /// <summary>
    /// Adds up to the shapes missing to <paramref name="target"/>, taking the spawners in turn and dropping their
    /// shapes at the tops of the levels in turn. Feeding every shape in at the spawner row instead heaps the
    /// first level up until shapes spill over its walls. A pool whose oldest shape is still in flight hands that
    /// one out again, as in the game: it moves rather than adds a shape, so the count tops out below the pools' total.
    /// </summary>
    public void TopUp(int target)
    {
        var drops = Math.Min(target - InFlight, Math.Max(MinDropsPerFrame, target / FramesToFill));
        for (var i = 0; i < drops; i++)
        {
            var spawner = _spawners[_nextSpawner];
            spawner.PoolSpawnGrvObjectAnyWhere(spawner.spawningObjectID, _dropPoints[_nextDropPoint], 0f);
            _nextSpawner = (_nextSpawner + 1) % _spawners.Length;
            _nextDropPoint = (_nextDropPoint + 1) % _dropPoints.Length;
        }
    }

    private void UnlockEverything()
    {
        for (var level = 1; level < _stage.InstLevel.Count; level++)
        {
            _stage.SetLevelActive(level, false);
        }

        GameMaster.Instance!.user.nmbrActivSpawners = _spawners.Length;
        for (var i = 0; i < _spawners.Length; i++)
        {
            _stage.InitSpawner(i, true, true);
            _spawners[i].setSpawnTextActive();
        }
    }
}
