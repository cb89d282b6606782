/*
 * Carries out a shop purchase from the pressed button to the refreshed display. BuyStuff reads the
 * upgrade's ID from the button's name, and TryBuy rejects IDs the shop doesn't sell and purchases
 * the player can't afford. Apply then picks the effect by ID range: below 100 for shapes, 100 to
 * 199 for levels, the rest for global values. Only after that does TryBuy take the money and set
 * the next price. The level methods share two scratch lists, so they must not run inside one
 * another.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Stage;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Upgrades;

// Buying an upgrade: pay, raise the rank, apply the effect, set the next price.
public sealed partial class UIShopButtonHandler
{
    /// <summary>Logged for a button whose name is no upgrade the shop sells.</summary>
    public const string UnassignedButtonMessage = "This button hasn't been assigned yet. No Upgrade was performed!";

    private const int PremiumWorthBoost = 1001;
    private const int PremiumSpawnBoost = 1002;
    /// <summary>
    /// Subtracted from the user's recorded level size on each purchase, whatever ratio the parts
    /// themselves shrink by.
    /// </summary>
    private const float LevelSizeStep = 0.05f;

    /// <summary>
    /// Reused between purchases to spare allocations; each user clears the list before filling it.
    /// </summary>
    private readonly List<Transform> _levelParts = [];
    private readonly List<GrvObstacleRotate2D> _levelObstacles = [];

    /// <summary>Buys the upgrade the pressed button is named after, if the basic money is more than its price.</summary>
    public void BuyStuff(Button button)
    {
        TryBuy(HelperFunctions.ParseInteger(button.GameObject.Name));
        UpdateDaButtons();
    }

    public void PerformGrvObjectUpgradeWorth(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        Upgrades.CalcWorthForGrvObject(buttonID, upgrade.Rank, upgrade.ImprovementRatio, upgrade.basePrice);
        var stage = StencilManager.Instance!;
        // Worth and spawn upgrades of one shape have neighbouring IDs, so integer division gives
        // both the same index: 10 and 11 lead to 5.
        var shape = buttonID / 2;
        // Apply has already raised the rank, so 1 means the first purchase. Only IDs from 10 on
        // add to the count of active spawners here.
        if (upgrade.Rank == 1 && buttonID > 9)
        {
            GameMaster.Instance!.user.nmbrActivSpawners += 1;
            stage.InstGrvSpawner[shape].GetComponent<GrvObjectSpawner2D>()?.setSpawnTextActive();
        }

        stage.InitSpawner(shape, true, 1, true);
        if (CheckIfBoostIsActive(PremiumWorthBoost))
        {
            stage.InitSpawner(shape, true, 2, true);
        }
    }

    public void PerformGrvObjectUpgradeSpawn(int buttonID)
    {
        // The new spawn time is calculated before InitSpawner runs, so the spawner is set up after
        // the upgrade's values have changed.
        var upgrade = Upgrades.Find(buttonID);
        Upgrades.CalcSpawnTimeForGrvObject(buttonID, upgrade.Rank, upgrade.ImprovementRatio);
        var stage = StencilManager.Instance!;
        stage.InitSpawner(buttonID / 2, true, 1, true);
        if (CheckIfBoostIsActive(PremiumSpawnBoost))
        {
            stage.InitSpawner(buttonID / 2, true, 2, true);
        }
    }

    /// <summary>Unlocks the level on its first purchase and shrinks its tagged parts by the upgrade's ratio.</summary>
    public void PerformLevelUpgradeSize(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        var levelIndex = (buttonID - 100) / 2;
        var stage = StencilManager.Instance!;
        // Rank is still 0 on the first purchase because Apply raises it after this call. Unlocking
        // comes before the parts are gathered, since CollectTransforms skips inactive objects.
        if (upgrade.Rank == 0)
        {
            stage.SetLevelActive(buttonID % 100 / 2, false);
        }

        var level = stage.LevelMasterInstance!.Transform.GetChild(levelIndex).GameObject;
        _levelParts.Clear();
        CollectTransforms(level.Transform, _levelParts);
        foreach (var part in _levelParts)
        {
            if (part.GameObject.Tag is StencilManager.ScaleTag or StencilManager.RotationAndScaleTag)
            {
                // Shrinking compounds: with a ratio of 0.1, two purchases leave 0.9 × 0.9 = 0.81
                // of the size.
                part.LocalScale *= 1f - upgrade.ImprovementRatio;
                if (part.Parent != null)
                {
                    part.Parent.LocalScale = System.Numerics.Vector3.One;
                }
            }
        }

        var user = GameMaster.Instance!.user;
        user.GrvObstclSize[levelIndex] -= LevelSizeStep;
        user.GrvObstclSizeRank[levelIndex] += 1;
    }

    /// <summary>Speeds up the level's tagged obstacles by the upgrade's ratio.</summary>
    public void PerformLevelUpgradeRotSpeed(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        var levelIndex = (buttonID - 100) / 2;
        var level = StencilManager.Instance!.LevelMasterInstance!.Transform.GetChild(levelIndex).GameObject;
        _levelObstacles.Clear();
        level.GetComponentsInChildren(_levelObstacles);
        foreach (var obstacle in _levelObstacles)
        {
            if (obstacle.GameObject.Tag is StencilManager.RotationTag or StencilManager.RotationAndScaleTag)
            {
                obstacle.speedRotation *= upgrade.ImprovementRatio;
            }
        }

        var user = GameMaster.Instance!.user;
        // The user's record is multiplied by the same ratio as the obstacles, keeping both in
        // step.
        user.GrvObstclRotSpeed[levelIndex] *= upgrade.ImprovementRatio;
        user.GrvObstclRotSpeedRank[levelIndex] += 1;
    }

    /// <summary>Whether a premium boost is running; no boost can be bought yet, so none is.</summary>
    public bool CheckIfBoostIsActive(int boostID) => false;

    private static UpgradeStateSaveManager Upgrades => UpgradeStateSaveManager.Instance!;

    private void TryBuy(int id)
    {
        // IDs from 800 to 899 end silently; from 900 on the error is logged too.
        if (id >= 800)
        {
            if (id >= 900)
            {
                Log.Error(UnassignedButtonMessage);
            }

            return;
        }

        if (id is (>= 200 and <= 499) or (>= 600 and <= 799))
        {
            Log.Error(UnassignedButtonMessage);
            return;
        }

        var upgrade = Upgrades.TryFind(id);
        var stage = StencilManager.Instance!;
        // The money must exceed the price: exactly 100 doesn't buy an upgrade costing 100.
        if (upgrade == null || !(stage.CheckActualMoneyLevel(0) > upgrade.Cost))
        {
            return;
        }

        Apply(upgrade);
        // The old price is deducted before the next line overwrites it, and the next price is
        // worked out with the rank already raised.
        stage.AdjustMoneyLevel(-upgrade.Cost, 0);
        upgrade.Cost = HelperFunctions.CalcPriceNextRank(upgrade);
        UpdateShopUIData();
    }

    private void Apply(UpgradeState upgrade)
    {
        var id = upgrade.ID;
        // Cases are tested from top to bottom, so "< 200" only sees 100 and above. Shapes raise
        // the rank before their effect, levels afterwards, because PerformLevelUpgradeSize looks
        // for rank 0.
        switch (id)
        {
            case < 100 when id % 2 == 0:
                upgrade.Rank += 1;
                PerformGrvObjectUpgradeWorth(id);
                break;
            case < 100:
                upgrade.Rank += 1;
                PerformGrvObjectUpgradeSpawn(id);
                break;
            case < 200 when id % 2 == 0:
                PerformLevelUpgradeSize(id);
                upgrade.Rank += 1;
                break;
            case < 200:
                PerformLevelUpgradeRotSpeed(id);
                upgrade.Rank += 1;
                break;
            default:
                upgrade.ImprovementRatio += GlobalRatioStep(id);
                upgrade.Rank += 1;
                break;
        }
    }

    /// <summary>
    /// Amount added to the ratio per rank; an unlisted ID adds nothing, though Apply still raises
    /// its rank.
    /// </summary>
    private static float GlobalRatioStep(int id) => id switch
    {
        500 => 0.2f,
        501 => 0.0625f,
        502 => 2.5f,
        503 => 10f,
        504 => 0.9f,
        505 => 0.9f,
        506 => 1f,
        _ => 0f,
    };

    /// <summary>
    /// Lists a parent before its children. An inactive object drops out together with everything
    /// beneath it.
    /// </summary>
    private static void CollectTransforms(Transform root, List<Transform> results)
    {
        if (!root.GameObject.ActiveSelf)
        {
            return;
        }

        results.Add(root);
        for (var i = 0; i < root.ChildCount; i++)
        {
            CollectTransforms(root.GetChild(i), results);
        }
    }
}
