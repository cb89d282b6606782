namespace Morrowfold.Game.Upgrades;

/// <summary>What one upgrade ID is. The prices, ranks and start ratios are the table's; this says what they mean.</summary>
/// <param name="Id">The upgrade's ID: the name of its shop button and its store key.</param>
/// <param name="Kind">What buying it does.</param>
/// <param name="Target">The shape or level it acts on; for a global upgrade or a skin, its place in its list.</param>
/// <param name="RatioStep">What each purchase adds to the upgrade's ImprovementRatio; 0 leaves the ratio as it is.</param>
/// <param name="Unit">Shown after the ratio in the shop; empty where the shop shows no ratio.</param>
/// <param name="Requires">The upgrade that must have been bought before this one can be, or null.</param>
public sealed record UpgradeDescription(int Id, UpgradeKind Kind, int Target, float RatioStep, string Unit, int? Requires);
