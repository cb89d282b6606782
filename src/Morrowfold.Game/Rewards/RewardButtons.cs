namespace Morrowfold.Game.Rewards;

/// <summary>The markers in the names of the reward buttons, which say what each button is for.</summary>
public static class RewardButtons
{
    /// <summary>The advert claim of the welcome-back pop-up.</summary>
    public const string Advert = "BtnAd";

    /// <summary>The double-it advert button of the hourly reward.</summary>
    public const string HourReward = "BtnHourReward";

    public const string Yesterday = "BtnYesterday";

    public const string Today = "BtnToday";

    public const string Tomorrow = "BtnTomorrow";
}
