using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Premium;
using Morrowfold.Game.Stage;
using Morrowfold.Game.Texts;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// The rewards of coming back: offline earnings, the daily chain, the hourly reward and the welcome gift, and
/// the handlers the advert buttons pay through. Works on one stored record, loaded at every resume and written
/// by every full save.
/// </summary>
public sealed partial class OfflineRewardsCheck : Component
{
    /// <summary>Logged when the first reward check finds no record: a player who has never played.</summary>
    public const string FirstLoginMessage = "FIRST LOGIN EVER";

    /// <summary>Logged when the record's last day is later than today; the chain then neither pays nor starts over.</summary>
    public const string ClockSetBackMessage = "The last save is dated after today: no daily reward, and the chain stays as it was.";

    /// <summary>An absence must be longer than this many minutes to earn offline money.</summary>
    public const double MinMinutesAway = 10;

    /// <summary>Days in a row from which every reward check asks for a rating.</summary>
    private const int RatingChain = 2;

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<OfflineReward>();

    /// <summary>The base premium amount of every reward.</summary>
    public int amountPremMoneyPlus = 100;

    /// <summary>Opens the rating box unless the player has rated already (scene); called once no reward pop-up is open.</summary>
    public Action? AskForRating;

    /// <summary>The live record.</summary>
    public OfflineReward OfflineReward = new();

    /// <summary>now − <see cref="OfflineReward.LoggedOutDateTime"/>, as the hourly check found it.</summary>
    public TimeSpan TimeSpanDateTime;

    /// <summary>today − <see cref="OfflineReward.LoggedOutDate"/>, as the day check found it.</summary>
    public TimeSpan TimeSpanDate;

    // Until a reward check has loaded or made the record, the live one is empty: saving it would cost a new
    // player the welcome gift and leave a record no check could use.
    private bool _recordInPlace;

    // Reused by every full save, which writes the record, the latest wall time and the open offers each time.
    private readonly RecordTextWriter _recordText = new();

    public static OfflineRewardsCheck? Instance { get; private set; }

    /// <summary>The serializer of the record, root "response".</summary>
    public static XmlSerializer mySerializer => s_serializer;

    private static StencilManager Stage => StencilManager.Instance ?? throw new GameMaster.NoInstanceEcpetion("StencilMan is not Instantiated");

    // The saver whose resume this check follows; kept to leave it again.
    private ExitReEnterGame? _saver;

    protected override void Awake()
    {
        Instance = this;
        FullSave.Join(SaveStep.OfflineRecord, SaveForLeaving);
        ResetSteps.Join(ResetStep.OfflineRecord, ResetKind.Both, InstantiateFreshOfflineRewardObject);
        _saver = ExitReEnterGame.Instance;
        _saver?.Settled += CheckAfterResume;
    }

    protected override void Start() => LangMan.Instance?.LanguageSwitchingEvent.EventFired += SwitchLanguageEventHandler;

    // Every start and every return to the game: what time away brought, and which rewards are due.
    private void CheckAfterResume()
    {
        CheckForExistingSavings();
        InitzializeRewards();
    }

    protected override void OnDestroy()
    {
        _saver?.Settled -= CheckAfterResume;
        if (LangMan.Instance != null)
        {
            LangMan.Instance.LanguageSwitchingEvent.EventFired -= SwitchLanguageEventHandler;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Loads the stored record, or, when there is none, makes the first one and hands out the welcome gift. A
    /// stored record that cannot be used is kept aside by the store; the player is not new, so a fresh record
    /// starts without the gift, and this absence pays nothing.
    /// </summary>
    public void CheckForExistingSavings()
    {
        if (!Prefs.HasKey(StoreKeys.OfflineReward))
        {
            InstantiateFreshOfflineRewardObject();
            DailyRewardsCheck(true);
            Log.Info(FirstLoginMessage);
            return;
        }

        var stored = StoredRecords.Read<OfflineReward>(Prefs, Log, StoreKeys.OfflineReward, mySerializer, OfflineRewardRecordCheck.Check);
        if (stored == null)
        {
            Log.Warning("The offline record could not be used, so a fresh one starts now: this absence earns nothing.");
            InstantiateFreshOfflineRewardObject();
            return;
        }

        OfflineReward = stored;
        SeeRecordTimes(stored);
        _recordInPlace = true;
    }

    /// <summary>The reward check of every start and resume: boosts, the hourly and daily rewards, offline earnings.</summary>
    public void InitzializeRewards()
    {
        var record = OfflineReward;
        if (ClockIsBehind())
        {
            Log.Warning(ClockBehindMessage);
        }

        record.LoggedInDateTime = GetDate(0);
        record.LoggedInDate = GetDate(1);
        var elapsed = record.LoggedInDateTime - record.LoggedOutDateTime;
        var running = RunningBoosts();
        CalcPremiumUpgradesTimeLeft(elapsed);
        running.RemoveAll(id => PremiumShopBackend.Instance?.IsRunning(id) == true);
        record.LogInMoneyLevel = Stage.CheckActualMoneyLevel(Currency.Basic);
        MakeKeptOffers(out var keptHourly);
        if (TimeDiffCalcAndCheck(record.LoggedInDateTime, record.LoggedOutDateTime, 1) && !keptHourly)
        {
            PremiumReward(0, false, false);
        }

        TimeDiffCalcAndCheck(record.LoggedInDate, record.LoggedOutDate, 0);
        DailyRewardsCheck(false);
        OfferOfflineEarnings(elapsed, running);
        if (record.DaysInARow >= RatingChain)
        {
            AskForRatingAfterPopUps();
        }

        SaveMark();
    }

    /// <summary>Replaces the live record by a fresh one that starts now; the next full save stores it.</summary>
    public void InstantiateFreshOfflineRewardObject()
    {
        var now = GetDate(0);
        var today = GetDate(1);
        OfflineReward = new OfflineReward(now, now, today, today, today, 0, 0, 0, 0, Stage.CheckActualMoneyLevel(Currency.Basic), 0);
        _recordInPlace = true;
    }

    /// <summary>
    /// The local date and time for precision 0, today's date (midnight) for precision 1, as the rewards count them:
    /// never earlier than the latest time the game has seen.
    /// </summary>
    public DateTime GetDate(int precision) => precision == 1 ? RewardNow().Date : RewardNow();

    /// <summary>
    /// <paramref name="date1"/> − <paramref name="date2"/>. Time base 1 stores it as <see cref="TimeSpanDateTime"/>
    /// and is true when its hours component is 4 to 23; time base 0 stores it as <see cref="TimeSpanDate"/> and is
    /// true when it is one day; any other base stores nothing and is false.
    /// </summary>
    public bool TimeDiffCalcAndCheck(DateTime date1, DateTime date2, int timeBase)
    {
        var span = date1 - date2;
        switch (timeBase)
        {
            case 1:
                TimeSpanDateTime = span;
                return span.Hours is >= 4 and < 24;
            case 0:
                TimeSpanDate = span;
                return span.Days == 1;
            default:
                return false;
        }
    }

    /// <summary>
    /// Takes the time away off every running boost, down to 0 at the least. Time before the last save (a clock
    /// set back) is not given to the boosts.
    /// </summary>
    public void CalcPremiumUpgradesTimeLeft(TimeSpan diffFromLastLogin)
    {
        var seconds = (float)diffFromLastLogin.TotalSeconds;
        if (seconds > 0)
        {
            PremiumShopBackend.Instance?.TakeTimeAway(seconds);
        }
    }

    /// <summary>
    /// The basic money earned per second in the session that ends now; 0 for a session of no time, which would
    /// otherwise divide by zero.
    /// </summary>
    public void CalcMoneyLevelLogInLogOut()
    {
        var record = OfflineReward;
        var delta = Stage.CheckActualMoneyLevel(Currency.Basic) - record.LogInMoneyLevel;
        var seconds = (float)(record.LoggedOutDateTime - record.LoggedInDateTime).TotalSeconds;
        record.DeltaMoneyLevel = seconds > 0 ? delta / seconds : 0;
    }

    /// <summary>Writes the live record under <see cref="StoreKeys.OfflineReward"/>; true when the store then has it.</summary>
    public bool PrefVaultSaveOfflineReward()
    {
        Prefs.SetStringWhenChanged(StoreKeys.OfflineReward, RewardRecordText.Write(_recordText, OfflineReward));
        return Prefs.HasKey(StoreKeys.OfflineReward);
    }

    // The full save's first step: the moment of leaving, the session's earnings per second, the record.
    private void SaveForLeaving()
    {
        if (!_recordInPlace)
        {
            return;
        }

        SaveOpenOffers();
        OfflineReward.LoggedOutDateTime = GetDate(0);
        OfflineReward.LoggedOutDate = GetDate(1);
        CalcMoneyLevelLogInLogOut();
        Log.Info(PrefVaultSaveOfflineReward() ? "OfflineReward saved!" : "OfflineReward saving has failed!");
        SaveMark();
    }

    // The offer tells how it was worked out: the time away against the longest that pays, and what an hour paid.
    private void OfferOfflineEarnings(TimeSpan elapsed, List<int> ranOut)
    {
        var upgrades = UpgradeStateSaveManager.Instance!;
        var rate = upgrades.Find(UpgradeCatalogue.OfflineRateUpgrade).ImprovementRatio;
        var maxMinutes = upgrades.Find(UpgradeCatalogue.OfflineDurationUpgrade).ImprovementRatio;
        var earned = OfflineRewardCalculation.OfflineRewards(rate, maxMinutes, elapsed.TotalSeconds);
        var earnings = Math.Floor(earned);
        if (earnings > 0 && TimeSpanDateTime.TotalMinutes > MinMinutesAway)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"offline earnings {earnings:0} for {Math.Floor(elapsed.TotalSeconds):0} s away"));
            double cap = maxMinutes * 60f;
            var paidHours = Math.Min(cap, elapsed.TotalSeconds) / 3600;
            WelcomeBackReward(earnings, new AwayTime(elapsed.TotalSeconds, cap, Math.Min(earned / paidHours, ProfileCheck.Ceiling), ranOut));
        }
    }

    // The boosts with time left, in boost order.
    private static List<int> RunningBoosts()
    {
        var running = new List<int>();
        foreach (var boost in PremiumShopBackend.Instance?.AllPremiumUpgrades ?? [])
        {
            if (boost.TimeLeft > 0)
            {
                running.Add(boost.ID);
            }
        }

        return running;
    }
}
