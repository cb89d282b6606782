using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Shop;

/// <summary>
/// What some more ranks of an upgrade give, by the same formulas the purchases apply: the rise in worth, the
/// shortening of the interval, the level rank reached, or the rise of a global upgrade's ratio.
/// </summary>
public static class RankGain
{
    /// <summary>The gain of <paramref name="ranks"/> more ranks of <paramref name="upgrade"/>, as a number.</summary>
    public static double Of(UpgradeStateSaveManager upgrades, UpgradeState upgrade, int ranks)
    {
        var description = UpgradeCatalogue.Describe(upgrade.ID);
        var reached = upgrade.Rank + ranks;
        switch (description.Kind)
        {
            case UpgradeKind.ShapeWorth:
                return upgrades.WorthAtRank(reached, upgrade.basePrice) - upgrades.GrvObjectWorths[upgrade.ID];
            case UpgradeKind.ShapeSpawnTime:
                var interval = upgrades.GrvObjectSpawnTimes[upgrade.ID];
                var initial = ShapeStage.Current?.StartSpawnTime(description.Target) ?? interval;
                return interval - UpgradeFormulas.SpawnTime(initial, reached, upgrade.ImprovementRatio);
            case UpgradeKind.LevelSize or UpgradeKind.LevelRotation:
                return reached;
            default:
                var ratio = upgrade.ImprovementRatio;
                for (var rank = 0; rank < ranks; rank++)
                {
                    ratio += description.RatioStep;
                }

                return ratio - upgrade.ImprovementRatio;
        }
    }

    /// <summary>The gain as the shop shows it: "+$66.0", "−0.38s", "LVL 11", "+2.5%".</summary>
    public static string Text(UpgradeState upgrade, double gain)
    {
        var description = UpgradeCatalogue.Describe(upgrade.ID);
        return description.Kind switch
        {
            UpgradeKind.ShapeWorth => "+$" + HelperFunctions.NumberFormatter.shortNotation(gain, false),
            UpgradeKind.ShapeSpawnTime => "−" + Math.Round(gain, 3).ToString(CultureInfo.CurrentCulture) + "s",
            UpgradeKind.LevelSize or UpgradeKind.LevelRotation => "LVL " + gain.ToString(CultureInfo.CurrentCulture),
            _ => "+" + Math.Round(gain, 2).ToString(CultureInfo.CurrentCulture) + description.Unit,
        };
    }
}
