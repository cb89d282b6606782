using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Rewards;

/// <summary>The basic money the active shapes earn while the player is away.</summary>
public static class OfflineRewardCalculation
{
    /// <summary>
    /// The earnings of <paramref name="totalTimeDiffInSec"/> seconds away, at most <paramref name="maxTimeOffline"/>
    /// minutes of them, at <paramref name="maxEarningRate"/> percent: every active shape pays its worth per spawn
    /// interval per minute, as a percentage, for that time at that rate, and the sum is taken at the rate once more.
    /// Time before the last save (a clock set back) earns nothing, and the result is always a finite amount from 0.
    /// </summary>
    public static double OfflineRewards(float maxEarningRate, float maxTimeOffline, double totalTimeDiffInSec)
    {
        double cap = maxTimeOffline * 60f;
        var t = cap < totalTimeDiffInSec ? cap : totalTimeDiffInSec;
        if (!(t > 0))
        {
            return 0;
        }

        var upgrades = UpgradeStateSaveManager.Instance!;
        var spawners = GameMaster.Instance!.user.nmbrActivSpawners;
        var sum = 0.0;
        for (var i = 0; i < spawners; i++)
        {
            if (!upgrades.GrvObjectWorths.TryGetValue(UpgradeCatalogue.ShapeWorthId(i), out var worth)
                || !upgrades.GrvObjectSpawnTimes.TryGetValue(UpgradeCatalogue.ShapeSpawnTimeId(i), out var spawn))
            {
                break;
            }

            sum += (worth / spawn * 60 / 100 * t * maxEarningRate) / 100;
        }

        var result = sum * maxEarningRate / 100;

        // Worths near the ceiling can overflow the product; the store never takes more than the ceiling.
        return double.IsNaN(result) || result < 0 ? 0 : Math.Min(result, ProfileCheck.Ceiling);
    }
}
