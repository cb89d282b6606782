using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Shop;

// Buying a premium boost: pay in premium, stack its time, put its effect on the spawners.
public sealed partial class UIShopButtonHandler
{
    /// <summary>Logged when a boost button sits in no banner or names no boost.</summary>
    public const string PressedButtonMissingMessage = "Couldn't find the pressed Button.";

    /// <summary>Logged when a boost is bought without the premium money for it.</summary>
    public const string PremiumTooLowMessage = "Make button not interactable if money is lesser than the costs of an upgrade.";

    /// <summary>Seconds of the mass spawn that boost 1003 buys.</summary>
    public const float BoughtMassSpawnSeconds = 4f;

    /// <summary>Spawns every shape at once for the given seconds; the scene hands it the mass spawn.</summary>
    public Action<float>? MassSpawn;

    /// <summary>Runs after premium money was spent on a boost, so the premium shop can show what is affordable.</summary>
    public Action? PremiumSpent;

    /// <summary>Runs after a boost's time was stacked, so the premium shop can show its running time.</summary>
    public Action? BoostStacked;

    /// <summary>
    /// Buys the boost of the banner <paramref name="button"/> sits in: up to four stacked purchases, each adding
    /// the boost's full time; the advert item costs nothing here and the mass spawn spawns at once.
    /// </summary>
    public void BuyPremiumUpgrade(Button button)
    {
        var banner = button.Transform.Parent;
        var pressed = banner?.GameObject.GetComponentInChildren<Button>(true);
        var boost = pressed == null ? null : PremiumShopBackend.Instance?.Find(HelperFunctions.ParseInteger(pressed.GameObject.Name));
        if (boost == null)
        {
            Log.Error(PressedButtonMissingMessage);
            return;
        }

        var stage = StencilManager.Instance!;
        if (stage.CheckActualMoneyLevel(Currency.Premium) < boost.Cost)
        {
            Log.Error(PremiumTooLowMessage);
            return;
        }

        if (boost.inUsage >= PremiumShopBackend.MaxStacks)
        {
            return;
        }

        stage.AdjustMoneyLevel(-boost.Cost, Currency.Premium);
        PremiumSpent?.Invoke();
        switch (BoostTable.EffectOf(boost.ID))
        {
            case BoostEffect.Advert:
                return;
            case BoostEffect.MassSpawn:
                MassSpawn?.Invoke(BoughtMassSpawnSeconds);
                return;
        }

        PremiumShopBackend.Instance!.Stack(boost);
        BoostStacked?.Invoke();
        stage.InvokePremiumUpgradeActivation(boost.ID);
    }

    // Boosts bought before the game was closed act again.
    private static void ReactivateRunningBoosts()
    {
        var stage = StencilManager.Instance!;
        foreach (var boost in PremiumShopBackend.Instance?.AllPremiumUpgrades ?? [])
        {
            if (boost.TimeLeft > 0)
            {
                stage.InvokePremiumUpgradeActivation(boost.ID);
            }
        }
    }
}
