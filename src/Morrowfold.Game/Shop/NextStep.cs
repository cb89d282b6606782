using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Shop;

/// <summary>
/// Chooses the recommended entry. The cheapest level or shape unlock comes first when the money buys it or the
/// income will within <see cref="SavingHorizon"/> seconds; while it is saved for, nothing cheaper is. Otherwise
/// the affordable entry that pays for itself soonest: its price over the rise in income per second that the
/// worth and interval formulas give it. Entries whose gain those formulas do not give (touch, offline, luck,
/// rotation, events) are never recommended.
/// </summary>
public static class NextStep
{
    /// <summary>Seconds of income an unlock may still be away and be saved for.</summary>
    public const double SavingHorizon = 60;

    /// <summary>The recommendation for <paramref name="money"/> in hand and <paramref name="income"/> per second, or null.</summary>
    public static Recommendation? Choose(UpgradeStateSaveManager upgrades, int activeShapes, double money, double income)
    {
        if (CheapestUnlock(upgrades) is { } unlock)
        {
            if (CanBuy(unlock, money))
            {
                return Unlock(unlock, affordable: true);
            }

            if (income > 0 && (unlock.Cost - money) / income <= SavingHorizon)
            {
                return Unlock(unlock, affordable: false);
            }
        }

        return ShortestPayback(upgrades, activeShapes, money);
    }

    // A purchase wants more money than the price.
    private static bool CanBuy(UpgradeState upgrade, double money) => money > upgrade.Cost && upgrade.Rank < upgrade.maxRank;

    private static Recommendation Unlock(UpgradeState upgrade, bool affordable)
    {
        var description = UpgradeCatalogue.Describe(upgrade.ID);
        var kind = description.Kind == UpgradeKind.LevelSize ? RecommendationKind.LevelUnlock : RecommendationKind.ShapeUnlock;
        return new Recommendation(upgrade.ID, kind, description.Target, upgrade.Cost, affordable);
    }

    private static UpgradeState? CheapestUnlock(UpgradeStateSaveManager upgrades)
    {
        UpgradeState? cheapest = null;
        foreach (var upgrade in upgrades.upgradesStateList)
        {
            var kind = UpgradeCatalogue.KindOf(upgrade.ID);
            if (kind is (UpgradeKind.LevelSize or UpgradeKind.ShapeWorth) && upgrade.Rank == 0 && upgrades.IsUnlocked(upgrade.ID)
                && (cheapest == null || upgrade.Cost < cheapest.Cost))
            {
                cheapest = upgrade;
            }
        }

        return cheapest;
    }

    private static Recommendation? ShortestPayback(UpgradeStateSaveManager upgrades, int activeShapes, double money)
    {
        Recommendation? best = null;
        var bestPayback = double.PositiveInfinity;
        foreach (var upgrade in upgrades.upgradesStateList)
        {
            var description = UpgradeCatalogue.Describe(upgrade.ID);
            if (description.Kind is not (UpgradeKind.ShapeWorth or UpgradeKind.ShapeSpawnTime) || description.Target >= activeShapes
                || upgrade.Rank == 0 || !CanBuy(upgrade, money) || !upgrades.IsUnlocked(upgrade.ID))
            {
                continue;
            }

            var rise = IncomeRise(upgrades, upgrade, description);
            var payback = rise > 0 ? upgrade.Cost / rise : double.PositiveInfinity;
            if (payback < bestPayback)
            {
                bestPayback = payback;
                var kind = description.Kind == UpgradeKind.ShapeWorth ? RecommendationKind.Worth : RecommendationKind.SpawnTime;
                best = new Recommendation(upgrade.ID, kind, description.Target, upgrade.Cost, Affordable: true);
            }
        }

        return best;
    }

    // A shape pays its worth once per interval: the next rank's worth or interval against today's.
    private static double IncomeRise(UpgradeStateSaveManager upgrades, UpgradeState upgrade, UpgradeDescription description)
    {
        var shape = description.Target;
        var worth = upgrades.GrvObjectWorths[UpgradeCatalogue.ShapeWorthId(shape)];
        var interval = upgrades.GrvObjectSpawnTimes[UpgradeCatalogue.ShapeSpawnTimeId(shape)];
        if (interval <= 0)
        {
            return 0;
        }

        if (description.Kind == UpgradeKind.ShapeWorth)
        {
            return (upgrades.CalcWorthForGrvObjectPREDICTING(upgrade.ID, upgrade.Rank, upgrade.basePrice) - worth) / interval;
        }

        var initial = ShapeStage.Current?.StartSpawnTime(shape) ?? interval;
        var next = UpgradeFormulas.SpawnTime(initial, upgrade.Rank + 1, upgrade.ImprovementRatio);
        return next > 0 ? (worth / next) - (worth / interval) : 0;
    }
}
