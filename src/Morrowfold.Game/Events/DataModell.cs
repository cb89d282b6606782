using System.Globalization;
using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Upgrades;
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
    public const int FreeFloatChanceId = UpgradeCatalogue.FallbackEventChanceId;

    /// <summary>ID of FreeFloat's duration record, drawn when no other slot matches.</summary>
    public const int FreeFloatDurationId = UpgradeCatalogue.FallbackEventDurationId;

    // A stored duration beyond this cannot come from the table's ranks; the effects count it down in 0.1 s ticks.
    private const float LongestDuration = 600f;

    /// <summary>
    /// The start table, row after row: ID, Name, Cost, MaxRank, InvokeChance, Duration, IncrDecr. Numbers use "."
    /// as the decimal point. The row order gives the chance records their slots in the draw.
    /// </summary>
    public static readonly IReadOnlyList<string> BT_EventUpgrades =
        [.. UpgradeCatalogue.EventTable.SelectMany(entry => entry.Event!.Cells().Prepend(TableText.Cell(entry.Id)))];

    private static readonly XmlSerializer s_serializer = XmlRecordSerializer.For<GameEvent>();

    /// <summary>The serializer of event records, root "response".</summary>
    public static XmlSerializer mySerializer => s_serializer;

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

        foreach (var entry in UpgradeCatalogue.EventTable)
        {
            var table = FromTable(entry.Id);
            list.Add(checkUpgradeExistance(prefs, log, table.ID, table.Name!, table.Cost, table.MaxRank, table.InvokeChance, table.Duration, table.IncrDecr, 0));
        }

        return list;
    }

    /// <summary>The twelve records fresh from the table, the store never read; empty for any <paramref name="caseR"/> but 0.</summary>
    public static List<GameEvent> ReInitUpgradedList(int caseR)
    {
        var list = new List<GameEvent>();
        for (var row = 0; caseR == 0 && row < UpgradeCatalogue.EventTable.Count; row++)
        {
            list.Add(FromTable(UpgradeCatalogue.EventTable[row].Id));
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

    /// <summary>A fresh record of event record <paramref name="id"/> from its table row.</summary>
    public static GameEvent FromTable(int id)
    {
        var row = UpgradeCatalogue.Describe(id).Event!;
        // The cost has always been read as a single-precision number and widened.
        return TableToObject(id, row.Name, (float)row.Cost, row.MaxRank, row.InvokeChance, row.Duration, row.IncrDecr, 0);
    }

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

}
