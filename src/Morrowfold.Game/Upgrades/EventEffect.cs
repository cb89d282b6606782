namespace Morrowfold.Game.Upgrades;

/// <summary>What a random event does for the length of its duration record.</summary>
public enum EventEffect
{
    /// <summary>Strong gravity.</summary>
    StrongGravity,

    /// <summary>The game runs faster.</summary>
    FastTime,

    /// <summary>Every active spawner spawns on every tick.</summary>
    MassSpawn,

    /// <summary>One active spawner spawns on every tick.</summary>
    OneSpawn,

    /// <summary>Weak gravity.</summary>
    WeakGravity,

    /// <summary>No gravity: the fallback event.</summary>
    NoGravity,
}
