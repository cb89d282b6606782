using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Upgrades;

/// <summary>
/// Owns the list of all upgrades: built from the fixed table and the records saved in the store, repriced when
/// the table's prices changed, and the source of each shape's worth and spawn interval.
/// </summary>
public sealed class UpgradeStateSaveManager : Component
{
    /// <summary>Cells per row of <see cref="BT_GameUpgrades"/>.</summary>
    public const int nextUpgradeOffset = 7;

    /// <summary>
    /// The upgrade table, row after row: ID, TopCategory, SubCategory, price (start cost and base price),
    /// start rank, start improvement ratio, highest rank. Numbers use "." as the decimal point.
    /// </summary>
    public static readonly IReadOnlyList<string> BT_GameUpgrades =
        [.. UpgradeCatalogue.UpgradeTable.SelectMany(entry => entry.Upgrade!.Cells().Prepend(TableText.Cell(entry.Id)))];

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<UpgradeState>();

    // Reused by every save: the full save writes the whole list each time.
    private readonly RecordTextWriter _recordText = new();

    /// <summary>All upgrades in table order; record j belongs to table row j.</summary>
    public List<UpgradeState> upgradesStateList = [];

    /// <summary>Worth of shape k under key 2k.</summary>
    public Dictionary<int, double> GrvObjectWorths = [];

    /// <summary>Spawn interval in seconds of shape k under key 2k + 1.</summary>
    public Dictionary<int, float> GrvObjectSpawnTimes = [];

    public static UpgradeStateSaveManager? Instance { get; private set; }

    public static XmlSerializer mySerializer => s_serializer;

    private static IReadOnlyList<UpgradeDescription> Table => UpgradeCatalogue.UpgradeTable;

    private static double Prestige => GameMaster.Instance!.user.prestigeMoney;

    public List<UpgradeState> AllNormalUpgrades => upgradesStateList;

    /// <summary>The table's highest rank of upgrade <paramref name="id"/>; 0 for an ID the table does not have.</summary>
    public static int TableMaxRank(int id) => UpgradeCatalogue.Find(id)?.Upgrade?.MaxRank ?? 0;

    /// <summary>The upgrade with that ID; every ID of the table is always present.</summary>
    public UpgradeState Find(int id) => TryFind(id) ?? throw new InvalidOperationException($"The upgrade {id} is not in the table.");

    /// <summary>Whether upgrade <paramref name="id"/> can be bought: what it waits for, if anything, has been bought at least once.</summary>
    public bool IsUnlocked(int id) => UpgradeCatalogue.Describe(id).Requires is not { } required || Find(required).Rank > 0;

    /// <summary>The upgrade with that ID, or null for an ID the table does not have.</summary>
    public UpgradeState? TryFind(int id)
    {
        foreach (var upgrade in upgradesStateList)
        {
            if (upgrade.ID == id)
            {
                return upgrade;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        upgradesStateList.Clear();
        GrvObjectWorths = [];
        GrvObjectSpawnTimes = [];
        AppendTableRecords();

        // Repricing ends with a save of the whole list, which is the list's start-up save.
        UpdateBasePrices(upgradesStateList);
        Instance = this;
        FullSave.Join(SaveStep.Upgrades, () => SaveList(upgradesStateList));
        ResetSteps.Join(ResetStep.Upgrades, ResetKind.Both, ResetUpgradesList);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The stored record of upgrade <paramref name="id"/> with the table's highest rank, or a record of the table
    /// values when none is stored or the stored one cannot be read. Shape upgrades also refresh their worth or
    /// spawn interval from the record.
    /// </summary>
    public UpgradeState checkUpgradeExistance(
        int id,
        string topCat,
        string subCat,
        float cost,
        int rank,
        float improvRatio,
        float basePrice,
        int maxRank) =>
        StoredOrTableRecord(new UpgradeState(id, topCat, subCat, cost, rank, improvRatio, basePrice, maxRank));

    /// <summary>Sets the worth of shape upgrade <paramref name="id"/> at <paramref name="rank"/>; the ratio plays no part.</summary>
    public void CalcWorthForGrvObject(int id, int rank, float improvementRatio, double basePrice) =>
        GrvObjectWorths[id] = UpgradeFormulas.Worth(rank, basePrice, Prestige);

    /// <summary>The worth one rank above <paramref name="rank"/>, as the shop shows it before a purchase.</summary>
    public double CalcWorthForGrvObjectPREDICTING(int id, int rank, double basePrice) =>
        UpgradeFormulas.Worth(rank + 1, basePrice, Prestige);

    /// <summary>A shape's worth at <paramref name="rank"/>, with the prestige as it is now.</summary>
    public double WorthAtRank(int rank, double basePrice) => UpgradeFormulas.Worth(rank, basePrice, Prestige);

    /// <summary>
    /// Sets the spawn interval of shape upgrade <paramref name="id"/>: the shape's initial interval divided by
    /// <paramref name="ratio"/> once per rank above 1, in single precision.
    /// </summary>
    public void CalcSpawnTimeForGrvObject(int id, int rank, float ratio)
    {
        var stage = ShapeStage.Current ?? throw new GameMaster.NoInstanceEcpetion("StencilMan is not Instantiated");
        var initial = stage.StartSpawnTime(UpgradeCatalogue.Describe(id).Target);
        GrvObjectSpawnTimes[id] = UpgradeFormulas.SpawnTime(initial, rank, ratio);
    }

    /// <summary>
    /// Gives every record whose base price is no longer the table's the table price, and the cost of its next
    /// rank at that price, then saves the list. Record j is compared with table row j.
    /// </summary>
    public void UpdateBasePrices(List<UpgradeState> USL)
    {
        for (var row = 0; row < USL.Count && row < Table.Count; row++)
        {
            var record = USL[row];
            float tablePrice = Table[row].Upgrade!.Price;
            if (record.basePrice == tablePrice)
            {
                continue;
            }

            record.basePrice = tablePrice;
            record.Cost = tablePrice;
            if (record.Rank >= 2)
            {
                // The price rule depends on the base price and the rank only, so one step gives the cost that
                // every purchase up to this rank would have left.
                record.Cost = HelperFunctions.CalcPriceNextRank(record);
            }
        }

        SaveList(USL);
    }

    /// <summary>Stores <paramref name="state"/> under the key <paramref name="name"/>, unless the key already holds that text.</summary>
    public void Save(string name, UpgradeState state) =>
        Prefs.SetStringWhenChanged(name, UpgradeRecordText.Write(_recordText, state));

    /// <summary>Stores every record of <paramref name="inputList"/> under its ID.</summary>
    public void SaveList(List<UpgradeState> inputList)
    {
        foreach (var state in inputList)
        {
            Save(StoreKeys.Upgrade(state.ID), state);
        }
    }

    /// <summary>The same as <see cref="SaveList"/>.</summary>
    public void SaveUpgradesIntoPrefVault(List<UpgradeState> inputList) => SaveList(inputList);

    /// <summary>Rebuilds the list from the table and the store, then saves it.</summary>
    public void Load()
    {
        // Rebuilt, not appended to: a second copy of every record would double the list.
        upgradesStateList.Clear();
        AppendTableRecords();
        SaveList(upgradesStateList);
    }

    /// <summary>Works every shape's worth out again from its record, for a prestige balance that changed.</summary>
    public void RefreshShapeWorths()
    {
        foreach (var record in upgradesStateList)
        {
            if (UpgradeCatalogue.KindOf(record.ID) == UpgradeKind.ShapeWorth)
            {
                RefreshShapeValue(record);
            }
        }
    }

    /// <summary>
    /// Replaces the list with the table's start records without reading or writing the store; the worths and
    /// spawn intervals of the shapes are recomputed with the current prestige balance.
    /// </summary>
    public void ResetUpgradesList()
    {
        upgradesStateList.Clear();
        foreach (var entry in Table)
        {
            var record = entry.Upgrade!.NewState(entry.Id);
            RefreshShapeValue(record);
            upgradesStateList.Add(record);
        }
    }

    private void AppendTableRecords()
    {
        foreach (var entry in Table)
        {
            upgradesStateList.Add(StoredOrTableRecord(entry.Upgrade!.NewState(entry.Id)));
        }
    }

    private UpgradeState StoredOrTableRecord(UpgradeState table)
    {
        var stored = ReadStoredRecord(StoreKeys.Upgrade(table.ID), table);
        if (stored != null)
        {
            stored.maxRank = table.maxRank;
        }

        var record = stored ?? table;
        RefreshShapeValue(record);
        return record;
    }

    private void RefreshShapeValue(UpgradeState record)
    {
        switch (UpgradeCatalogue.KindOf(record.ID))
        {
            case UpgradeKind.ShapeWorth:
                CalcWorthForGrvObject(record.ID, record.Rank, 0, record.basePrice);
                break;
            case UpgradeKind.ShapeSpawnTime:
                CalcSpawnTimeForGrvObject(record.ID, record.Rank, record.ImprovementRatio);
                break;
        }
    }

    // A record that cannot be used must neither stop the start nor vanish: the store keeps it aside and the
    // table's record takes its place (the start-up save then writes that one under the key).
    private UpgradeState? ReadStoredRecord(string key, UpgradeState table) =>
        StoredRecords.Read<UpgradeState>(Prefs, Log, key, s_serializer, (stored, check) => CheckStored(stored, table, check));

    private static void CheckStored(UpgradeState stored, UpgradeState table, RecordCheck check)
    {
        if (stored.ID != table.ID)
        {
            check.Fail($"it holds the record of upgrade {stored.ID.ToString(CultureInfo.InvariantCulture)}");
            return;
        }

        stored.Rank = check.Rank(nameof(UpgradeState.Rank), stored.Rank, table.maxRank);
        check.Price(nameof(UpgradeState.Cost), stored.Cost, ProfileCheck.Ceiling);
        check.Price(nameof(UpgradeState.basePrice), stored.basePrice, ProfileCheck.Ceiling);
        // A spawn-time ratio divides the interval once per rank.
        var divides = UpgradeCatalogue.KindOf(table.ID) == UpgradeKind.ShapeSpawnTime;
        check.Finite(nameof(UpgradeState.ImprovementRatio), stored.ImprovementRatio, 0, strictly: divides);
    }
}
