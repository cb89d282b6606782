namespace Morrowfold.Game.Upgrades;

/// <summary>One purchasable upgrade and its progress, stored as XML under its ID. Property order is element order.</summary>
public class UpgradeState : Core.IPricedRank
{
    public UpgradeState()
    {
    }

    public UpgradeState(
        int id,
        string topCategory,
        string subCategory,
        double cost,
        int rank,
        float improvementRatio,
        float basePrice,
        int maxRank)
    {
        ID = id;
        TopCategory = topCategory;
        SubCategory = subCategory;
        Cost = cost;
        Rank = rank;
        ImprovementRatio = improvementRatio;
        this.basePrice = basePrice;
        this.maxRank = maxRank;
    }

    public int ID { get; set; }

    public string? TopCategory { get; set; }

    public string? SubCategory { get; set; }

    public double Cost { get; set; }

    public int Rank { get; set; }

    public float ImprovementRatio { get; set; }

    public float basePrice { get; set; }

    public int maxRank { get; set; }

    /// <summary>The base price plus 100 per rank.</summary>
    public double PriceOfNextRank() => UpgradeFormulas.NextRankPrice(basePrice, Rank);
}
