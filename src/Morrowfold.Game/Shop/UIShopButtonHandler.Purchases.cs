using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

// Buying an upgrade: pay, raise the rank, apply the effect, set the next price.
public sealed partial class UIShopButtonHandler
{
    /// <summary>Logged for a button whose name is no upgrade the shop sells.</summary>
    public const string UnassignedButtonMessage = "This button hasn't been assigned yet. No Upgrade was performed!";

    /// <summary>
    /// Buys the upgrade the pressed button is named after, if the basic money is more than its price: one rank, or
    /// as many as the held keys or the header's choice ask for (<see cref="PressAmount"/>).
    /// </summary>
    public void BuyStuff(Button button) => BuyStuff(button, PressAmount);

    /// <summary>Buys <paramref name="amount"/> of the upgrade the pressed button is named after and answers on the button.</summary>
    public void BuyStuff(Button button, BuyAmount amount)
    {
        var bought = Buy(HelperFunctions.ParseInteger(button.GameObject.Name), RanksOf(amount));
        if (bought.Ranks > 0)
        {
            PurchaseFeedback.Instance?.Answer(button.GameObject, bought.Price);
        }

        UpdateDaButtons();
        if (bought.Ranks > 0)
        {
            Bought?.Invoke();
        }
    }

    /// <summary>
    /// Buys up to <paramref name="count"/> ranks of upgrade <paramref name="id"/> one after another, each exactly as a
    /// press buys one rank, until the money is not more than the next price. One rank is the press's own purchase;
    /// more stop at the highest rank. What was bought, and what it cost.
    /// </summary>
    public RankPlan Buy(int id, int count)
    {
        var ranks = 0;
        var paid = 0.0;
        while (ranks < count && !(count > 1 && IsAtTop(id)) && TryBuy(id, out var price))
        {
            ranks++;
            paid += price;
        }

        if (ranks > 0)
        {
            UpdateShopUIData();
        }

        return new RankPlan(ranks, paid);
    }

    public void PerformGrvObjectUpgradeWorth(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        Upgrades.CalcWorthForGrvObject(buttonID, upgrade.Rank, upgrade.ImprovementRatio, upgrade.basePrice);
        var stage = StencilManager.Instance!;
        var shape = UpgradeCatalogue.Describe(buttonID).Target;

        // The first purchase of a shape the game does not start with brings its spawner into play.
        if (upgrade.Rank == 1 && shape >= stage.initActivSpawner)
        {
            GameMaster.Instance!.user.nmbrActivSpawners += 1;
            stage.InstGrvSpawner[shape].GetComponent<GrvObjectSpawner2D>()?.setSpawnTextActive();
        }

        StencilManager.Instance!.InitSpawner(shape, true, true);
    }

    public void PerformGrvObjectUpgradeSpawn(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        Upgrades.CalcSpawnTimeForGrvObject(buttonID, upgrade.Rank, upgrade.ImprovementRatio);
        StencilManager.Instance!.InitSpawner(UpgradeCatalogue.Describe(buttonID).Target, true, true);
    }

    /// <summary>Unlocks the level on its first purchase and shrinks its tagged parts by the upgrade's ratio.</summary>
    public void PerformLevelUpgradeSize(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        var levelIndex = UpgradeCatalogue.Describe(buttonID).Target;
        var stage = StencilManager.Instance!;
        var unlocks = upgrade.Rank == 0;
        if (unlocks)
        {
            stage.SetLevelActive(levelIndex, false);
        }

        stage.ResizeLevel(stage.LevelMasterInstance!.Transform.GetChild(levelIndex).GameObject, levelIndex, 1, false);
        var user = GameMaster.Instance!.user;
        user.GrvObstclSize[levelIndex] -= UpgradeFormulas.LevelSizeStep;
        user.GrvObstclSizeRank[levelIndex] += 1;
        if (unlocks)
        {
            LevelUnlocked?.Invoke(levelIndex);
        }
    }

    /// <summary>Speeds up the level's tagged obstacles by the upgrade's ratio.</summary>
    public void PerformLevelUpgradeRotSpeed(int buttonID)
    {
        var upgrade = Upgrades.Find(buttonID);
        var levelIndex = UpgradeCatalogue.Describe(buttonID).Target;
        var stage = StencilManager.Instance!;
        stage.TurnLevel(stage.LevelMasterInstance!.Transform.GetChild(levelIndex).GameObject, levelIndex, 1, false);

        var user = GameMaster.Instance!.user;
        user.GrvObstclRotSpeed[levelIndex] *= upgrade.ImprovementRatio;
        user.GrvObstclRotSpeedRank[levelIndex] += 1;
    }

    /// <summary>Whether the premium boost <paramref name="boostID"/> has time left.</summary>
    public bool CheckIfBoostIsActive(int boostID) => PremiumShopBackend.Instance?.IsRunning(boostID) == true;

    private static UpgradeStateSaveManager Upgrades => UpgradeStateSaveManager.Instance!;

    private bool TryBuy(int id, out double paid)
    {
        paid = 0;
        var family = UpgradeCatalogue.FamilyOf(id);
        if (family is not (UpgradeFamily.Shape or UpgradeFamily.Level or UpgradeFamily.Global))
        {
            // Skins do nothing here yet; any other ID is a button nobody wired.
            if (family != UpgradeFamily.Skin)
            {
                Log.Error(UnassignedButtonMessage);
            }

            return false;
        }

        var description = UpgradeCatalogue.Find(id);
        var upgrade = Upgrades.TryFind(id);
        var stage = StencilManager.Instance!;

        // A purchase wants more money than the price; the buttons of most tabs already enable at the price itself.
        if (description == null || upgrade == null || !(stage.CheckActualMoneyLevel(Currency.Basic) > upgrade.Cost))
        {
            return false;
        }

        paid = upgrade.Cost;
        Apply(upgrade, description);
        stage.AdjustMoneyLevel(-paid, Currency.Basic);
        upgrade.Cost = HelperFunctions.CalcPriceNextRank(upgrade);
        return true;
    }

    private static bool IsAtTop(int id) => Upgrades.TryFind(id) is { } upgrade && upgrade.Rank >= upgrade.maxRank;

    // Shape effects read the new rank, level effects the old one (a level's first purchase unlocks it); the
    // global upgrades only move their ratio, which their effects read where they happen.
    private void Apply(UpgradeState upgrade, UpgradeDescription description)
    {
        var id = upgrade.ID;
        switch (description.Kind)
        {
            case UpgradeKind.ShapeWorth:
                upgrade.Rank += 1;
                PerformGrvObjectUpgradeWorth(id);
                break;
            case UpgradeKind.ShapeSpawnTime:
                upgrade.Rank += 1;
                PerformGrvObjectUpgradeSpawn(id);
                break;
            case UpgradeKind.LevelSize:
                PerformLevelUpgradeSize(id);
                upgrade.Rank += 1;
                break;
            case UpgradeKind.LevelRotation:
                PerformLevelUpgradeRotSpeed(id);
                upgrade.Rank += 1;
                break;
            default:
                upgrade.ImprovementRatio += description.RatioStep;
                upgrade.Rank += 1;
                break;
        }
    }
}
