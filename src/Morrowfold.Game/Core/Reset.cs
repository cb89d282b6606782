using Morrowfold.Game.Events;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Rewards;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Core;

/// <summary>The two ways to start over: the full reset and the prestige reset.</summary>
public static class Reset
{
    private static StencilManager Stage => StencilManager.Instance ?? throw new GameMaster.NoInstanceEcpetion("StencilMan is not Instantiated");

    /// <summary>Wipes everything, boosts and the whole store included; the store stays empty until the next full save.</summary>
    public static bool ResetGame(PrefVault prefs)
    {
        var master = GameMaster.Instance!;
        SetAllGrvObjectsBackToPool();
        UpgradeStateSaveManager.Instance!.ResetUpgradesList();
        UIShopButtonHandler.Instance?.UpdateShopUIData();
        UpgradeManager.Instance?.ResetUL_GameEvents();
        PremiumShopBackend.Instance?.ResetPremiumUpgrades();
        PremiumShop.Instance?.UpdateText("PSBanner");
        // The levels are undone with the ranks that were applied, so before the rank lists are emptied.
        Stage.ResetAllLevel();
        master.ResetAllUserRankLists();
        master.SetInitStateOfGame(true);
        OfflineRewardsCheck.Instance?.InstantiateFreshOfflineRewardObject();
        prefs.DeleteAll();
        prefs.Save();
        Stage.LogSpawnerValues("Full reset");
        return true;
    }

    /// <summary>Turns the run's basic money into prestige points and restarts the run; premium money and boosts stay.</summary>
    public static bool PrestigeReset(PrefVault prefs)
    {
        var master = GameMaster.Instance!;
        var saver = ExitReEnterGame.Instance;
        if (saver != null)
        {
            saver.DeleteOldGrvObjects();
            saver.SaveAllGrvObjectsInGame([]);
        }

        SetAllGrvObjectsBackToPool();
        // Credited before the table is rebuilt: the shapes' worths read the prestige balance.
        Stage.AdjustMoneyLevel(master.CalculatePrestige(), Currency.Prestige);
        UpgradeStateSaveManager.Instance!.ResetUpgradesList();
        UIShopButtonHandler.Instance?.UpdateShopUIData();
        UpgradeManager.Instance?.ResetUL_GameEvents();
        Stage.ResetAllLevel();
        master.ResetAllUserRankLists();
        Stage.ResetMoneyLevel(0, Currency.Basic);
        OfflineRewardsCheck.Instance?.InstantiateFreshOfflineRewardObject();
        master.SetInitStateOfGame(false);
        prefs.Save();
        Stage.LogSpawnerValues("Prestige reset");
        return true;
    }

    /// <summary>Returns every shape in flight to the pool.</summary>
    public static void SetAllGrvObjectsBackToPool()
    {
        var pooler = ObjectPooler.Instance!;
        foreach (var shape in Stage.InstGrvObjects.ToList())
        {
            if (!shape.IsDestroyed)
            {
                pooler.ReturnToPool(shape);
            }
        }

        Stage.InstGrvObjects.Clear();
    }
}
