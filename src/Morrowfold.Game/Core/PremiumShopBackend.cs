using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>
/// The one owner of the five premium boosts: their records, built from the start table and the store and written
/// back whole on every change, and whether each boost's effect is on. Time left changes only through its typed
/// operations (stack, tick, take time away, expire); the access by property name is a façade over them.
/// </summary>
public sealed class PremiumShopBackend : Component
{
    /// <summary>Logged, followed by the reason, when a boost just written cannot be read back.</summary>
    public const string ReadBackMessage = "Tried to read out temphelperObject, but could not find any in PrefVault! ";

    /// <summary>Purchases one running boost can stack.</summary>
    public const int MaxStacks = 4;

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<PremiumUpgrade>();

    /// <summary>The live boosts in table order.</summary>
    public List<PremiumUpgrade> premiumUpgradesStateList = [];

    // Boost IDs whose effect is on the spawners: switched on when a boost is activated, off when its countdown ends.
    private readonly HashSet<int> _effectsOn = [];

    // Reused by every save: the full save writes every boost each time.
    private readonly RecordTextWriter _recordText = new();

    public static PremiumShopBackend? Instance { get; private set; }

    /// <summary>The serializer of boost records, root "response".</summary>
    public static XmlSerializer mySerializer => s_serializer;

    public List<PremiumUpgrade> AllPremiumUpgrades => premiumUpgradesStateList;

    protected override void Awake()
    {
        InitPremiumUpgrades();
        SaveUpgradesIntoPrefVault();
        Instance = this;
        FullSave.Join(SaveStep.Boosts, SaveUpgradesIntoPrefVault);
        ResetSteps.Join(ResetStep.Boosts, ResetKind.Full, ResetPremiumUpgrades);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The start table as text, row after row: ID, Name, Cost, InitialTime, TimeLeft, Invoked, inUsage.</summary>
    internal static IReadOnlyList<string> PremiumUpgradeTable { get; } = [.. BoostTable.Rows.SelectMany(row => row.Cells())];

    /// <summary>Appends one record per table row: the stored one where the store holds a usable one, else the row's.</summary>
    public void InitPremiumUpgrades()
    {
        foreach (var row in BoostTable.Rows)
        {
            AppendStoredOr(row.NewRecord());
        }
    }

    /// <summary>
    /// Appends the record stored under <paramref name="id"/> with the table's <paramref name="initialTime"/>, or a
    /// record of the given values when none is stored. A stored record that cannot be used is kept aside by the store.
    /// </summary>
    public void checkUpgradeExistance(int id, string name, int cost, float initialTime, float timeLeft, int invoked, int inUsage) =>
        AppendStoredOr(new PremiumUpgrade(id, name, cost, initialTime, timeLeft, invoked, inUsage));

    /// <summary>
    /// Writes every boost under its ID, setting only those whose text changed; one that cannot be written is
    /// logged, keeps what was stored before, and the others are still written.
    /// </summary>
    public void SaveUpgradesIntoPrefVault()
    {
        foreach (var boost in premiumUpgradesStateList)
        {
            try
            {
                Prefs.SetStringWhenChanged(StoreKeys.Upgrade(boost.ID), PremiumUpgradeRecordText.Write(_recordText, boost));
            }
            catch (InvalidOperationException error)
            {
                Log.Error(ReadBackMessage + LogText.Quote(error.Message));
            }
        }
    }

    /// <summary>
    /// Deletes every boost key, rebuilds the list from the table and flushes; the new records are stored at the
    /// next save. Every effect ends with its time.
    /// </summary>
    public void ResetPremiumUpgrades()
    {
        foreach (var boost in premiumUpgradesStateList)
        {
            Prefs.DeleteKey(StoreKeys.Upgrade(boost.ID));
        }

        premiumUpgradesStateList.Clear();
        _effectsOn.Clear();
        InitPremiumUpgrades();
        Prefs.Save();
    }

    /// <summary>The boost with that ID, or null.</summary>
    public PremiumUpgrade? Find(int id)
    {
        foreach (var boost in premiumUpgradesStateList)
        {
            if (boost.ID == id)
            {
                return boost;
            }
        }

        return null;
    }

    /// <summary>Whether boost <paramref name="id"/> has time left.</summary>
    public bool IsRunning(int id) => Find(id)?.TimeLeft > 0f;

    /// <summary>Whether the effect of boost <paramref name="id"/> is on: activated and not yet ended by its countdown.</summary>
    public bool IsEffectOn(int id) => _effectsOn.Contains(id);

    /// <summary>Switches the effect of boost <paramref name="id"/> on; false when it was on already.</summary>
    public bool SwitchEffectOn(int id) => _effectsOn.Add(id);

    /// <summary>Ends the effect of boost <paramref name="id"/>, whose time is used up; false when it was off already.</summary>
    public bool Expire(int id) => _effectsOn.Remove(id);

    /// <summary>
    /// One more purchase of <paramref name="boost"/>: one more stack, one whole duration added to the whole seconds
    /// left, marked as bought, and the list saved.
    /// </summary>
    public void Stack(PremiumUpgrade boost)
    {
        boost.inUsage += 1;
        WriteTimeLeft(boost, (int)boost.TimeLeft + (int)boost.InitialTime);
        boost.Invoked = 1;
        SaveUpgradesIntoPrefVault();
    }

    /// <summary>
    /// The once-a-second tick: a running boost loses one second; one with less than a second left has run out, its
    /// time becomes 0 and its stack count starts again. True when a time left changed.
    /// </summary>
    public bool Tick()
    {
        var changed = false;
        foreach (var boost in premiumUpgradesStateList)
        {
            if (boost.TimeLeft >= 1f)
            {
                WriteTimeLeft(boost, boost.TimeLeft - 1f);
                changed = true;
                continue;
            }

            // A fraction left from time away ends here, so the tick and the countdown agree the boost is over.
            changed |= boost.TimeLeft > 0f;
            WriteTimeLeft(boost, 0f);
            boost.inUsage = 0;
        }

        return changed;
    }

    /// <summary>Takes <paramref name="seconds"/> off every running boost, down to 0 at the least.</summary>
    public void TakeTimeAway(float seconds)
    {
        foreach (var boost in premiumUpgradesStateList)
        {
            if (boost.TimeLeft > 0)
            {
                WriteTimeLeft(boost, boost.TimeLeft - seconds);
            }
        }
    }

    /// <summary>
    /// The one place a boost's time left is written: never below 0, since the store refuses a negative time and
    /// would put the whole record aside.
    /// </summary>
    public static void WriteTimeLeft(PremiumUpgrade boost, float seconds) => boost.TimeLeft = Math.Max(seconds, 0f);

    private void AppendStoredOr(PremiumUpgrade table)
    {
        var stored = StoredRecords.Read<PremiumUpgrade>(
            Prefs, Log, StoreKeys.Upgrade(table.ID), s_serializer, (record, check) => Check(record, table.ID, table.InitialTime, check));
        if (stored != null)
        {
            stored.InitialTime = table.InitialTime;
        }

        premiumUpgradesStateList.Add(stored ?? table);
    }

    // Four purchases of the table's time are the most a boost can hold; more cannot come from play.
    private static void Check(PremiumUpgrade stored, int id, float initialTime, RecordCheck check)
    {
        if (stored.ID != id)
        {
            check.Fail($"it holds the record of boost {stored.ID.ToString(CultureInfo.InvariantCulture)}");
            return;
        }

        check.Price(nameof(PremiumUpgrade.Cost), stored.Cost, ProfileCheck.Ceiling);
        check.Finite(nameof(PremiumUpgrade.TimeLeft), stored.TimeLeft, 0);
        if (stored.TimeLeft > MaxStacks * initialTime)
        {
            check.Fail($"{nameof(PremiumUpgrade.TimeLeft)} is {stored.TimeLeft.ToString("R", CultureInfo.InvariantCulture)}, more than {MaxStacks} purchases give");
        }

        stored.inUsage = check.Rank(nameof(PremiumUpgrade.inUsage), stored.inUsage, MaxStacks);
    }

}
