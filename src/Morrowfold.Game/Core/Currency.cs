namespace Morrowfold.Game.Core;

/// <summary>The codes of the three money accounts, as the stage's money methods take them.</summary>
public static class Currency
{
    /// <summary>The money shapes pay and the upgrade shop charges.</summary>
    public const int Basic = 0;

    /// <summary>The money of the premium shop.</summary>
    public const int Premium = 1;

    /// <summary>The money a prestige reset pays; it raises every shape's worth.</summary>
    public const int Prestige = 2;
}
