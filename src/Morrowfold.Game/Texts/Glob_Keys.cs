namespace Morrowfold.Game.Texts;

/// <summary>Texts of what the keys answer on screen: the note after the mute key.</summary>
public class Glob_Keys
{
    /// <summary>Every sound is silenced.</summary>
    public string SoundOff { get; set; } = "";

    /// <summary>The sound is back.</summary>
    public string SoundOn { get; set; } = "";
}
