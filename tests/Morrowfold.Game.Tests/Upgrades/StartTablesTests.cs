/*
 * Holds the expected upgrade, event and boost rows as strings and checks the game's data against
 * them in two forms. The theory compares them with the flat string tables, cell by cell, while the
 * first fact compares them with newly created records turned into text by Cells. The second fact
 * checks only the base price of new upgrade records. A changed number therefore has to agree in
 * the expected rows, the flat table and the fresh record.
 */
using Morrowfold.Game.Core;
using Morrowfold.Game.Events;
using Morrowfold.Game.Upgrades;

namespace Morrowfold.Game.Tests.Upgrades;

/// <summary>The three start tables as text, produced from the catalogue's rows, against the tables of the game's design.</summary>
public class StartTablesTests
{
    /// <summary>
    /// Columns are ID, TopCategory, SubCategory, Cost, Rank, ImprovementRatio and maxRank, as the
    /// upgrade projection in FreshRecordsCarryTheirRowsNumbers shows. IDs jump between groups, so a
    /// row's position is not its ID: ID 100 sits at index 18. IDs 802 and 803 differ in nothing but
    /// the ID.
    /// </summary>
    private static readonly string[][] s_upgradeTable =
    [
        ["0", "ball", "worth", "8", "1", "1.3", "151"],
        ["1", "ball", "spawnTime", "32", "1", "1.02", "60"],
        ["2", "square", "worth", "32", "1", "1.3", "151"],
        ["3", "square", "spawnTime", "64", "1", "1.02", "60"],
        ["4", "plus", "worth", "64", "1", "1.4", "151"],
        ["5", "plus", "spawnTime", "128", "1", "1.05", "60"],
        ["6", "hexagon", "worth", "128", "1", "1.3", "151"],
        ["7", "hexagon", "spawnTime", "256", "1", "1.02", "60"],
        ["8", "triangle", "worth", "256", "1", "1.3", "151"],
        ["9", "triangle", "spawnTime", "512", "1", "1.02", "60"],
        ["10", "test1", "worth", "32000", "0", "1.2", "151"],
        ["11", "test2", "spawnTime", "64000", "0", "1.02", "40"],
        ["12", "test3", "worth", "64000", "0", "1.2", "151"],
        ["13", "test4", "spawnTime", "128000", "0", "1.02", "40"],
        ["14", "test5", "worth", "4194304", "0", "1.3", "151"],
        ["15", "test6", "spawnTime", "4194304", "0", "1.02", "40"],
        ["16", "test7", "worth", "833860800", "0", "1.5", "151"],
        ["17", "test8", "spawnTime", "833860800", "0", "1.02", "40"],
        ["100", "Level1", "size", "1024", "1", "0.01", "50"],
        ["101", "Level1", "rotSpeed", "1024", "1", "1.02", "50"],
        ["102", "Level2", "size", "4096", "0", "0.01", "50"],
        ["103", "Level2", "rotSpeed", "4096", "1", "1.02", "50"],
        ["104", "Level3", "size", "16384", "0", "0.01", "50"],
        ["105", "Level3", "rotSpeed", "16384", "1", "1.02", "50"],
        ["106", "Level4", "size", "65536", "0", "0.01", "50"],
        ["107", "Level4", "rotSpeed", "65536", "1", "1.02", "50"],
        ["108", "Level5", "size", "524288", "0", "0.01", "50"],
        ["109", "Level5", "rotSpeed", "524288", "1", "1.02", "50"],
        ["110", "Level6", "size", "16777216", "0", "0.01", "50"],
        ["111", "Level6", "rotSpeed", "16777216", "1", "1.02", "50"],
        ["112", "Level7", "size", "67108864", "0", "0.01", "50"],
        ["113", "Level7", "rotSpeed", "67108864", "1", "1.02", "50"],
        ["500", "Touch", "size", "1024", "0", "2", "30"],
        ["501", "Touch", "duration", "2048", "0", "0.5", "40"],
        ["502", "Earn", "passive", "4096", "0", "25", "30"],
        ["503", "Earn", "durationAway", "8192", "0", "80", "52"],
        ["504", "Luck", "twoBalls", "262144", "0", "5", "50"],
        ["505", "Luck", "ballworth2", "262144", "0", "5", "50"],
        ["506", "Luck", "survive", "65536", "0", "65", "35"],
        ["800", "Skin0", "forest", "0", "1", "1.5", "1"],
        ["801", "Skin1", "fish", "0", "1", "1.5", "1"],
        ["802", "Skin2", "planet", "0", "1", "1.5", "1"],
        ["803", "Skin2", "planet", "0", "1", "1.5", "1"],
    ];

    /// <summary>
    /// Columns are ID, Name, Cost, MaxRank, InvokeChance, Duration and IncrDecr. Each name has two
    /// rows: the even ID carries a chance with duration 0, the odd one a duration with chance 0.
    /// </summary>
    private static readonly string[][] s_eventTable =
    [
        ["2000", "IncGrav", "16384", "15", "5", "0", "1"],
        ["2001", "IncGrav", "16384", "15", "0", "1.5", "0.2"],
        ["2002", "SpeedUp", "32768", "15", "5", "0", "1"],
        ["2003", "SpeedUp", "32768", "15", "0", "1.5", "0.2"],
        ["2004", "MassSpawn", "131072", "15", "5", "0", "1"],
        ["2005", "MassSpawn", "131072", "15", "0", "1.5", "0.2"],
        ["2006", "OneSpawn", "16384", "15", "5", "0", "1"],
        ["2007", "OneSpawn", "16384", "15", "0", "1.5", "0.2"],
        ["2008", "MoonMode", "32768", "15", "5", "0", "1"],
        ["2009", "MoonMode", "32768", "15", "0", "1.5", "0.2"],
        ["2100", "FreeFloat", "0", "90", "75", "0", "1"],
        ["2101", "FreeFloat", "0", "90", "0", "2.5", "0.2"],
    ];

    /// <summary>
    /// Columns are ID, Name, Cost, InitialTime, TimeLeft, Invoked and inUsage. The last three are
    /// zero in each row, as a fresh record must have them.
    /// </summary>
    private static readonly string[][] s_boostTable =
    [
        ["1000", "Ad", "0", "0", "0", "0", "0"],
        ["1001", "Value", "80", "600", "0", "0", "0"],
        ["1002", "Spawntime", "80", "600", "0", "0", "0"],
        ["1003", "MassSpawn", "180", "600", "0", "0", "0"],
        ["1004", "Survive", "80", "3", "0", "0", "0"],
    ];

    public static TheoryData<string> Tables => ["upgrades", "events", "boosts"];

    [Theory]
    [MemberData(nameof(Tables))]
    public void EachProducedTableHoldsTheDesignedCellsInRowOrder(string table)
    {
        var (expected, produced) = Table(table);

        // The produced table is one flat list with seven cells to a row, so 43 upgrade rows need
        // 301 cells. Checking the count first catches surplus rows and keeps the indexing below in
        // range.
        Assert.Equal(expected.Length * 7, produced.Count);
        for (var row = 0; row < expected.Length; row++)
        {
            for (var column = 0; column < 7; column++)
            {
                // Row 2, column 3 of the upgrades reads index 2 * 7 + 3 = 17, which must be "32".
                var cell = produced[(row * 7) + column];
                Assert.True(expected[row][column] == cell, $"{table} row {row} column {column}: expected \"{expected[row][column]}\", produced \"{cell}\"");
            }
        }
    }

    [Fact]
    public void FreshRecordsCarryTheirRowsNumbers()
    {
        var boosts = BoostTable.Rows.Select(row => row.NewRecord())
            .Select(b => Cells(b.ID, b.Name!, b.Cost, b.InitialTime, b.TimeLeft, b.Invoked, b.inUsage));
        var events = DataModell.ReInitUpgradedList(0)
            .Select(e => Cells(e.ID, e.Name!, e.Cost, e.MaxRank, e.InvokeChance, e.Duration, e.IncrDecr));
        // NewState receives the ID from the catalogue entry, and each entry in UpgradeTable must
        // have a non-null Upgrade.
        var upgrades = UpgradeCatalogue.UpgradeTable.Select(entry => entry.Upgrade!.NewState(entry.Id))
            .Select(u => Cells(u.ID, u.TopCategory!, u.SubCategory!, u.Cost, u.Rank, u.ImprovementRatio, u.maxRank));

        // Rows are compared by content and in order, so a reordered catalogue fails even if its
        // numbers are unchanged.
        Assert.Equal(s_boostTable, boosts);
        Assert.Equal(s_eventTable, events);
        Assert.Equal(s_upgradeTable, upgrades);
    }

    [Fact]
    public void AFreshUpgradeRecordsBasePriceIsItsTablePrice()
    {
        var prices = UpgradeCatalogue.UpgradeTable.Select(entry => entry.Upgrade!.NewState(entry.Id)).Select(u => (double)u.basePrice);

        // Column 3 is the cost. The prices are whole numbers that a double holds exactly, so no
        // tolerance is needed.
        Assert.Equal(s_upgradeTable.Select(row => double.Parse(row[3], System.Globalization.CultureInfo.InvariantCulture)), prices);
    }

    /// <summary>
    /// Any name other than "upgrades" or "events" selects the boosts, so a new key in Tables needs
    /// its own arm here.
    /// </summary>
    private static (string[][] Expected, IReadOnlyList<string> Produced) Table(string name) => name switch
    {
        "upgrades" => (s_upgradeTable, UpgradeStateSaveManager.BT_GameUpgrades),
        "events" => (s_eventTable, DataModell.BT_EventUpgrades),
        _ => (s_boostTable, PremiumShopBackend.PremiumUpgradeTable),
    };

    /// <summary>
    /// The invariant culture keeps the decimal point, giving "1.02" where a German culture would
    /// give "1,02". A double of 1 becomes "1", matching the expected cells.
    /// </summary>
    private static string[] Cells(params object[] values) =>
        [.. values.Select(v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!)];
}
