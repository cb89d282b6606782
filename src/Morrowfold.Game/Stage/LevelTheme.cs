namespace Morrowfold.Game.Stage;

/// <summary>The colour themes of the levels; the values are what the store keeps.</summary>
public enum LevelTheme
{
    /// <summary>No theme chosen yet: the levels keep their template colours.</summary>
    None = 0,

    Dark = 1,

    Light = 2,

    White = 3,
}
