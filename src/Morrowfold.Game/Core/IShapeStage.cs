using Morrowfold.Host;

namespace Morrowfold.Game.Core;

/// <summary>
/// What the profile, the full save and the shapes need of the stage, which sits above them: its shapes' start
/// values, its spawners and shapes in flight, and the rank limits of its levels.
/// </summary>
public interface IShapeStage
{
    /// <summary>Shapes of the stage, each with a spawner of its index.</summary>
    int ShapeCount { get; }

    /// <summary>Shapes active in a new game, and the shape count of the oldest stored profiles.</summary>
    int OldShapeCount { get; }

    /// <summary>The built spawners, index = shape; empty until the stage's first frame.</summary>
    IReadOnlyList<GameObject> Spawners { get; }

    /// <summary>Every shape the pool has handed out and not taken back.</summary>
    IReadOnlyList<GameObject> ShapesInFlight { get; }

    /// <summary>How many shapes the pools hold in all: the most that can be in flight, and so in a save.</summary>
    int ShapeCapacity { get; }

    double StartWorth(int shape);

    float StartSpawnTime(int shape);

    /// <summary>The highest rank the size (or rotation) upgrade of <paramref name="level"/> may reach, plus one.</summary>
    int LevelRankLimit(int level, bool rotation);

    /// <summary>Hands every spawner its parameters again; only the first <paramref name="active"/> spawn.</summary>
    void ReinitialiseSpawners(int active);

    void AddInFlight(GameObject shape);

    void RemoveInFlight(GameObject shape);

    /// <summary>Spawns a stored shape again from the pool of spawner <paramref name="spawner"/>.</summary>
    void PutBack(GrvObjectsGameStates state, int spawner);

    /// <summary>What a full save writes of <paramref name="shape"/>.</summary>
    ShapeInFlight Describe(GameObject shape);
}
