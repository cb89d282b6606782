namespace Morrowfold.Game.Texts;

/// <summary>Texts of the prestige pop-up.</summary>
public class Glob_PrestigeReset
{
    public string Header { get; set; } = "";

    public string WarningInfoText { get; set; } = "";

    public string ActualPrestige { get; set; } = "";
}
