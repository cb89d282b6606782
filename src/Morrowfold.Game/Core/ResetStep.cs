namespace Morrowfold.Game.Core;

/// <summary>
/// The steps of the two resets, in the order they run; a subsystem joins the step of what it owns. A step one
/// reset does not take is simply left without a joiner for it.
/// </summary>
public enum ResetStep
{
    /// <summary>The shapes in flight are saved, so the new run can hand them back (prestige only).</summary>
    ShapesSaved,

    /// <summary>Every shape in flight goes back to its pool.</summary>
    ShapesBackToPool,

    /// <summary>The run's money becomes prestige points, before anything the points are worked out from is reset.</summary>
    PrestigeCredited,

    /// <summary>The upgrade table back to its start values.</summary>
    Upgrades,

    /// <summary>The shop's entries show the new table.</summary>
    ShopEntries,

    /// <summary>The event upgrades back to their start values.</summary>
    Events,

    /// <summary>The boosts back to the table, their effects ended (full reset only).</summary>
    Boosts,

    /// <summary>The level upgrades undone and every level but the first hidden.</summary>
    Levels,

    /// <summary>The profile's rank lists emptied.</summary>
    RankLists,

    /// <summary>The basic money back to 0.</summary>
    BasicMoney,

    /// <summary>The profile filled as for a new game, the spawners back to their start.</summary>
    NewGame,

    /// <summary>A fresh offline record that starts now.</summary>
    OfflineRecord,

    /// <summary>What the reset left, for the log.</summary>
    Report,
}
