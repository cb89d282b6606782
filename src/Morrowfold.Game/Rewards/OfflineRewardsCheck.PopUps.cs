using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Rewards;

// The pop-ups the rewards are taken in: each reward gets its own copy of a template, hidden once it is claimed.
public sealed partial class OfflineRewardsCheck
{
    /// <summary>The template of the welcome-back pop-up: title and body under child 0, then the three claims.</summary>
    public GameObject? StencilOfflineEarningsReward;

    /// <summary>The template of the premium reward pop-up: title and subtitle under child 0, then the four buttons.</summary>
    public GameObject? StencilDailyPremiumReward;

    /// <summary>Where the pop-ups are created: a canvas above the shops.</summary>
    public GameObject? PopUpParent;

    /// <summary>Canvas units per unit of the font sizes the reward pop-ups set.</summary>
    public float FontSizeScale = 1f;

    /// <summary>The most recently created premium reward pop-up.</summary>
    public GameObject? DailyPremiumRewardPopup;

    /// <summary>The most recently created welcome-back pop-up.</summary>
    public GameObject? OfflineEarningsPopup;

    /// <summary>
    /// The action of every reward button: 0 pays <paramref name="increaseValue"/> in basic money, 1 pays it twice
    /// for 100 premium, 2 notes the doubled amount for the advert to pay (all three of the welcome-back pop-up);
    /// 3 and 5 pay <paramref name="increaseValue"/> in premium and 4 pays nothing, each closing
    /// <paramref name="PopUp"/>. Any other action does nothing.
    /// </summary>
    public void CloseStencilPopup(int actionToTake, double increaseValue, GameObject? PopUp)
    {
        switch (actionToTake)
        {
            case 0:
                OfflineReward.OfflineEarnings = increaseValue;
                PayOfflineEarnings(PopUp);
                break;
            case 1:
                // The premium may have been spent since the pop-up showed the button as affordable.
                if (Stage.CheckActualMoneyLevel(Currency.Premium) < amountPremMoneyPlus)
                {
                    break;
                }

                OfflineReward.OfflineEarnings = 2 * increaseValue;
                Stage.AdjustMoneyLevel(-amountPremMoneyPlus, Currency.Premium);
                PayOfflineEarnings(PopUp);
                break;
            case 2:
                OfflineReward.OfflineEarnings = 2 * increaseValue;
                // The finished advert pays for, and closes, the pop-up it was chosen on.
                OfflineEarningsPopup = PopUp ?? OfflineEarningsPopup;
                break;
            case 3:
            case 5:
                Stage.AdjustMoneyLevel(increaseValue, Currency.Premium);
                PopUp?.SetActive(false);
                break;
            case 4:
                PopUp?.SetActive(false);
                break;
        }
    }

    /// <summary>Adds a click listener to <paramref name="button"/> that calls <paramref name="action"/> with the other three values.</summary>
    public void AddListenerExtended(Button button, Action<int, double, GameObject?> action, int idxAction, double offlineEarnings, GameObject? PopUp) =>
        button.AddListener(() => action(idxAction, offlineEarnings, PopUp));

    /// <summary>Pays the offline earnings the welcome-back pop-up chose (after a finished advert, twice the amount) and closes it.</summary>
    public void HandlerGetOfflineRewards() => PayOfflineEarnings(OfflineEarningsPopup);

    // Copies a template onto the pop-up canvas, shown on top of the pop-ups already there; Escape takes the plain claim.
    private GameObject CreatePopUp(GameObject template, KeptOffer offer, Action plainClaim)
    {
        var popUp = Scene.Instantiate(template, PopUpParent?.Transform);
        popUp.SetActive(true);
        var escape = popUp.GetComponent<ClosesOnEscape>() ?? popUp.AddComponent<ClosesOnEscape>();
        escape.Close = plainClaim;
        TrackOffer(popUp, offer);
        return popUp;
    }

    // The pop-up that paid closes: with two welcome-backs shown, closing the newer one instead would leave the
    // paid one open to pay again.
    private void PayOfflineEarnings(GameObject? popUp)
    {
        Stage.AdjustMoneyLevel(OfflineReward.OfflineEarnings, Currency.Basic);
        OfflineReward.LogInMoneyLevel = Stage.CheckActualMoneyLevel(Currency.Basic);
        popUp?.SetActive(false);
    }

    private static Text? Label(Button button) => button.GameObject.GetComponentInChildren<Text>(true);
}
