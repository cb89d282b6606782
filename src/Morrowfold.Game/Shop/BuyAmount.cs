namespace Morrowfold.Game.Shop;

/// <summary>How many ranks a press on a shop entry buys; the stored numbers are the values.</summary>
public enum BuyAmount
{
    /// <summary>As many as the money buys, up to the entry's highest rank.</summary>
    Max = 0,

    /// <summary>One rank, the shop's own press.</summary>
    One = 1,

    /// <summary>Ten ranks, or as many as are left below the highest.</summary>
    Ten = 10,
}
