using Morrowfold.Game.Core;

namespace Morrowfold.Game.Upgrades;

/// <summary>One upgrade's row of the start table.</summary>
/// <param name="TopCategory">The group label its record carries.</param>
/// <param name="SubCategory">The kind label its record carries.</param>
/// <param name="Price">The first purchase's price, and the base of every later one.</param>
/// <param name="StartRank">The rank of a fresh record.</param>
/// <param name="StartRatio">The improvement ratio of a fresh record.</param>
/// <param name="MaxRank">The highest rank.</param>
public sealed record UpgradeRow(string TopCategory, string SubCategory, int Price, int StartRank, float StartRatio, int MaxRank)
{
    /// <summary>The row's cells as the start table writes them, after the ID.</summary>
    public IEnumerable<string> Cells() =>
        [TopCategory, SubCategory, TableText.Cell(Price), TableText.Cell(StartRank), TableText.Cell(StartRatio), TableText.Cell(MaxRank)];

    /// <summary>A fresh record of upgrade <paramref name="id"/>; its price is taken in single precision, as it always was.</summary>
    public UpgradeState NewState(int id)
    {
        float price = Price;
        return new UpgradeState(id, TopCategory, SubCategory, price, StartRank, StartRatio, price, MaxRank);
    }
}
