namespace Morrowfold.Game.Texts;

/// <summary>One page of the tutorial.</summary>
public class Glob_TutorialMenu
{
    /// <summary>Page number, from 0.</summary>
    public int id { get; set; }

    public string headerGlobal { get; set; } = "";

    public string headerScene { get; set; } = "";

    public string textScene { get; set; } = "";

    public string textSceneFinal { get; set; } = "";

    public string buttonScene { get; set; } = "";
}
