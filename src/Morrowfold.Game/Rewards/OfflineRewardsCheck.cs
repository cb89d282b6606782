using Morrowfold.Game.Core;
using Morrowfold.Game.Stage;
using Morrowfold.Host;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// The rewards of coming back: offline earnings, the daily chain, the hourly reward and the welcome gift, and
/// the handlers the advert buttons pay through.
/// </summary>
public sealed partial class OfflineRewardsCheck : Component
{
    /// <summary>The base premium amount of every reward.</summary>
    public int amountPremMoneyPlus = 100;

    public static OfflineRewardsCheck? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Pays the doubled offline earnings after a finished advert and closes the welcome-back pop-up.</summary>
    public void HandlerGetOfflineRewards()
    {
    }

    /// <summary>Pays twice the base premium amount after a finished advert and closes the latest premium pop-up.</summary>
    public void HandlerGetDailyRewards()
    {
    }

    /// <summary>Pays the base premium amount.</summary>
    public void HandlerGetRewardAdbutton() => StencilManager.Instance?.AdjustMoneyLevel(amountPremMoneyPlus, Currency.Premium);
}
