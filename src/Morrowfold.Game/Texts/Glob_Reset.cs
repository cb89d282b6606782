namespace Morrowfold.Game.Texts;

/// <summary>Texts of the reset pop-up.</summary>
public class Glob_Reset
{
    public string Header { get; set; } = "";

    public string WarningContent { get; set; } = "";
}
