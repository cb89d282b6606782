namespace Morrowfold.Game.Texts;

/// <summary>
/// The shop's guidance around its entries: what a lock waits for, what a refused press misses, what to save for,
/// what each global upgrade's unit means, and the auto-buy switch. Patterns take their numbers as {0}.
/// </summary>
public class Glob_Guidance
{
    /// <summary>Above a locked level's entry: {0} is the level's number.</summary>
    public string LevelUnlock { get; set; } = "";

    /// <summary>Under a shape that waits for a level: {0} is the level's number.</summary>
    public string NeedsLevel { get; set; } = "";

    /// <summary>For a press on an entry of a level that is still locked: {0} is the level's number.</summary>
    public string UnlockFirst { get; set; } = "";

    /// <summary>For a press on an entry the money does not reach: {0} is the money missing.</summary>
    public string MoreMoney { get; set; } = "";

    /// <summary>On the Shop button while the player saves for a level: {0} is the level's number.</summary>
    public string SavingForLevel { get; set; } = "";

    /// <summary>On the Shop button while the player saves for a shape: {0} is the shape's number.</summary>
    public string SavingForShape { get; set; } = "";

    public string TouchSizeUnit { get; set; } = "";

    public string TouchDurationUnit { get; set; } = "";

    public string OfflineRateUnit { get; set; } = "";

    public string OfflineDurationUnit { get; set; } = "";

    public string TwoShapesUnit { get; set; } = "";

    public string DoublePayUnit { get; set; } = "";

    public string SurviveUnit { get; set; } = "";

    public string AutoBuyOn { get; set; } = "";

    public string AutoBuyOff { get; set; } = "";

    /// <summary>What each global upgrade's value means, in the order of the global tab.</summary>
    public string[] GlobalUnits() =>
        [TouchSizeUnit, TouchDurationUnit, OfflineRateUnit, OfflineDurationUnit, TwoShapesUnit, DoublePayUnit, SurviveUnit];
}
