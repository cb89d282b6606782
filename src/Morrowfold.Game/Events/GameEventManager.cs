using System.Collections;
using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Objects;
using Morrowfold.Game.Upgrades;
using Morrowfold.Host;
using Morrowfold.Host.Timing;
using Morrowfold.Host.UI;

namespace Morrowfold.Game.Events;

/// <summary>
/// Fires a random event every 30 to 45 seconds of game time: announces it in the label for the last five
/// seconds, draws it from the chance records, starts its effect for the length of its duration record, waits
/// until the effect has ended, then counts down to the next one.
/// </summary>
public sealed class GameEventManager : Component
{
    /// <summary>Lower bound of each chance record's slot in the draw, in list order.</summary>
    public static readonly int[] SlotBounds = [0, 20, 40, 60, 80, 100];

    private const float ShortestWait = 30f;
    private const float LongestWait = 45f;
    private const float AnnounceSeconds = 5f;
    private const float WaitAllowance = 10f;

    private static readonly Wait s_pollStep = Wait.Seconds(0.1f);

    /// <summary>The announcement label, shown from the draw to the end of the effect.</summary>
    public Text? EventPromoteText;

    /// <summary>The chosen event's duration record, or null.</summary>
    public GameEvent? NextGameEvent;

    /// <summary>Seconds left until the next event fires; may go below 0.</summary>
    public float timer;

    /// <summary>The event list: the same object as the event upgrades' list.</summary>
    public List<GameEvent> GEM_GameEventList = [];

    /// <summary>An event has been chosen for the current countdown.</summary>
    public bool foundNextGE;

    /// <summary>The chosen event has been fired and its effect runs.</summary>
    public bool invokedEvent;

    private int _shownSecond = int.MinValue;

    public static GameEventManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        timer = Random.Range(ShortestWait, LongestWait);
        GetUpdateOfEventList();
        EventPromoteText?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void FixedUpdate()
    {
        timer -= Time.FixedDeltaTime;
        if (timer < AnnounceSeconds && !invokedEvent)
        {
            Announce();
        }

        if (timer < 0 && !invokedEvent && NextGameEvent != null)
        {
            InvokeEvent(NextGameEvent);
            invokedEvent = true;
        }
    }

    /// <summary>Reads the event list again: purchases change its records, a reset replaces it.</summary>
    public void GetUpdateOfEventList() => GEM_GameEventList = UpgradeManager.Instance?.UL_GameEvents ?? GEM_GameEventList;

    /// <summary>
    /// Draws the next event: a = ⌊r × 100⌋ for a uniform r in [0, 1]; the first chance record with
    /// bound &lt; a ≤ ⌊chance⌋ + bound wins, else FreeFloat. Returns the winner's duration record.
    /// </summary>
    public GameEvent determineNextEvent() => Draw(GEM_GameEventList, (int)(Random.Value() * 100)) ?? FreeFloat();

    /// <summary>
    /// The duration record of the event that <paramref name="a"/> (0 to 100) chooses from the chance records of
    /// <paramref name="events"/>: the first with bound &lt; a ≤ ⌊chance⌋ + bound, else FreeFloat's.
    /// </summary>
    public static GameEvent? Draw(List<GameEvent> events, int a)
    {
        var slot = 0;
        foreach (var record in events)
        {
            if (UpgradeCatalogue.KindOf(record.ID) == UpgradeKind.EventDuration || slot >= SlotBounds.Length)
            {
                continue;
            }

            var bound = SlotBounds[slot++];
            if (bound < a && a <= Math.Floor(record.InvokeChance) + bound)
            {
                return DurationRecordOf(events, record.ID);
            }
        }

        return DurationRecordOf(events, DataModell.FreeFloatChanceId);
    }

    /// <summary>Starts the effect of <paramref name="gameEvent"/> and the wait for its end.</summary>
    public void InvokeEvent(GameEvent gameEvent)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"event {TableName(gameEvent.ID)} ({gameEvent.Name}) for {gameEvent.Duration} s"));
        StartRoutine(HoldUpTheEvent(gameEvent.Duration, gameEvent.ID), nameof(HoldUpTheEvent));
    }

    /// <summary>
    /// Runs the effect of event <paramref name="ID"/> and waits while effects run (at most a frame-time
    /// allowance of 10 s, spent one frame per 0.1 s wait), then starts the next countdown.
    /// </summary>
    public IEnumerator HoldUpTheEvent(float duration, int ID)
    {
        var allowance = WaitAllowance;
        StartEffect(duration, ID);
        while (UIButtonHandler.Instance?.globalShittyBool == true && allowance > 0)
        {
            allowance -= Time.DeltaTime;
            yield return s_pollStep;
        }

        EventPromoteText?.GameObject.SetActive(false);
        NextGameEvent = null;
        timer = Random.Range(ShortestWait, LongestWait);
        foundNextGE = false;
        invokedEvent = false;
        _shownSecond = int.MinValue;
        yield return null;
    }

    /// <summary>The event's name in the current language: IncGrav, SpeedUp, MassSpawn, OneSpawn, MoonMode, FreeFloat.</summary>
    public string getTranslatedName(int ID)
    {
        var names = UpgradeManager.Instance?.EventUpgradeTexts;
        if (names == null || names.Length == 0)
        {
            return TableName(ID);
        }

        var index = UpgradeCatalogue.Find(ID)?.Target ?? -1;
        return index >= 0 && index < names.Length ? names[index].UpgradeName : TableName(ID);
    }

    private static string TableName(int id) => UpgradeCatalogue.Find(id)?.Event?.Name ?? id.ToString(CultureInfo.InvariantCulture);

    private void Announce()
    {
        if (!foundNextGE)
        {
            EventPromoteText?.GameObject.SetActive(true);
            NextGameEvent = determineNextEvent();
            NextGameEvent.Name = getTranslatedName(NextGameEvent.ID);
            foundNextGE = true;
        }

        var second = (int)Math.Floor(timer);
        if (second == _shownSecond || EventPromoteText == null)
        {
            return;
        }

        _shownSecond = second;
        Span<char> digits = stackalloc char[NumberTexts.MostDigits];
        EventPromoteText.Write(NextGameEvent!.Name, " in : ", NumberTexts.In(second, digits));
    }

    private void StartEffect(float duration, int id)
    {
        // Only a duration record says how long its event lasts, so only one starts an effect.
        var description = UpgradeCatalogue.Find(id);
        if (description is not { Kind: UpgradeKind.EventDuration, Event: { } row })
        {
            return;
        }

        PlayStatistics.Instance?.EventSeen((int)row.Effect);
        if (UIButtonHandler.Instance is { } effects)
        {
            StartRoutine(effects.RunEvent(row.Effect, duration));
        }
    }

    private static GameEvent? DurationRecordOf(List<GameEvent> events, int chanceId)
    {
        var durationId = UpgradeCatalogue.DurationIdOf(chanceId);
        foreach (var record in events)
        {
            if (record.ID == durationId)
            {
                return record;
            }
        }

        return null;
    }

    private static GameEvent FreeFloat() => DataModell.FromTable(DataModell.FreeFloatDurationId);
}
