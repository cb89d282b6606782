namespace Morrowfold.Game.Upgrades;

/// <summary>What buying an upgrade does.</summary>
public enum UpgradeKind
{
    /// <summary>No upgrade has the ID.</summary>
    None,

    /// <summary>Raises the worth of one shape.</summary>
    ShapeWorth,

    /// <summary>Shortens the spawn interval of one shape.</summary>
    ShapeSpawnTime,

    /// <summary>Unlocks one level on the first purchase and shrinks its parts.</summary>
    LevelSize,

    /// <summary>Speeds up the rotating obstacles of one level.</summary>
    LevelRotation,

    /// <summary>Widens the tap popper.</summary>
    TouchSize,

    /// <summary>Keeps the tap popper out longer.</summary>
    TouchDuration,

    /// <summary>Raises the rate of the earnings while away.</summary>
    OfflineRate,

    /// <summary>Lengthens the time away that earns.</summary>
    OfflineDuration,

    /// <summary>The chance in percent that a spawner drops two shapes at once.</summary>
    TwoShapes,

    /// <summary>The chance in percent that a shape pays double.</summary>
    DoublePay,

    /// <summary>The chance in percent that a shape survives a zone that is not the last.</summary>
    Survive,

    /// <summary>A look for the stage; buying one does nothing yet.</summary>
    Skin,

    /// <summary>The chance of a random event.</summary>
    EventChance,

    /// <summary>The duration of a random event.</summary>
    EventDuration,

    /// <summary>The chance left to the fallback event: it falls as the others rise and is never bought itself.</summary>
    EventRemainder,

    /// <summary>A premium boost.</summary>
    Boost,
}
