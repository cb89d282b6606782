using Morrowfold.Game.Core;

namespace Morrowfold.Game.Upgrades;

/// <summary>What one upgrade ID is, and its row of the start table it belongs to.</summary>
/// <param name="Id">The upgrade's ID: the name of its shop button and its store key.</param>
/// <param name="Kind">What buying it does.</param>
/// <param name="Target">The shape or level it acts on; for a global upgrade, a skin, a boost or an event, its place in its list.</param>
/// <param name="RatioStep">What each purchase adds to the upgrade's ImprovementRatio; 0 leaves the ratio as it is.</param>
/// <param name="Unit">Shown after the ratio in the shop; empty where the shop shows no ratio.</param>
/// <param name="Requires">The upgrade that must have been bought before this one can be, or null.</param>
public sealed record UpgradeDescription(int Id, UpgradeKind Kind, int Target, float RatioStep, string Unit, int? Requires)
{
    /// <summary>The upgrade table's row: shapes, levels, global upgrades and skins; null for the others.</summary>
    public UpgradeRow? Upgrade { get; init; }

    /// <summary>The event table's row: event records; null for the others.</summary>
    public EventRow? Event { get; init; }

    /// <summary>The boost table's row: premium boosts; null for the others.</summary>
    public BoostRow? Boost { get; init; }
}
