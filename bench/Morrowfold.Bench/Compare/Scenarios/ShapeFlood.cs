using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host.UI;

namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>
/// The biggest crowd a player can make at once: the premium mass spawn bought four times over, each purchase
/// spawning from every spawner for four seconds, and the Mass event started in the same moment.
/// </summary>
public static class ShapeFlood
{
    /// <summary>Purchases of the mass spawn, one after the other.</summary>
    public const int Purchases = 4;

    /// <summary>How long each purchase spawns: the flood lasts this long.</summary>
    public const float Seconds = 4f;

    // The Mass event's place in the event table, the same in every build compared.
    private const int MassEvent = 2;

    // Premium money enough for every purchase whatever it costs then.
    private const double PremiumMoney = 1e6;

    /// <summary>Buys the mass spawn <see cref="Purchases"/> times through the premium shop's own button, as a player would, and starts the Mass event.</summary>
    /// <exception cref="InvalidOperationException">The shop has no mass spawn button, or it could not be pressed.</exception>
    public static void Start()
    {
        StencilManager.Instance!.AdjustMoneyLevel(PremiumMoney, Currency.Premium);
        var shop = PremiumShop.Instance!;
        shop.TogglePremiumShop();
        var button = MassSpawnButton(shop);
        for (var i = 0; i < Purchases; i++)
        {
            if (!button.Click())
            {
                throw new InvalidOperationException($"The premium shop's mass spawn button could not be pressed for purchase {i + 1}.");
            }
        }

        shop.TogglePremiumShop();
        var events = GameEventManager.Instance!;
        var massEvent = UpgradeCatalogue.EventDurationId(MassEvent);
        events.InvokeEvent(events.GEM_GameEventList.Find(e => e.ID == massEvent)
            ?? throw new InvalidOperationException($"The event list has no record {massEvent}."));
    }

    private static Button MassSpawnButton(PremiumShop shop)
    {
        var name = StoreKeys.Upgrade(UpgradeCatalogue.MassSpawnBoost);
        foreach (var banner in shop.PrivateUIList)
        {
            if (banner.GetComponentInChildren<Button>(true) is { } button && button.GameObject.Name == name)
            {
                return button;
            }
        }

        throw new InvalidOperationException($"The premium shop has no button named {name}.");
    }
}
