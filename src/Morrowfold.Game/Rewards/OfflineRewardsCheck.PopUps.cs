using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Rewards;

// The pop-ups the rewards are taken in: each reward gets its own copy of a template, hidden once it is claimed.
// They show one at a time, in the order they were made: on a desktop window a stack of them hides which one a
// click answers.
public sealed partial class OfflineRewardsCheck
{
    // The pop-up whose advert claim was pressed last: a finished advert pays for, and closes, that one.
    private GameObject? _advertPopUp;

    // The rating box was asked for while a reward pop-up was open; it opens once the last one is closed.
    private bool _ratingWaits;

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
    /// 3 and 5 pay <paramref name="increaseValue"/> in premium and 4 pays nothing (the advert will), each closing
    /// <paramref name="PopUp"/>, which shows the next waiting pop-up. Any other action does nothing.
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
                _advertPopUp = PopUp;
                break;
            case 3:
            case 5:
                Stage.AdjustMoneyLevel(increaseValue, Currency.Premium);
                ClosePopUp(PopUp);
                break;
            case 4:
                _advertPopUp = PopUp;
                ClosePopUp(PopUp);
                break;
        }
    }

    /// <summary>Adds a click listener to <paramref name="button"/> that calls <paramref name="action"/> with the other three values.</summary>
    public void AddListenerExtended(Button button, Action<int, double, GameObject?> action, int idxAction, double offlineEarnings, GameObject? PopUp) =>
        button.AddListener(() => action(idxAction, offlineEarnings, PopUp));

    /// <summary>
    /// Pays the offline earnings the welcome-back pop-up chose (after a finished advert, twice the amount) and
    /// closes the pop-up the advert was chosen on.
    /// </summary>
    public void HandlerGetOfflineRewards() => PayOfflineEarnings(_advertPopUp);

    // Copies a template onto the pop-up canvas, shown at once or after the open ones; Escape takes the plain claim.
    private GameObject CreatePopUp(GameObject template, KeptOffer offer, Action plainClaim)
    {
        var popUp = Scene.Instantiate(template, PopUpParent?.Transform);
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
        ClosePopUp(popUp);
    }

    // Hides a pop-up, then shows the first one waiting; with none left, the rating box if it was asked for.
    private void ClosePopUp(GameObject? popUp)
    {
        if (popUp == null)
        {
            return;
        }

        popUp.SetActive(false);
        _offers.Find(open => open.PopUp == popUp)?.Waiting = false;
        if (_offers.Exists(open => open.IsShown))
        {
            return;
        }

        if (_offers.Find(open => open.IsOpen) is { } next)
        {
            next.Waiting = false;
            next.PopUp.SetActive(true);
        }
        else if (_ratingWaits)
        {
            _ratingWaits = false;
            AskForRating?.Invoke();
        }
    }

    // The rating box never covers a reward: it waits for the reward pop-ups to be closed.
    private void AskForRatingAfterPopUps()
    {
        if (_offers.Exists(open => open.IsOpen))
        {
            _ratingWaits = true;
        }
        else
        {
            AskForRating?.Invoke();
        }
    }

    private static Text? Label(Button button) => button.GameObject.GetComponentInChildren<Text>(true);
}
