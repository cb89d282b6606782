namespace Morrowfold.Game.Texts;

/// <summary>The captions of the two switches that say what the game does while its window is in the background.</summary>
public class Glob_Background
{
    public string PauseOn { get; set; } = "";

    public string PauseOff { get; set; } = "";

    public string SoundOn { get; set; } = "";

    public string SoundOff { get; set; } = "";
}
