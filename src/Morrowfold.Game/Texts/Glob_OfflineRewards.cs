/*
 * Holds the reward pop-ups' captions as plain settable strings, with no formatting or checks of
 * its own. Each property starts as an empty string, so a text that is not assigned reads as empty
 * rather than null.
 */
namespace Morrowfold.Game.Texts;

/// <summary>Texts of the offline, daily and hourly reward pop-ups.</summary>
public class Glob_OfflineRewards
{
    public string PremiumReward { get; set; } = "";

    public string DoubleIt { get; set; } = "";

    public string MaxDailRev { get; set; } = "";

    public string Earned { get; set; } = "";

    public string Regular { get; set; } = "";

    public string Premium { get; set; } = "";

    public string PremiumMon { get; set; } = "";

    public string Ad { get; set; } = "";

    public string WatchAd { get; set; } = "";

    public string DailyRewardWelcomeBack { get; set; } = "";

    public string DailyRewardWelcomeFirstTimeEver { get; set; } = "";

    public string DailyRewardWelcomeBackText { get; set; } = "";

    public string DailyRewardToday { get; set; } = "";

    public string DailyRewardTomorrow { get; set; } = "";

    public string DailyRewardYesterday { get; set; } = "";
}
