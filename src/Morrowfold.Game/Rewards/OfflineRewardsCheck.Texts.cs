using Morrowfold.Game.Texts;

namespace Morrowfold.Game.Rewards;

// The reward pop-ups' texts in the current language, copied at every language switch.
public sealed partial class OfflineRewardsCheck
{
    /// <summary>The current language's reward texts.</summary>
    public GlobalizationTexts OfflineRewardTexts;

    public void SwitchLanguageEventHandler(object? sender, LangMan.CustomEventArgs args) => AdjustTextsContent();

    /// <summary>Copies the fifteen reward texts of the current language.</summary>
    public void AdjustTextsContent()
    {
        var texts = LangMan.Instance!.inGameLanguage.OfflineRewards;
        OfflineRewardTexts = new GlobalizationTexts(
            texts.PremiumReward,
            texts.DoubleIt,
            texts.MaxDailRev,
            texts.Earned,
            texts.Regular,
            texts.Premium,
            texts.PremiumMon,
            texts.Ad,
            texts.WatchAd,
            texts.DailyRewardWelcomeBack,
            texts.DailyRewardWelcomeFirstTimeEver,
            texts.DailyRewardWelcomeBackText,
            texts.DailyRewardToday,
            texts.DailyRewardTomorrow,
            texts.DailyRewardYesterday);
    }

    /// <summary>The reward texts of one language, named as in <see cref="Glob_OfflineRewards"/>.</summary>
    public record struct GlobalizationTexts(
        string PremiumReward,
        string DoubleIt,
        string MaxDailRev,
        string Earned,
        string Regular,
        string Premium,
        string PremiumMon,
        string Ad,
        string WatchAd,
        string DailyRewardWelcomeBack,
        string DailyRewardWelcomeFirstTimeEver,
        string DailyRewardWelcomeBackText,
        string DailyRewardToday,
        string DailyRewardTomorrow,
        string DailyRewardYesterday);
}
