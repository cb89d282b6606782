namespace Morrowfold.Game.Core;

/// <summary>A record bought rank by rank: an upgrade or an event upgrade.</summary>
public interface IPricedRank
{
    /// <summary>The price of the rank after the current one.</summary>
    double PriceOfNextRank();
}
