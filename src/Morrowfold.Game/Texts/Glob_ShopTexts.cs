namespace Morrowfold.Game.Texts;

/// <summary>Tab names of the upgrade shop.</summary>
public class Glob_ShopTexts
{
    public string Category1 { get; set; } = "";

    public string Category2 { get; set; } = "";

    public string Category3 { get; set; } = "";

    public string Category4 { get; set; } = "";
}
