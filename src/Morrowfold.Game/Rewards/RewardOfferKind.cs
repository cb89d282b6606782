namespace Morrowfold.Game.Rewards;

/// <summary>The rewards a pop-up offers.</summary>
public enum RewardOfferKind
{
    /// <summary>The welcome gift of the very first start.</summary>
    WelcomeGift,

    /// <summary>The daily reward of a day of the chain.</summary>
    Daily,

    /// <summary>The hourly premium reward.</summary>
    Hourly,

    /// <summary>The offline earnings of the welcome-back pop-up.</summary>
    WelcomeBack,
}
