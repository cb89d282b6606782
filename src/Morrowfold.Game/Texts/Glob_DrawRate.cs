namespace Morrowfold.Game.Texts;

/// <summary>The captions of the switch that caps how often the window draws: the display's own rate, 60 or 30 a second.</summary>
public class Glob_DrawRate
{
    public string Display { get; set; } = "";

    public string Sixty { get; set; } = "";

    public string Thirty { get; set; } = "";
}
