namespace Morrowfold.Game.Upgrades;

/// <summary>The block of IDs an upgrade belongs to, and with it the place it is sold.</summary>
public enum UpgradeFamily
{
    /// <summary>An ID no block holds.</summary>
    None,

    /// <summary>0–99: the shapes tab.</summary>
    Shape,

    /// <summary>100–199: the levels tab.</summary>
    Level,

    /// <summary>500–599: the global tab.</summary>
    Global,

    /// <summary>800–899: skins.</summary>
    Skin,

    /// <summary>1000–1004: premium boosts.</summary>
    Boost,

    /// <summary>2000–2009 and 2100–2101: random events.</summary>
    Event,
}
