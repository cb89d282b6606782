namespace Morrowfold.Game.Texts;

/// <summary>Texts of the rate-the-app box.</summary>
public class Glob_RateMeBox
{
    public string Header { get; set; } = "";

    public string Body { get; set; } = "";
}
