namespace Morrowfold.Game.Events;

/// <summary>
/// The chance record (even ID) or the duration record (odd ID) of one random event, stored as XML under its ID.
/// Property order is element order.
/// </summary>
public class GameEvent : Core.IPricedRank
{
    public GameEvent()
    {
    }

    public GameEvent(int id, string name, double cost, int maxRank, float invokeChance, float duration, float incrDecr, int rank)
    {
        ID = id;
        Name = name;
        Cost = cost;
        MaxRank = maxRank;
        InvokeChance = invokeChance;
        Duration = duration;
        IncrDecr = incrDecr;
        BasePrice = (float)cost;
        Rank = rank;
    }

    public int ID { get; set; }

    public string? Name { get; set; }

    public double Cost { get; set; }

    public int MaxRank { get; set; }

    public float InvokeChance { get; set; }

    public float Duration { get; set; }

    public float IncrDecr { get; set; }

    public float BasePrice { get; set; }

    public int Rank { get; set; }

    /// <summary>The event price rule at this rank and cost.</summary>
    public double PriceOfNextRank() => Upgrades.UpgradeFormulas.EventNextRankPrice(Rank, Cost);
}
