namespace Morrowfold.Game.Texts;

/// <summary>Captions shared by the buttons of several pop-ups.</summary>
public class Glob_ButtonText
{
    public string Yes { get; set; } = "";

    public string No { get; set; } = "";

    public string Cancel { get; set; } = "";

    public string Close { get; set; } = "";

    public string Continue { get; set; } = "";

    public string Sure { get; set; } = "";
}
