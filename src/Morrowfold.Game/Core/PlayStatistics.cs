using System.Xml.Serialization;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>
/// Counts what the profile does not: the basic money spent (every amount taken from the basic balance), the time
/// played (real seconds of the running game, a paused one not counted), the shapes popped and the events seen.
/// Kept in <see cref="Totals"/>, saved with the profile; a prestige starts the run's counts over, a full reset all of
/// them, as it does the profile's running totals.
/// </summary>
public sealed class PlayStatistics : Component
{
    /// <summary>The most kinds of events the record counts.</summary>
    public const int MostEventKinds = 32;

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<PlayTotals>();

    public static PlayStatistics? Instance { get; private set; }

    /// <summary>The counts, this run and in all.</summary>
    public PlayTotals Totals { get; private set; } = new();

    // Reused by every full save, which writes the counts each time.
    private readonly RecordTextWriter _recordText = new();

    protected override void Awake()
    {
        Instance = this;
        Totals = StoredRecords.Read<PlayTotals>(Prefs, Log, StoreKeys.Statistics, s_serializer, Check) ?? new PlayTotals();
        FullSave.Join(SaveStep.Profile, Save);
        // Saved with the new run, which the prestige's flush writes together with the profile it started over.
        ResetSteps.Join(ResetStep.NewGame, ResetKind.Prestige, () =>
        {
            StartNewRun();
            Save();
        });
        ResetSteps.Join(ResetStep.NewGame, ResetKind.Full, () => Totals = new PlayTotals());
        GameMaster.Instance?.Wallet.Changed += FollowWallet;
    }

    protected override void Update()
    {
        var seconds = Time.UnscaledDeltaTime;
        Totals.SecondsThisRun += seconds;
        Totals.SecondsInAll += seconds;
    }

    protected override void OnDestroy()
    {
        GameMaster.Instance?.Wallet.Changed -= FollowWallet;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Counts a shape a zone or the popper took out of play.</summary>
    public void ShapePopped()
    {
        Totals.PoppedThisRun++;
        Totals.PoppedInAll++;
    }

    /// <summary>Counts an event of kind <paramref name="kind"/> (from 0, below <see cref="MostEventKinds"/>) that began.</summary>
    public void EventSeen(int kind)
    {
        if (kind is < 0 or >= MostEventKinds)
        {
            return;
        }

        Count(Totals.EventsThisRun, kind);
        Count(Totals.EventsInAll, kind);
    }

    /// <summary>Events of kind <paramref name="kind"/> seen this run, or with <paramref name="inAll"/> in all.</summary>
    public int EventsSeen(int kind, bool inAll)
    {
        var counts = inAll ? Totals.EventsInAll : Totals.EventsThisRun;
        return kind >= 0 && kind < counts.Count ? counts[kind] : 0;
    }

    /// <summary>Writes the counts under <see cref="StoreKeys.Statistics"/>; the caller flushes.</summary>
    public void Save() => Prefs.SetStringWhenChanged(StoreKeys.Statistics, ProfileRecordText.Write(_recordText, Totals));

    private void StartNewRun()
    {
        Totals.SpentThisRun = 0;
        Totals.SecondsThisRun = 0;
        Totals.PoppedThisRun = 0;
        Totals.EventsThisRun.Clear();
    }

    // A price paid is the one way money leaves the basic balance by an amount; a set balance (a reset) is no spending.
    private void FollowWallet(MoneyChange change)
    {
        if (change is not { Currency: Currency.Basic, IsReset: false, Amount: < 0 })
        {
            return;
        }

        Totals.SpentThisRun = Math.Min(Totals.SpentThisRun - change.Amount, Wallet.Ceiling);
        Totals.SpentInAll = Math.Min(Totals.SpentInAll - change.Amount, Wallet.Ceiling);
    }

    private static void Count(List<int> counts, int kind)
    {
        while (counts.Count <= kind)
        {
            counts.Add(0);
        }

        if (counts[kind] < int.MaxValue)
        {
            counts[kind]++;
        }
    }

    private static void Check(PlayTotals totals, RecordCheck check)
    {
        check.Price(nameof(PlayTotals.SpentThisRun), totals.SpentThisRun, Wallet.Ceiling);
        check.Price(nameof(PlayTotals.SpentInAll), totals.SpentInAll, Wallet.Ceiling);
        check.Finite(nameof(PlayTotals.SecondsThisRun), totals.SecondsThisRun, 0);
        check.Finite(nameof(PlayTotals.SecondsInAll), totals.SecondsInAll, 0);
        check.Finite(nameof(PlayTotals.PoppedThisRun), totals.PoppedThisRun, 0);
        check.Finite(nameof(PlayTotals.PoppedInAll), totals.PoppedInAll, 0);
        CheckCounts(nameof(PlayTotals.EventsThisRun), totals.EventsThisRun, check);
        CheckCounts(nameof(PlayTotals.EventsInAll), totals.EventsInAll, check);
    }

    private static void CheckCounts(string name, List<int> counts, RecordCheck check)
    {
        check.AtMost(name, counts.Count, MostEventKinds);
        foreach (var count in counts)
        {
            check.Within(name, count, 0, int.MaxValue);
        }
    }
}
