using System.Numerics;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;

namespace Morrowfold.Game.Stage;

// Building and (re-)initialising the nine spawners, and the list of shapes in flight.
public sealed partial class StencilManager
{
    private const float SpawnerBuildZ = 5f;

    // Returning a shape takes it off the list of shapes in flight, so the pass walks a copy.
    private readonly List<GameObject> _returning = [];

    /// <summary>Builds one spawner per shape in a row one unit apart; shapes not yet bought get inactive ones.</summary>
    public void InsantiateSpawner()
    {
        if (numberOfSpawners <= 0)
        {
            return;
        }

        var container = sceneObjectStructGrvObjectSpawner[0].sceneObjectStructGrvObjectSpawner!.Transform;
        var template = sceneObjectStructGrvObjectSpawner[1].sceneObjectStructGrvObjectSpawner!;
        for (var i = 0; i < numberOfSpawners; i++)
        {
            var origin = container.Position;
            grvObjectSpawner = Scene.Instantiate(template, new Vector3(origin.X, origin.Y, SpawnerBuildZ), 0f);
            grvObjectSpawner.Transform.SetParent(container, true);
            var placed = grvObjectSpawner.Transform.Position;
            grvObjectSpawner.Transform.Position = new Vector3(placed.X + i, placed.Y, 0f);
            InstGrvSpawner.Add(grvObjectSpawner);
            InitSpawner(i, false, i < GameMaster.Instance!.user.nmbrActivSpawners);
        }
    }

    /// <summary>
    /// Hands spawner <paramref name="i"/> its parameters: the upgrades' worth, the profile's interval and the
    /// shape's physics, with the boosts whose effect is on. Its countdown starts again at the upgrades' interval. A
    /// re-initialisation (<paramref name="remoteInit"/>) keeps the spawner's parent.
    /// </summary>
    public void InitSpawner(int i, bool remoteInit, bool isActive)
    {
        var spawnerObject = InstGrvSpawner[i];
        var spawner = spawnerObject.GetComponent<GrvObjectSpawner2D>()!;
        var upgrades = UpgradeStateSaveManager.Instance!;
        var spawnTime = upgrades.GrvObjectSpawnTimes[UpgradeCatalogue.ShapeSpawnTimeId(i)];
        var worth = upgrades.GrvObjectWorths[UpgradeCatalogue.ShapeWorthId(i)];
        var poolId = PoolIdOf(i);
        var parent = remoteInit ? spawner.parentSpawner : spawnerObject;
        spawner.Init(isActive, spawnTime, ballColors[i], parent, GrvObjectSprites[i], GrvObjectInstantiaterSprites[i],
            stencilStructGrvObjects[i].stencilGrvObject, i, worth, _adj_GravScale[i], _adj_Mass[i], false, ProfileSpawnTime(i), poolId);
        CarryRunningBoosts(spawner);

        if (i >= initActivSpawner)
        {
            spawnerObject.Transform.Position = LaterSpawnerPosition(i);
        }
    }

    /// <summary>Records a shape handed out by the pool; a shape already listed is not listed twice.</summary>
    public void AddGrvObjectToRefList(GameObject grvObject)
    {
        // The pool's rotation can hand out a shape that is still in flight; it stays one shape in play.
        if (!InstGrvObjects.Contains(grvObject))
        {
            InstGrvObjects.Add(grvObject);
        }
    }

    public void RemoveGrvObjectFromRefList(GameObject grvObject) => InstGrvObjects.Remove(grvObject);

    /// <summary>Returns every shape in flight to its pool.</summary>
    public void ReturnShapesInFlight()
    {
        var pooler = ObjectPooler.Instance!;
        _returning.Clear();
        _returning.AddRange(InstGrvObjects);
        foreach (var shape in _returning)
        {
            if (!shape.IsDestroyed)
            {
                pooler.ReturnToPool(shape);
            }
        }

        InstGrvObjects.Clear();
    }

    private static Vector3 LaterSpawnerPosition(int index) => index switch
    {
        5 => new Vector3(-2f, -52.5f, 0f),
        6 => new Vector3(2f, -52.5f, 0f),
        7 => new Vector3(-0.5f, -74f, 0f),
        8 => new Vector3(0.5f, -74f, 0f),
        _ => new Vector3(0f, 50f, 0f),
    };

    private int PoolIdOf(int shape)
    {
        foreach (var pool in ObjectPooler.Instance!.pools)
        {
            if (pool.ID == shape)
            {
                return pool.ID;
            }
        }

        throw new InvalidOperationException($"No pool holds the shape {shape}; every shape needs a pool of its own index.");
    }
}
