using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Premium;

/// <summary>
/// Owns the live list of the five premium boosts: built from the start table and the records in the store,
/// written back whole on every change. Everything else reaches the boosts through <see cref="UIToBackendApi"/>.
/// </summary>
public sealed class PremiumShopBackend : Component
{
    /// <summary>Logged, followed by the reason, when a boost just written cannot be read back.</summary>
    public const string ReadBackMessage = "Tried to read out temphelperObject, but could not find any in PrefVault! ";

    /// <summary>Purchases one running boost can stack.</summary>
    public const int MaxStacks = 4;

    private const int Columns = 7;

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<PremiumUpgrade>();

    // ID, Name, Cost, InitialTime, TimeLeft, Invoked, inUsage.
    private readonly string[] PremiumUpgradeTable =
    [
        "1000", "Ad", "0", "0", "0", "0", "0",
        "1001", "Value", "80", "600", "0", "0", "0",
        "1002", "Spawntime", "80", "600", "0", "0", "0",
        "1003", "MassSpawn", "180", "600", "0", "0", "0",
        "1004", "Survive", "80", "3", "0", "0", "0",
    ];

    /// <summary>The live boosts in table order.</summary>
    public List<PremiumUpgrade> premiumUpgradesStateList = [];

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
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Appends one record per table row: the stored one where the store holds a usable one, else the row's.</summary>
    public void InitPremiumUpgrades()
    {
        for (var row = 0; row < PremiumUpgradeTable.Length / Columns; row++)
        {
            checkUpgradeExistance(
                IntCell(row, 0), Cell(row, 1), IntCell(row, 2), FloatCell(row, 3), FloatCell(row, 4), IntCell(row, 5), IntCell(row, 6));
        }
    }

    /// <summary>
    /// Appends the record stored under <paramref name="id"/> with the table's <paramref name="initialTime"/>, or a
    /// record of the given values when none is stored. A stored record that cannot be used is kept aside by the store.
    /// </summary>
    public void checkUpgradeExistance(int id, string name, int cost, float initialTime, float timeLeft, int invoked, int inUsage)
    {
        var stored = StoredRecords.Read<PremiumUpgrade>(
            Prefs, Log, StoreKeys.Upgrade(id), s_serializer, (record, check) => Check(record, id, initialTime, check));
        if (stored != null)
        {
            stored.InitialTime = initialTime;
        }

        premiumUpgradesStateList.Add(stored ?? new PremiumUpgrade(id, name, cost, initialTime, timeLeft, invoked, inUsage));
    }

    /// <summary>
    /// Writes every boost under its ID and reads it back; one that cannot be written or read back is logged, keeps
    /// what was stored before, and the others are still written.
    /// </summary>
    public void SaveUpgradesIntoPrefVault()
    {
        foreach (var boost in premiumUpgradesStateList)
        {
            var problem = WriteAndReadBack(boost);
            if (problem != null)
            {
                Log.Error(ReadBackMessage + LogText.Quote(problem));
            }
        }
    }

    /// <summary>Deletes every boost key, rebuilds the list from the table and flushes; the new records are stored at the next save.</summary>
    public void ResetPremiumUpgrades()
    {
        foreach (var boost in premiumUpgradesStateList)
        {
            Prefs.DeleteKey(StoreKeys.Upgrade(boost.ID));
        }

        premiumUpgradesStateList.Clear();
        InitPremiumUpgrades();
        Prefs.Save();
    }

    private string? WriteAndReadBack(PremiumUpgrade boost)
    {
        var key = StoreKeys.Upgrade(boost.ID);
        try
        {
            Prefs.SetString(key, SerializingHelper.Serialize(boost, s_serializer));
            if (!Prefs.TryGetString(key, out var text))
            {
                return "the key holds no text";
            }

            return SerializingHelper.DeSerialize<PremiumUpgrade>(text, s_serializer) == null ? "it holds no record" : null;
        }
        catch (InvalidOperationException error)
        {
            return error.InnerException?.Message ?? error.Message;
        }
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

    private string Cell(int row, int column) => PremiumUpgradeTable[(row * Columns) + column];

    private int IntCell(int row, int column) => int.Parse(Cell(row, column), CultureInfo.InvariantCulture);

    private float FloatCell(int row, int column) => float.Parse(Cell(row, column), CultureInfo.InvariantCulture);
}
