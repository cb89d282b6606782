/*
 * Checks the upgrade catalogue from three sides: against the ids in the game's two flat string
 * tables, against rows written out by hand, and against itself. The id helpers, Describe, KindOf
 * and FamilyOf have to agree, so several tests go from a target to an id and back. TableIds cuts
 * the ids out of the flat tables, and FamilyOfKind restates which family each kind belongs to,
 * independently of the id ranges. The tests share no mutable state and can run in any order.
 */
using System.Globalization;
using Morrowfold.Game.Events;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Tests.Upgrades;

public class UpgradeCatalogueTests
{
    /// <summary>
    /// Holds one null, so that Except can take "no prerequisite" out of a sequence of nullable ids.
    /// </summary>
    private static readonly int?[] s_noRequirement = [null];

    [Fact]
    public void TheCatalogueDescribesExactlyTheIdsOfBothTablesInTableOrder()
    {
        // The five ids from 1000 to 1004 are written out because they come from neither table. The
        // comparison is ordered, so they must stand between the game table and the event table,
        // and a missing, extra or moved entry fails the test.
        var ids = TableIds(UpgradeStateSaveManager.BT_GameUpgrades, UpgradeStateSaveManager.nextUpgradeOffset)
            .Concat([1000, 1001, 1002, 1003, 1004])
            .Concat(TableIds(DataModell.BT_EventUpgrades, DataModell.nextUpgradeOffset));

        Assert.Equal(ids, UpgradeCatalogue.All.Select(entry => entry.Id));
    }

    [Theory]
    [InlineData(2000, UpgradeKind.EventChance, 0, "%")]
    [InlineData(2009, UpgradeKind.EventDuration, 4, "s")]
    [InlineData(2100, UpgradeKind.EventRemainder, 5, "%")]
    [InlineData(2101, UpgradeKind.EventDuration, 5, "s")]
    public void EventRecordsNameTheirEventInTableOrder(int id, UpgradeKind kind, int eventIndex, string unit)
    {
        // An event takes two neighbouring ids, the duration being the odd one. Events 0 to 4 run
        // from 2000, so event 4's duration is 2000 + 2 × 4 + 1 = 2009, but event 5 starts again at
        // 2100.
        Assert.Equal((kind, eventIndex, unit), (UpgradeCatalogue.Describe(id).Kind, UpgradeCatalogue.Describe(id).Target, UpgradeCatalogue.Describe(id).Unit));
        // The way back from event to id. EventRemainder has no helper of its own here: it sits
        // where the other events have their chance, so EventChanceId(5) must give 2100.
        Assert.Equal(id, kind == UpgradeKind.EventDuration ? UpgradeCatalogue.EventDurationId(eventIndex) : UpgradeCatalogue.EventChanceId(eventIndex));
    }

    [Theory]
    [InlineData(0, UpgradeKind.ShapeWorth, 0, 0f, "", null)]
    [InlineData(1, UpgradeKind.ShapeSpawnTime, 0, 0f, "", null)]
    [InlineData(9, UpgradeKind.ShapeSpawnTime, 4, 0f, "", null)]
    [InlineData(10, UpgradeKind.ShapeWorth, 5, 0f, "", 106)]
    [InlineData(13, UpgradeKind.ShapeSpawnTime, 6, 0f, "", 106)]
    [InlineData(14, UpgradeKind.ShapeWorth, 7, 0f, "", 110)]
    [InlineData(17, UpgradeKind.ShapeSpawnTime, 8, 0f, "", 110)]
    [InlineData(100, UpgradeKind.LevelSize, 0, 0f, "", null)]
    [InlineData(101, UpgradeKind.LevelRotation, 0, 0f, "", null)]
    [InlineData(102, UpgradeKind.LevelSize, 1, 0f, "", 100)]
    [InlineData(103, UpgradeKind.LevelRotation, 1, 0f, "", 102)]
    [InlineData(112, UpgradeKind.LevelSize, 6, 0f, "", 110)]
    [InlineData(113, UpgradeKind.LevelRotation, 6, 0f, "", 112)]
    [InlineData(500, UpgradeKind.TouchSize, 0, 0.2f, "u", null)]
    [InlineData(501, UpgradeKind.TouchDuration, 1, 0.0625f, "sec", null)]
    [InlineData(502, UpgradeKind.OfflineRate, 2, 2.5f, "%", null)]
    [InlineData(503, UpgradeKind.OfflineDuration, 3, 10f, "min", null)]
    [InlineData(504, UpgradeKind.TwoShapes, 4, 0.9f, "%", null)]
    [InlineData(505, UpgradeKind.DoublePay, 5, 0.9f, "%", null)]
    [InlineData(506, UpgradeKind.Survive, 6, 1f, "%", null)]
    [InlineData(800, UpgradeKind.Skin, 0, 0f, "", null)]
    [InlineData(803, UpgradeKind.Skin, 3, 0f, "", null)]
    [InlineData(1000, UpgradeKind.Boost, 0, 0f, "", null)]
    [InlineData(1004, UpgradeKind.Boost, 4, 0f, "", null)]
    public void EachIdIsDescribedByItsKindTargetRatioStepUnitAndPrerequisite(int id, UpgradeKind kind, int target, float ratioStep, string unit, int? requires)
    {
        // The rows take the edges of each run of ids. The prerequisite changes between ids 13 and
        // 14, from 106 to 110. A level's size requires the size of the level before it (102
        // requires 100), while its rotation requires its own size (103 requires 102); level 0
        // requires nothing for either.
        var described = UpgradeCatalogue.Describe(id);
        Assert.Equal((id, kind, target, ratioStep, unit, requires), (described.Id, described.Kind, described.Target, described.RatioStep, described.Unit, described.Requires));
        // KindOf is a separate lookup, so it is held to the same answer as the full description.
        Assert.Equal(kind, UpgradeCatalogue.KindOf(id));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(18)]
    [InlineData(114)]
    [InlineData(507)]
    [InlineData(804)]
    [InlineData(1005)]
    [InlineData(2010)]
    [InlineData(2102)]
    public void AnIdTheGameDoesNotKnowHasNoDescription(int id)
    {
        // An unknown id is answered in three ways: null from Find, None from KindOf and an
        // exception from Describe. Callers that cannot vouch for an id need one of the first two.
        // Apart from -1, the rows are the first id after each described run, such as 18 after 17.
        Assert.Null(UpgradeCatalogue.Find(id));
        Assert.Equal(UpgradeKind.None, UpgradeCatalogue.KindOf(id));
        Assert.Throws<ArgumentOutOfRangeException>(() => UpgradeCatalogue.Describe(id));
    }

    [Theory]
    [InlineData(-1, UpgradeFamily.None)]
    [InlineData(0, UpgradeFamily.Shape)]
    [InlineData(99, UpgradeFamily.Shape)]
    [InlineData(100, UpgradeFamily.Level)]
    [InlineData(199, UpgradeFamily.Level)]
    [InlineData(250, UpgradeFamily.None)]
    [InlineData(500, UpgradeFamily.Global)]
    [InlineData(599, UpgradeFamily.Global)]
    [InlineData(650, UpgradeFamily.None)]
    [InlineData(800, UpgradeFamily.Skin)]
    [InlineData(899, UpgradeFamily.Skin)]
    [InlineData(950, UpgradeFamily.None)]
    [InlineData(1000, UpgradeFamily.Boost)]
    [InlineData(1004, UpgradeFamily.Boost)]
    [InlineData(1005, UpgradeFamily.None)]
    [InlineData(2000, UpgradeFamily.Event)]
    [InlineData(2009, UpgradeFamily.Event)]
    [InlineData(2010, UpgradeFamily.None)]
    [InlineData(2100, UpgradeFamily.Event)]
    [InlineData(2101, UpgradeFamily.Event)]
    [InlineData(2102, UpgradeFamily.None)]
    public void EveryIdBelongsToTheBlockItLiesIn(int id, UpgradeFamily family)
    {
        // A family goes by range, not by whether the id is described: 99 counts as Shape although
        // the shape ids end at 17. The boost and event ranges are tight instead, so 1005, 2010 and
        // 2102 already give None.
        Assert.Equal(family, UpgradeCatalogue.FamilyOf(id));
    }

    [Fact]
    public void EveryDescriptionLiesInTheBlockOfItsKind()
    {
        // FamilyOfKind gives Global for any kind it does not name, so a new kind outside the
        // global family needs its own arm there or this check fails.
        Assert.All(UpgradeCatalogue.All, entry => Assert.Equal(FamilyOfKind(entry.Kind), UpgradeCatalogue.FamilyOf(entry.Id)));
    }

    // The rows of the upgrade table: shape k's worth is 2k and its spawn time 2k + 1, level L's size 100 + 2L and its
    // rotation speed 101 + 2L.
    [Theory]
    [InlineData(UpgradeKind.ShapeWorth, new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16 })]
    [InlineData(UpgradeKind.ShapeSpawnTime, new[] { 1, 3, 5, 7, 9, 11, 13, 15, 17 })]
    [InlineData(UpgradeKind.LevelSize, new[] { 100, 102, 104, 106, 108, 110, 112 })]
    [InlineData(UpgradeKind.LevelRotation, new[] { 101, 103, 105, 107, 109, 111, 113 })]
    public void ShapeAndLevelIdsNameTheUpgradesOfTheirTarget(UpgradeKind kind, int[] ids)
    {
        // The last arm stands for LevelRotation, the only other kind the rows pass. A row with a
        // further kind would be tested against the wrong helper unless an arm is added.
        Func<int, int> idOf = kind switch
        {
            UpgradeKind.ShapeWorth => UpgradeCatalogue.ShapeWorthId,
            UpgradeKind.ShapeSpawnTime => UpgradeCatalogue.ShapeSpawnTimeId,
            UpgradeKind.LevelSize => UpgradeCatalogue.LevelSizeId,
            _ => UpgradeCatalogue.LevelRotationId,
        };

        // The position in the array is the target, so the fourth LevelSize id, 106, must be
        // LevelSizeId(3).
        Assert.Equal(ids, Enumerable.Range(0, ids.Length).Select(idOf));
        // The reverse direction: describing 106 must give back LevelSize and target 3.
        Assert.Equal(ids.Select((_, target) => (kind, target)), ids.Select(KindAndTarget));
    }

    [Fact]
    public void TheGlobalTabListsTheSevenGlobalUpgradesInIdOrder()
    {
        Assert.Equal([500, 501, 502, 503, 504, 505, 506], UpgradeCatalogue.Globals.Select(entry => entry.Id));
        // A global upgrade's target is its place in the tab, which equals its id less 500.
        Assert.Equal(Enumerable.Range(0, 7), UpgradeCatalogue.Globals.Select(entry => entry.Target));
    }

    [Fact]
    public void OnlyTheGlobalUpgradesMoveTheirRatioAndOnlyTheyAndTheEventRecordsShowAUnit()
    {
        // An exact comparison with zero is enough, since records without a step hold 0 itself and
        // not a computed result.
        var steppers = UpgradeCatalogue.All.Where(entry => entry.RatioStep != 0f);
        var withUnit = UpgradeCatalogue.All.Where(entry => entry.Unit.Length > 0);

        Assert.Equal(UpgradeCatalogue.Globals, steppers);
        // Order counts here too: the filtered catalogue must yield the global upgrades first and
        // the event records after them, as their ids do.
        Assert.Equal(UpgradeCatalogue.Globals.Concat(UpgradeCatalogue.All.Where(entry => UpgradeCatalogue.FamilyOf(entry.Id) == UpgradeFamily.Event)), withUnit);
    }

    [Fact]
    public void EveryPrerequisiteIsADescribedLevelSizeUpgrade()
    {
        // Except works on sets, so it drops the null and also repeated ids; each prerequisite is
        // then checked once.
        var prerequisites = UpgradeCatalogue.All.Select(entry => entry.Requires).Except(s_noRequirement);

        // Null was removed above, so Value cannot throw. An id missing from the catalogue would
        // give None and fail as well.
        Assert.All(prerequisites, id => Assert.Equal(UpgradeKind.LevelSize, UpgradeCatalogue.KindOf(id!.Value)));
    }

    private static (UpgradeKind, int) KindAndTarget(int id)
    {
        // Describe throws for an unknown id, so a wrong id in a row shows up as an exception and
        // not as a mismatch.
        var entry = UpgradeCatalogue.Describe(id);
        return (entry.Kind, entry.Target);
    }

    /// <summary>
    /// The table is one flat list with rowCells cells to a row and the id in the first cell, so row
    /// r's id is at r × rowCells. The integer division ignores an incomplete last row. Parsing is
    /// culture-invariant, so the machine's regional settings have no influence.
    /// </summary>
    private static IEnumerable<int> TableIds(IReadOnlyList<string> table, int rowCells) =>
        Enumerable.Range(0, table.Count / rowCells).Select(row => int.Parse(table[row * rowCells], CultureInfo.InvariantCulture));

    private static UpgradeFamily FamilyOfKind(UpgradeKind kind) => kind switch
    {
        UpgradeKind.ShapeWorth or UpgradeKind.ShapeSpawnTime => UpgradeFamily.Shape,
        UpgradeKind.LevelSize or UpgradeKind.LevelRotation => UpgradeFamily.Level,
        UpgradeKind.Skin => UpgradeFamily.Skin,
        UpgradeKind.EventChance or UpgradeKind.EventDuration or UpgradeKind.EventRemainder => UpgradeFamily.Event,
        UpgradeKind.Boost => UpgradeFamily.Boost,
        _ => UpgradeFamily.Global,
    };
}
