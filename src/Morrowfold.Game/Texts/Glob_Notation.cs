namespace Morrowfold.Game.Texts;

/// <summary>
/// The texts of how amounts are written: the switch's caption for each notation, and the legend of the suffixes
/// with its button, its title and the note above its table.
/// </summary>
public class Glob_Notation
{
    public string Suffixes { get; set; } = "";

    public string Scientific { get; set; } = "";

    public string Engineering { get; set; } = "";

    public string LegendButton { get; set; } = "";

    public string LegendTitle { get; set; } = "";

    public string LegendNote { get; set; } = "";
}
