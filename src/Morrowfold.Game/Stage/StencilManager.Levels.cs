using Morrowfold.Game.CameraControl;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;

namespace Morrowfold.Game.Stage;

// Building the seven levels, applying and undoing their purchased size and speed steps, and unlocking them.
public sealed partial class StencilManager
{
    /// <summary>Tag of a level part that shrinks with the level's size upgrades.</summary>
    public const string ScaleTag = "adjScale";

    /// <summary>Tag of a level part whose rotation speeds up with the level's rotation upgrades.</summary>
    public const string RotationTag = "adjRotSpeed";

    /// <summary>Tag of a level part that does both.</summary>
    public const string RotationAndScaleTag = "adjRotAndScale";

    /// <summary>Tag of a level's end zone.</summary>
    public const string EndOfLevelTag = "EndOfLevel";

    private readonly List<GrvObstacleRotate2D> _obstacles = [];

    /// <summary>Raised with the level's index whenever a level is shown: as the stage is built and when one is unlocked.</summary>
    public event Action<int>? LevelShown;

    /// <summary>Builds every level from its template under the level container; only level 0 stays shown.</summary>
    public void InstantiateLevel(bool reset)
    {
        for (var k = 0; k < sceneObjectStructLevel.Length; k++)
        {
            var template = sceneObjectStructLevel[k].sceneObjectStructLevel!;
            LevelInstance = Scene.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
            LevelInstance.Transform.SetParent(LevelMasterInstance!.Transform, true);
            LevelInstance.Transform.LocalPosition = new System.Numerics.Vector3(0f, template.Transform.LocalPosition.Y, 0f);
            ConfigInstantLevelSize(LevelInstance, k, false);
            ConfigInstantLevelRot(LevelInstance, k, false);
            if (k == 0)
            {
                SetDestroyerToLastOne(LevelInstance);
            }
            else
            {
                LevelInstance.SetActive(false);
            }

            InstLevel.Add(LevelInstance);
        }

        SetLevelActive(0, true);
    }

    /// <summary>Applies (or with <paramref name="reset"/> undoes) the level's purchased size steps on its tagged parts.</summary>
    public void ConfigInstantLevelSize(GameObject level, int idx, bool reset) =>
        ResizeLevel(level, idx, UpgradeFormulas.LevelSizeSteps(GameMaster.Instance!.user.GrvObstclSizeRank[idx]), reset);

    /// <summary>
    /// The one size rule of a level, for the build from the profile's rank and for a purchase's one more step:
    /// each shown direct child tagged to scale shrinks by the level's own size ratio once per step (grows back with
    /// <paramref name="undo"/>); grandchildren follow their parent, and the level itself keeps the scale 1.
    /// </summary>
    public void ResizeLevel(GameObject level, int idx, int steps, bool undo)
    {
        var ratio = UpgradeRatio(UpgradeCatalogue.LevelSizeId(idx));
        for (var c = 0; c < level.Transform.ChildCount; c++)
        {
            var child = level.Transform.GetChild(c).GameObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.Tag is ScaleTag or RotationAndScaleTag)
            {
                child.Transform.LocalScale = UpgradeFormulas.LevelScaleBySteps(child.Transform.LocalScale, ratio, steps, undo);
            }

            level.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>Applies (or with <paramref name="reset"/> undoes) the level's purchased speed steps on its tagged obstacles.</summary>
    public void ConfigInstantLevelRot(GameObject level, int idx, bool reset) =>
        TurnLevel(level, idx, UpgradeFormulas.RotationSteps(GameMaster.Instance!.user.GrvObstclRotSpeedRank[idx]), reset);

    /// <summary>
    /// The one speed rule of a level, for the build from the profile's rank and for a purchase's one more step:
    /// each turning obstacle tagged to speed up turns faster by the level's own rotation ratio once per step
    /// (slower again with <paramref name="undo"/>); one standing still stays still.
    /// </summary>
    public void TurnLevel(GameObject level, int idx, int steps, bool undo)
    {
        var ratio = UpgradeRatio(UpgradeCatalogue.LevelRotationId(idx));
        _obstacles.Clear();
        level.GetComponentsInChildren(_obstacles);
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.speedRotation <= 0 || obstacle.GameObject.Tag is not (RotationTag or RotationAndScaleTag))
            {
                continue;
            }

            obstacle.speedRotation = UpgradeFormulas.RotationSpeedBySteps(obstacle.speedRotation, ratio, steps, undo);
        }
    }

    /// <summary>Makes the level's end zone the last zone, lets the camera down to just below it, and puts the camera back at its start.</summary>
    public void SetDestroyerToLastOne(GameObject level)
    {
        var zone = FindEndZone(level);
        if (zone != null)
        {
            zone.isThisTheLastZone = true;
            SetCameraFloorBelow(zone.GameObject, backToStart: true);
        }
    }

    /// <summary>
    /// Shows a level, makes its zone the last one and lets the camera down to just below it (with
    /// <paramref name="resetLevelUnlock"/>, hides levels 1 to 6 first).
    /// </summary>
    public void SetLevelActive(int levelToUnlock, bool resetLevelUnlock)
    {
        var container = LevelMasterInstance!.Transform;
        if (resetLevelUnlock)
        {
            for (var i = 1; i < container.ChildCount; i++)
            {
                container.GetChild(i).GameObject.SetActive(false);
            }
        }

        var unlocked = container.GetChild(levelToUnlock).GameObject;
        unlocked.SetActive(true);
        if (levelToUnlock > 0)
        {
            var previous = container.GetChild(levelToUnlock - 1).GameObject.GetComponentInChildren<GrvObjDestroy2D>();
            if (previous != null)
            {
                previous.isThisTheLastZone = false;
            }
        }

        var zone = unlocked.GetComponentInChildren<GrvObjDestroy2D>();
        if (zone != null)
        {
            zone.isThisTheLastZone = true;
        }

        var endZone = FindEndZone(unlocked);
        if (endZone != null)
        {
            SetCameraFloorBelow(endZone.GameObject);
        }

        IsolatedHandlers.Raise(LevelShown, levelToUnlock, static (handler, level) => handler(level), Log, nameof(LevelShown));
    }

    public void SetLevelInactive(GameObject level) => level.SetActive(false);

    /// <summary>Undoes every level's purchased steps and hides every level but the first.</summary>
    public void ResetAllLevel()
    {
        for (var i = 0; i < InstLevel.Count; i++)
        {
            var level = InstLevel[i];
            ConfigInstantLevelSize(level, i, true);
            ConfigInstantLevelRot(level, i, true);
            if (i == 0)
            {
                SetDestroyerToLastOne(level);
            }
            else
            {
                SetLevelInactive(level);
            }
        }
    }

    private static GrvObjDestroy2D? FindEndZone(GameObject level)
    {
        if (!level.ActiveInHierarchy)
        {
            return null;
        }

        if (level.Tag == EndOfLevelTag)
        {
            return level.GetComponent<GrvObjDestroy2D>();
        }

        for (var i = 0; i < level.Transform.ChildCount; i++)
        {
            var found = FindEndZone(level.Transform.GetChild(i).GameObject);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static float UpgradeRatio(int id) => UpgradeStateSaveManager.Instance!.Find(id).ImprovementRatio;
}
