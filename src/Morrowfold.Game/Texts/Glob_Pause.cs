namespace Morrowfold.Game.Texts;

/// <summary>Texts of the veil over the game while it is paused.</summary>
public class Glob_Pause
{
    /// <summary>The word in the middle of the veil.</summary>
    public string Paused { get; set; } = "";
}
