/*
 * Lets code that knows only IShapeStage read and change the stage; the members are explicit, so
 * they are reached through the interface alone. Awake seats this object with ShapeStage.Seat and
 * OnDestroy takes it off again. Start values come from arrays indexed by shape, while the shapes
 * in flight live in the list that ReturnShapesInFlight empties. ReinitialiseSpawners and PutBack
 * index InstGrvSpawner, which InsantiateSpawner fills during Start, so they must not run earlier.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Rendering;

namespace Morrowfold.Game.Stage;

// What the layers below the stage reach it for, through the seat they know.
public sealed partial class StencilManager : IShapeStage
{
    int IShapeStage.ShapeCount => numberOfSpawners;

    int IShapeStage.OldShapeCount => initActivSpawner;

    IReadOnlyList<GameObject> IShapeStage.Spawners => InstGrvSpawner;

    /// <summary>
    /// Hands out the live list, not a copy: returning a shape to the pool while walking it would
    /// change the list under the loop.
    /// </summary>
    IReadOnlyList<GameObject> IShapeStage.ShapesInFlight => InstGrvObjects;

    int IShapeStage.ShapeCapacity => ObjectPooler.Instance!.ShapeCapacity();

    double IShapeStage.StartWorth(int shape) => GrvObjInitWorth[shape];

    float IShapeStage.StartSpawnTime(int shape) => GrvObjInitSpawnTime[shape];

    /// <summary>
    /// One more than the table's highest rank: a highest rank of 10 gives 11.
    /// </summary>
    int IShapeStage.LevelRankLimit(int level, bool rotation) =>
        UpgradeStateSaveManager.TableMaxRank(rotation ? UpgradeCatalogue.LevelRotationId(level) : UpgradeCatalogue.LevelSizeId(level)) + 1;

    void IShapeStage.AddInFlight(GameObject shape) => AddGrvObjectToRefList(shape);

    void IShapeStage.RemoveInFlight(GameObject shape) => RemoveGrvObjectFromRefList(shape);

    // Only after the stage has built its spawners, that is on a reset.
    void IShapeStage.ReinitialiseSpawners(int active)
    {
        for (var i = 0; i < numberOfSpawners; i++)
        {
            // With nine spawners and active = 5, indexes 0 to 4 become active and 5 to 8 inactive.
            var isActive = i < active;
            InitSpawner(i, true, isActive);
            if (!isActive)
            {
                InstGrvSpawner[i].GetComponent<GrvObjectSpawner2D>()?.spawnCountdown?.GameObject.SetActive(false);
            }
        }
    }

    // Plain physics, today's surviving rate and no double pay: the stored shape was paid for already.
    void IShapeStage.PutBack(GrvObjectsGameStates state, int spawner)
    {
        var spawnerOfShape = InstGrvSpawner[spawner].GetComponent<GrvObjectSpawner2D>()!;
        var shape = spawnerOfShape.PoolSpawnGrvObjectAnyWhere(0, state.Position.ToVector3(), 0f);
        if (shape == null)
        {
            // Without a shape from the pool there is nothing to initialise, so this stored shape
            // is skipped.
            return;
        }

        var survivity = UpgradeStateSaveManager.Instance!.Find(UpgradeCatalogue.SurviveUpgrade).ImprovementRatio;
        var category = state.Category!;
        spawnerOfShape.InitializeGrvObject(shape, category, GrvObject2D.PutBack, 1, state.Worth, GrvObjectSprites[spawner], state.Color, 1, 1, false, survivity, false);
    }

    ShapeInFlight IShapeStage.Describe(GameObject shape)
    {
        // A shape without a sprite renderer is described as white.
        var tint = shape.GetComponent<SpriteRenderer>()?.Color ?? Color.White;
        var grvObject = shape.GetComponent<GrvObject2D>()!;
        return new ShapeInFlight(grvObject.GrvObjType, grvObject.Worth, shape.Transform.Position, tint);
    }
}
