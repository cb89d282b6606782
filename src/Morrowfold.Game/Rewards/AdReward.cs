namespace Morrowfold.Game.Rewards;

/// <summary>What a finished advert pays, chosen by the name of the button's object.</summary>
public enum AdReward
{
    /// <summary>Nothing of its own (a reward text still pays its extra premium).</summary>
    None,

    /// <summary>The doubled offline earnings of the welcome-back pop-up.</summary>
    OfflineEarnings,

    /// <summary>Twice the premium reward of the hourly pop-up.</summary>
    HourlyPremium,

    /// <summary>The premium reward of the premium shop's advert item.</summary>
    PremiumItem,
}
