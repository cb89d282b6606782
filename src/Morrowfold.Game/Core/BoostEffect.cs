namespace Morrowfold.Game.Core;

/// <summary>What a premium boost does when it is bought and while it runs.</summary>
public enum BoostEffect
{
    /// <summary>The rewarded-advert item: free in the shop, and it changes no boost.</summary>
    Advert,

    /// <summary>Doubles every shape's worth while it runs.</summary>
    DoubleWorth,

    /// <summary>Shortens every spawn interval while it runs.</summary>
    FasterSpawn,

    /// <summary>Spawns from every spawner for a few seconds when bought; a stored running time makes shapes heavier.</summary>
    MassSpawn,

    /// <summary>Bought, stacked and counted down without touching play.</summary>
    Bookkeeping,
}
