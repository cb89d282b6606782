namespace Morrowfold.Game.Texts;

/// <summary>Texts of the settings menu.</summary>
public class Glob_SettingsMenu
{
    public string Title { get; set; } = "";

    /// <summary>The about text: game name, version and credits.</summary>
    public string Impressum { get; set; } = "";

    public string RateMeButton { get; set; } = "";

    public string BackgroundVolume { get; set; } = "";

    public string SFXVolume { get; set; } = "";

    public string Reset { get; set; } = "";
}
