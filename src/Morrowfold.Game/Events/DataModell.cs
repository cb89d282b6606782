using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host.Platform;
using Morrowfold.Host.Serialization;
using Morrowfold.Host.Storage;

namespace Morrowfold.Game.Events;

/// <summary>
/// The start table of the twelve event records (a chance record and a duration record per event) and how the
/// live list is built from it and from the records saved in the store.
/// </summary>
public static class DataModell
{
    /// <summary>Cells per row of <see cref="BT_EventUpgrades"/>.</summary>
    public const int nextUpgradeOffset = 7;

    /// <summary>ID of FreeFloat's chance record, the fallback event whose chance is what the others leave.</summary>
    public const int FreeFloatChanceId = 2100;

    /// <summary>ID of FreeFloat's duration record, drawn when no other slot matches.</summary>
    public const int FreeFloatDurationId = 2101;

    // A stored duration beyond this cannot come from the table's ranks; the effects count it down in 0.1 s ticks.
    private const float LongestDuration = 600f;

    /// <summary>
    /// The start table, row after row: ID, Name, Cost, MaxRank, InvokeChance, Duration, IncrDecr. Numbers use "."
    /// as the decimal point. The row order gives the chance records their slots in the draw.
    /// </summary>
    public static readonly IReadOnlyList<string> BT_EventUpgrades =
    [
        "2000", "IncGrav", "16384", "15", "5", "0", "1",
        "2001", "IncGrav", "16384", "15", "0", "1.5", "0.2",
        "2002", "SpeedUp", "32768", "15", "5", "0", "1",
        "2003", "SpeedUp", "32768", "15", "0", "1.5", "0.2",
        "2004", "MassSpawn", "131072", "15", "5", "0", "1",
        "2005", "MassSpawn", "131072", "15", "0", "1.5", "0.2",
        "2006", "OneSpawn", "16384", "15", "5", "0", "1",
        "2007", "OneSpawn", "16384", "15", "0", "1.5", "0.2",
        "2008", "MoonMode", "32768", "15", "5", "0", "1",
        "2009", "MoonMode", "32768", "15", "0", "1.5", "0.2",
        "2100", "FreeFloat", "0", "90", "75", "0", "1",
        "2101", "FreeFloat", "0", "90", "0", "2.5", "0.2",
    ];

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<GameEvent>();

    /// <summary>The serializer of event records, root "response".</summary>
    public static XmlSerializer mySerializer => s_serializer;

    private static int RowCount => BT_EventUpgrades.Count / nextUpgradeOffset;

    /// <summary>
    /// The twelve records in table order, each the stored one where the store holds a usable record under its ID,
    /// else the table's; an empty list for any <paramref name="caseR"/> but 0.
    /// </summary>
    public static List<GameEvent> InitUpgradedList(PrefVault prefs, ILog log, int caseR)
    {
        var list = new List<GameEvent>();
        if (caseR != 0)
        {
            return list;
        }

        for (var row = 0; row < RowCount; row++)
        {
            var table = TableRow(row);
            list.Add(checkUpgradeExistance(prefs, log, table.ID, table.Name!, table.Cost, table.MaxRank, table.InvokeChance, table.Duration, table.IncrDecr, 0));
        }

        return list;
    }

    /// <summary>The twelve records fresh from the table, the store never read; empty for any <paramref name="caseR"/> but 0.</summary>
    public static List<GameEvent> ReInitUpgradedList(int caseR)
    {
        var list = new List<GameEvent>();
        for (var row = 0; caseR == 0 && row < RowCount; row++)
        {
            list.Add(TableRow(row));
        }

        return list;
    }

    /// <summary>
    /// The record stored under <paramref name="id"/>, unchanged, when the store holds a usable one; otherwise a
    /// record of the given values. A stored record that cannot be used is kept aside by the store.
    /// </summary>
    public static GameEvent checkUpgradeExistance(
        PrefVault prefs, ILog log, int id, string name, double cost, int maxRank, float invChance, float duration, float incrDecr, int rank) =>
        StoredRecords.Read<GameEvent>(prefs, log, id.ToString(CultureInfo.InvariantCulture), s_serializer, (stored, check) => Check(stored, id, check))
        ?? TableToObject(id, name, cost, maxRank, invChance, duration, incrDecr, rank);

    /// <summary>A new record of the given values; its base price is its cost.</summary>
    public static GameEvent TableToObject(int id, string name, double cost, int maxRank, float invChance, float duration, float incrDecr, int rank) =>
        new(id, name, cost, maxRank, invChance, duration, incrDecr, rank);

    // A stored event keeps its own maximum rank; what it holds must still be a chance, a length and a price.
    private static void Check(GameEvent stored, int id, RecordCheck check)
    {
        if (stored.ID != id)
        {
            check.Fail($"it holds the record of event {stored.ID.ToString(CultureInfo.InvariantCulture)}");
            return;
        }

        check.Rank(nameof(GameEvent.MaxRank), stored.MaxRank, int.MaxValue);
        stored.Rank = check.Rank(nameof(GameEvent.Rank), stored.Rank, Math.Max(stored.MaxRank, 0));
        check.Price(nameof(GameEvent.Cost), stored.Cost, ProfileCheck.Ceiling);
        check.Finite(nameof(GameEvent.BasePrice), stored.BasePrice);
        CheckWithin(check, nameof(GameEvent.InvokeChance), stored.InvokeChance, 100);
        CheckWithin(check, nameof(GameEvent.Duration), stored.Duration, LongestDuration);
        CheckWithin(check, nameof(GameEvent.IncrDecr), stored.IncrDecr, 100);
    }

    private static void CheckWithin(RecordCheck check, string name, float value, float max)
    {
        check.Finite(name, value, 0);
        if (value > max)
        {
            check.Fail($"{name} is {value.ToString("R", CultureInfo.InvariantCulture)}, more than {max.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static GameEvent TableRow(int row)
    {
        string Cell(int column) => BT_EventUpgrades[(row * nextUpgradeOffset) + column];
        float Number(int column) => float.Parse(Cell(column), CultureInfo.InvariantCulture);
        return TableToObject(
            int.Parse(Cell(0), CultureInfo.InvariantCulture),
            Cell(1),
            Number(2),
            int.Parse(Cell(3), CultureInfo.InvariantCulture),
            Number(4),
            Number(5),
            Number(6),
            0);
    }
}
