namespace Morrowfold.Game.Core;

/// <summary>
/// The slots of the full save, in the order they run: a record that another one refers to is written before it.
/// A subsystem joins the slot of its record; slots without a saver yet keep the place for the one that comes.
/// </summary>
public enum SaveStep
{
    /// <summary>The time and earnings of the last session, read back for the offline reward.</summary>
    OfflineRecord,

    /// <summary>The shapes still falling, so a restart puts them back.</summary>
    ObjectsInFlight,

    /// <summary>The upgrade records.</summary>
    Upgrades,

    /// <summary>The running boosts and their remaining times.</summary>
    Boosts,

    /// <summary>The player profile.</summary>
    Profile,

    /// <summary>The state of the timed events.</summary>
    Events,

    /// <summary>The player's settings, the volumes and the language, so a full reset's wipe of the store does not lose them.</summary>
    Settings,
}
