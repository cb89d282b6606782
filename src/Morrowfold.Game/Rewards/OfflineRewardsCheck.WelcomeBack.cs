using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;
using Morrowfold.Host;
using Morrowfold.Host.UI;
using static Morrowfold.Game.Core.HelperFunctions.NumberFormatter;

namespace Morrowfold.Game.Rewards;

// The welcome-back pop-up: the offline earnings taken plainly, doubled for premium, or doubled for an advert.
public sealed partial class OfflineRewardsCheck
{
    private const int PlainClaim = 0;
    private const int PremiumClaim = 1;
    private const int AdvertClaim = 2;

    /// <summary>The child of the pop-up's panel that holds the details below the body.</summary>
    public const string DetailsName = "Details";

    /// <summary>Shows a welcome-back pop-up offering <paramref name="offlineEarnings"/> in its three ways.</summary>
    public void WelcomeBackReward(double offlineEarnings) => WelcomeBackReward(offlineEarnings, null);

    /// <summary>
    /// Shows a welcome-back pop-up offering <paramref name="offlineEarnings"/> in its three ways, with the details of
    /// <paramref name="away"/> below its body.
    /// </summary>
    public void WelcomeBackReward(double offlineEarnings, AwayTime? away)
    {
        GameObject? popUp = null;
        var offer = new KeptOffer(RewardOfferKind.WelcomeBack, 0, offlineEarnings) { Away = away };
        popUp = CreatePopUp(StencilOfflineEarningsReward!, offer, () => CloseStencilPopup(PlainClaim, offlineEarnings, popUp));
        OfflineEarningsPopup = popUp;
        var texts = OfflineRewardTexts;
        var heading = popUp.Transform.GetChild(0);
        heading.GetChild(0).GameObject.GetComponent<Text>()!.Content = texts.DailyRewardWelcomeBack;
        heading.GetChild(1).GameObject.GetComponent<Text>()!.Content = texts.Earned + "\n" + shortNotation(offlineEarnings, false) + "$!";
        heading.FindChild(DetailsName)?.GameObject.GetComponent<Text>()?.Content = Details(away);
        var buttons = popUp.GetComponentsInChildren<Button>(true);
        for (var idx = 0; idx < buttons.Count; idx++)
        {
            var button = buttons[idx];
            AddListenerExtended(button, CloseStencilPopup, idx, offlineEarnings, popUp);
            var label = Label(button);
            switch (idx)
            {
                case PlainClaim:
                    label?.Content = texts.Regular + ":\n " + shortNotation(offlineEarnings, false) + "$";
                    break;
                case PremiumClaim:
                    button.Interactable = Stage.CheckActualMoneyLevel(Currency.Premium) >= amountPremMoneyPlus;
                    label?.Content = Plain(amountPremMoneyPlus) + "\n" + texts.Premium + ":\n " + shortNotation(2 * offlineEarnings, false) + "$!";
                    break;
                case AdvertClaim:
                    label?.Content = "Ad:\n " + shortNotation(2 * offlineEarnings, false) + "$!\n" + texts.WatchAd;
                    break;
            }
        }
    }

    private static string Details(AwayTime? away)
    {
        var language = LangMan.Instance?.inGameLanguage;
        return language == null ? "" : AwayDetails.Text(away, language.AwayDetails, language.PremiumShopUpgrades);
    }
}
