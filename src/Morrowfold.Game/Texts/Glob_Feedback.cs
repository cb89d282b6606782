namespace Morrowfold.Game.Texts;

/// <summary>Texts of the HUD's answers to play: the income line under the balance and the call to an unlocked level.</summary>
public class Glob_Feedback
{
    /// <summary>The money earned per second; {0} is the amount in short notation.</summary>
    public string IncomePerSecond { get; set; } = "";

    /// <summary>The caption of the chevron to a level just unlocked; {0} is the level's number.</summary>
    public string LevelUnlocked { get; set; } = "";

    /// <summary>The label of the gauge that taps fill and that speeds the spawners up when full.</summary>
    public string SpawnBoost { get; set; } = "";
}
