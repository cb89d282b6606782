using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Shop;

/// <summary>Ranks of one upgrade bought, or to be bought, one after another, and what they cost together.</summary>
/// <param name="Ranks">How many ranks.</param>
/// <param name="Price">Their prices added up.</param>
public readonly record struct RankPlan(int Ranks, double Price)
{
    /// <summary>
    /// Up to <paramref name="count"/> ranks of <paramref name="upgrade"/> as purchases in a row would go with
    /// <paramref name="money"/>: each wants more money than its price and pays it, the next price follows from the
    /// new rank, and none goes past the highest rank.
    /// </summary>
    public static RankPlan Of(UpgradeState upgrade, int count, double money)
    {
        var ranks = 0;
        var total = 0.0;
        var price = upgrade.Cost;
        for (var rank = upgrade.Rank; ranks < count && rank < upgrade.maxRank && money > price; rank++)
        {
            money -= price;
            total += price;
            ranks++;
            price = UpgradeFormulas.NextRankPrice(upgrade.basePrice, rank + 1);
        }

        return new RankPlan(ranks, total);
    }

    /// <summary>Up to <paramref name="count"/> ranks of <paramref name="upgrade"/> below its highest, whatever the money.</summary>
    public static RankPlan Priced(UpgradeState upgrade, int count) => Of(upgrade, count, double.PositiveInfinity);
}
