using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;

namespace Morrowfold.Game.Shop;

/// <summary>
/// Buys one rank of a shop entry as the game starts, once everything has loaded: the second run of a trial, which
/// shows what the purchase brings. Short money is lifted to the price first, outside every running total, so the
/// trial measures the entry and not the balance; an entry that cannot be bought at all is logged and left.
/// </summary>
public sealed class BuyAtStart : Component
{
    /// <summary>The entry to buy.</summary>
    public int Id;

    private bool _done;

    protected override void Update()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        var shop = UIShopButtonHandler.Instance;
        if (shop == null || UpgradeStateSaveManager.Instance?.TryFind(Id) is not { } upgrade)
        {
            Log.Warning($"The entry {Id.ToString(CultureInfo.InvariantCulture)} to buy at the start is not in the shop; nothing was bought.");
            return;
        }

        // A purchase wants a little more than the price.
        if (GameMaster.Instance is { } master && master.Wallet.Balance(Currency.Basic) <= upgrade.Cost)
        {
            master.Wallet.Set(Currency.Basic, upgrade.Cost + 1);
        }

        var price = upgrade.Cost;
        var plan = shop.Buy(Id, 1);
        Log.Info(plan.Ranks == 1
            ? $"Bought entry {Id.ToString(CultureInfo.InvariantCulture)} at the start for ${price.ToString("0.##", CultureInfo.InvariantCulture)}."
            : $"The entry {Id.ToString(CultureInfo.InvariantCulture)} could not be bought at the start (at its top rank, or waiting for another); nothing was bought.");
    }
}
