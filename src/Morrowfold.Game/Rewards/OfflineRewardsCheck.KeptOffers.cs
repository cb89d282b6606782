using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Rewards;

// Offers still open when the game closes are made again at the next start, once: closing the game must not cost
// the player a reward, and must not be a way to take one twice.
public sealed partial class OfflineRewardsCheck
{
    private static readonly XmlSerializer s_keptSerializer = XmlRecordSerializer.For<KeptOffers>();

    private readonly List<OpenOffer> _offers = [];
    private bool _keptOffersMade;
    private bool _makingKeptOffers;

    // At the first reward check of a run, before its own offers: the ones kept by the last run. The key is
    // emptied at once, so a kept offer left open again is not kept a second time.
    private void MakeKeptOffers(out bool hourlyMade)
    {
        hourlyMade = false;
        if (_keptOffersMade)
        {
            return;
        }

        _keptOffersMade = true;
        var kept = StoredRecords.Read<KeptOffers>(Prefs, Log, StoreKeys.KeptOffers, s_keptSerializer, CheckKept);
        Prefs.DeleteKey(StoreKeys.KeptOffers);
        if (kept == null)
        {
            return;
        }

        _makingKeptOffers = true;
        try
        {
            foreach (var offer in kept.Offers)
            {
                hourlyMade |= offer.Kind == RewardOfferKind.Hourly;
                MakeOffer(offer);
            }
        }
        finally
        {
            _makingKeptOffers = false;
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{kept.Offers.Count} reward offers left open last time are made again."));
    }

    private void MakeOffer(KeptOffer offer)
    {
        switch (offer.Kind)
        {
            case RewardOfferKind.WelcomeGift:
                PremiumReward(WelcomeGiftChain, true, true);
                break;
            case RewardOfferKind.Daily:
                PremiumReward(offer.Chain, true, false);
                break;
            case RewardOfferKind.Hourly:
                PremiumReward(0, false, false);
                break;
            default:
                WelcomeBackReward(offer.Amount, offer.Away);
                break;
        }
    }

    // Remembers what a new pop-up offers; an offer made again from the kept ones is not kept once more. The pop-up
    // shows at once when no other is open, else it waits its turn.
    private void TrackOffer(GameObject popUp, KeptOffer offer)
    {
        // A claimed pop-up is only hidden; it goes when the next one comes, so a player who comes back again and
        // again does not pile up hidden pop-ups for as long as the game runs.
        foreach (var open in _offers)
        {
            if (!open.PopUp.IsDestroyed && !open.IsOpen)
            {
                Scene.Destroy(open.PopUp);
            }
        }

        _offers.RemoveAll(open => !open.IsOpen);
        var waits = _offers.Count > 0;
        _offers.Add(new OpenOffer(popUp, offer, _makingKeptOffers) { Waiting = waits });
        popUp.SetActive(!waits);
    }

    // Part of every full save: the offers shown or waiting now, in their order, or none.
    private void SaveOpenOffers()
    {
        var kept = 0;
        RewardRecordText.BeginKeptOffers(_recordText);
        foreach (var offer in _offers)
        {
            if (offer.IsOpen && !offer.MadeAgain)
            {
                RewardRecordText.WriteOffer(_recordText, offer.Offer);
                kept++;
            }
        }

        if (kept == 0)
        {
            Prefs.DeleteKey(StoreKeys.KeptOffers);
            return;
        }

        Prefs.SetStringWhenChanged(StoreKeys.KeptOffers, _recordText.EndRecord());
    }

    private static void CheckKept(KeptOffers kept, RecordCheck check)
    {
        foreach (var offer in kept.Offers)
        {
            if (!Enum.IsDefined(offer.Kind))
            {
                check.Fail($"an offer is of no kind the game makes ({(int)offer.Kind})");
                return;
            }

            if (offer.Kind == RewardOfferKind.Daily && offer.Chain is < 0 or > OfflineRewardRecordCheck.MaxDaysInARow)
            {
                check.Fail($"a daily offer is for day {offer.Chain.ToString(CultureInfo.InvariantCulture)} of a chain of {OfflineRewardRecordCheck.MaxDaysInARow}");
                return;
            }

            if (offer.Kind == RewardOfferKind.WelcomeBack)
            {
                check.Price(nameof(KeptOffer.Amount), offer.Amount, ProfileCheck.Ceiling);
                CheckAway(offer.Away, check);
            }
        }
    }

    // Times and a rate the check could have worked out, and boosts the game has.
    private static void CheckAway(AwayTime? away, RecordCheck check)
    {
        if (away == null)
        {
            return;
        }

        check.Finite(nameof(AwayTime.SecondsAway), away.SecondsAway, 0);
        check.Finite(nameof(AwayTime.CapSeconds), away.CapSeconds, 0);
        check.Amount(nameof(AwayTime.HourlyRate), away.HourlyRate, ProfileCheck.Ceiling);
        if (away.RanOut.Exists(id => BoostTable.Find(id) == null))
        {
            check.Fail("a boost that ran out while away is no boost the game has");
        }
    }

    private sealed class OpenOffer(GameObject popUp, KeptOffer offer, bool madeAgain)
    {
        public GameObject PopUp { get; } = popUp;

        public KeptOffer Offer { get; } = offer;

        public bool MadeAgain { get; } = madeAgain;

        /// <summary>Hidden until the pop-ups before it are closed.</summary>
        public bool Waiting { get; set; }

        public bool IsShown => PopUp is { IsDestroyed: false, ActiveSelf: true };

        public bool IsOpen => IsShown || (Waiting && !PopUp.IsDestroyed);
    }
}
