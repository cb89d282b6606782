using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Rewards;

// The premium rewards: the welcome gift of the very first start, the daily chain and the hourly reward.
public sealed partial class OfflineRewardsCheck
{
    /// <summary>The welcome gift of the very first start.</summary>
    public const int WelcomeGift = 250;

    /// <summary>What each further day of the chain adds to the daily reward.</summary>
    public const int ChainStep = 25;

    /// <summary>The chain the welcome gift's pop-up is filled with.</summary>
    private const int WelcomeGiftChain = 7;

    private const int PayPremium = 3;
    private const int CloseOnly = 4;
    private const int PayRegularPremium = 5;

    // Font sizes of the hourly and welcome pop-ups, in units of FontSizeScale.
    private const float TitleFontSize = 24f;
    private const float DoubleItFontSize = 25f;
    private const float RegularFontSize = 18f;

    /// <summary>
    /// The daily chain: on the first start the welcome gift, on the next calendar day the chain's reward (and the
    /// chain one day longer), after a missed day a restart of the chain at 100; today is then the day the chain was
    /// last looked at. A last day later than today changes nothing.
    /// </summary>
    public void DailyRewardsCheck(bool firstLoginEver)
    {
        var record = OfflineReward;
        var days = TimeSpanDate.Days;
        Log.Info(Plain(days) + " timespan.days");
        if (days < 0)
        {
            // Neither a reward nor a new chain: turning the clock back must buy nothing and cost nothing.
            Log.Warning(ClockSetBackMessage);
            return;
        }

        if (days == 1 || firstLoginEver)
        {
            if (firstLoginEver)
            {
                PremiumReward(WelcomeGiftChain, true, true);
            }
            else
            {
                PremiumReward(record.DaysInARow, true, false);
            }

            if (record.DaysInARow < OfflineRewardRecordCheck.MaxDaysInARow)
            {
                record.DaysInARow++;
                if (record.DaysInARow >= OfflineRewardRecordCheck.MaxDaysInARow - 1)
                {
                    AskForRatingAfterPopUps();
                }
            }
        }
        else if (days >= 2)
        {
            record.DaysInARow = 0;
            PremiumReward(0, true, false);
            AskForRatingAfterPopUps();
        }

        record.LoggedOutDate = GetDate(1);
    }

    /// <summary>
    /// Shows a premium reward pop-up: the welcome gift (<paramref name="firstLogInEver"/>), the daily reward of chain
    /// <paramref name="premMulti"/> (<paramref name="daily"/>), or else the hourly reward.
    /// </summary>
    public void PremiumReward(int premMulti, bool daily, bool firstLogInEver)
    {
        var today = amountPremMoneyPlus + (ChainStep * premMulti);
        (int Action, int Amount) plain = firstLogInEver ? (PayPremium, WelcomeGift) : daily ? (PayPremium, today) : (PayRegularPremium, amountPremMoneyPlus);
        GameObject? popUp = null;
        var offer = firstLogInEver ? new KeptOffer(RewardOfferKind.WelcomeGift, 0, 0)
            : daily ? new KeptOffer(RewardOfferKind.Daily, premMulti, 0)
            : new KeptOffer(RewardOfferKind.Hourly, 0, 0);
        popUp = CreatePopUp(StencilDailyPremiumReward!, offer, () => CloseStencilPopup(plain.Action, plain.Amount, popUp));
        DailyPremiumRewardPopup = popUp;
        FillHeading(popUp, daily, firstLogInEver);
        foreach (var button in popUp.GetComponentsInChildren<Button>(true))
        {
            var name = button.GameObject.Name;
            if (firstLogInEver)
            {
                FillWelcomeGiftButton(button, name, popUp);
            }
            else if (daily)
            {
                FillDailyButton(button, name, premMulti, popUp);
            }
            else
            {
                FillHourlyButton(button, name, popUp);
            }
        }
    }

    /// <summary>Pays twice the base premium amount after a finished advert and closes the pop-up the advert was chosen on.</summary>
    public void HandlerGetDailyRewards()
    {
        Stage.AdjustMoneyLevel(2 * amountPremMoneyPlus, Currency.Premium);
        ClosePopUp(_advertPopUp);
    }

    /// <summary>Pays the base premium amount.</summary>
    public void HandlerGetRewardAdbutton() => Stage.AdjustMoneyLevel(amountPremMoneyPlus, Currency.Premium);

    private static bool Has(string name, string marker) => name.Contains(marker, StringComparison.Ordinal);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void FillHeading(GameObject popUp, bool daily, bool first)
    {
        var texts = OfflineRewardTexts;
        var heading = popUp.Transform.GetChild(0);
        var title = heading.GetChild(0).GameObject.GetComponent<Text>()!;
        var subtitle = heading.GetChild(1).GameObject;
        var subtitleText = subtitle.GetComponent<Text>()!;
        if (first || !daily)
        {
            title.FontSize = TitleFontSize * FontSizeScale;
        }

        title.Content = first || daily ? texts.DailyRewardWelcomeBack : texts.PremiumReward;
        subtitleText.Content = first ? texts.DailyRewardWelcomeFirstTimeEver : daily ? texts.DailyRewardWelcomeBackText : "";
        subtitle.SetActive(first || daily);
    }

    private void FillWelcomeGiftButton(Button button, string name, GameObject popUp)
    {
        if (Has(name, RewardButtons.HourReward) || Has(name, RewardButtons.Yesterday) || Has(name, RewardButtons.Tomorrow))
        {
            button.GameObject.SetActive(false);
        }

        if (Has(name, RewardButtons.Today))
        {
            Label(button)?.Content = OfflineRewardTexts.PremiumMon + "\n" + Plain(WelcomeGift);
            AddListenerExtended(button, CloseStencilPopup, PayPremium, WelcomeGift, popUp);
        }
    }

    private void FillDailyButton(Button button, string name, int chain, GameObject popUp)
    {
        var texts = OfflineRewardTexts;
        var today = amountPremMoneyPlus + (ChainStep * chain);
        if (Has(name, RewardButtons.HourReward))
        {
            button.GameObject.SetActive(false);
        }

        if (Has(name, RewardButtons.Yesterday))
        {
            button.GameObject.SetActive(chain != 0);
            if (chain != 0)
            {
                Label(button)?.Content = texts.DailyRewardYesterday + "\n" + Plain(today - ChainStep);
            }
        }

        if (Has(name, RewardButtons.Today))
        {
            Label(button)?.Content = texts.DailyRewardToday + "\n" + Plain(today);
            AddListenerExtended(button, CloseStencilPopup, PayPremium, today, popUp);
        }

        if (Has(name, RewardButtons.Tomorrow))
        {
            if (chain > OfflineRewardRecordCheck.MaxDaysInARow - 1)
            {
                Label(button)?.Content = texts.MaxDailRev;
            }
            else
            {
                Label(button)?.Content = texts.DailyRewardTomorrow + "\n" + Plain(today + ChainStep);
                AddListenerExtended(button, CloseStencilPopup, PayPremium, today + ChainStep, popUp);
            }
        }
    }

    private void FillHourlyButton(Button button, string name, GameObject popUp)
    {
        var texts = OfflineRewardTexts;
        if (Has(name, RewardButtons.Yesterday) || Has(name, RewardButtons.Today))
        {
            button.GameObject.SetActive(false);
        }

        if (Has(name, RewardButtons.HourReward))
        {
            button.GameObject.SetActive(true);
            SetLabel(button, DoubleItFontSize, Plain(2 * amountPremMoneyPlus) + "\n" + texts.DoubleIt);
            AddListenerExtended(button, CloseStencilPopup, CloseOnly, 2 * amountPremMoneyPlus, popUp);
            button.Interactable = Stage.CheckActualMoneyLevel(Currency.Premium) >= 2 * amountPremMoneyPlus;
        }

        if (Has(name, RewardButtons.Tomorrow))
        {
            button.Interactable = true;
            TakeTodaysPlace(button, popUp);
            SetLabel(button, RegularFontSize, Plain(amountPremMoneyPlus) + "\n" + texts.Regular);
            AddListenerExtended(button, CloseStencilPopup, PayRegularPremium, amountPremMoneyPlus, popUp);
        }
    }

    // Today's button is the plain claim of every other premium pop-up; the hourly's plain claim takes its place and
    // colour, so the player finds the plain claim in one place in every pop-up.
    private static void TakeTodaysPlace(Button regular, GameObject popUp)
    {
        var today = popUp.GetComponentsInChildren<Button>(true).Find(button => Has(button.GameObject.Name, RewardButtons.Today));
        if (today?.GetComponent<UIRect>() is { } place && regular.GetComponent<UIRect>() is { } rect)
        {
            (rect.Position, rect.Size) = (place.Position, place.Size);
        }

        if (today?.GetComponent<Image>() is { } look && regular.GetComponent<Image>() is { } image)
        {
            image.Color = look.Color;
        }
    }

    private void SetLabel(Button button, float fontSize, string content)
    {
        var label = Label(button);
        if (label != null)
        {
            label.FontSize = fontSize * FontSizeScale;
            label.Content = content;
        }
    }
}
