namespace Morrowfold.Game.Core;

/// <summary>The three money accounts; the values are the codes the stage's money methods take.</summary>
public enum Currency
{
    /// <summary>The money shapes pay and the upgrade shop charges.</summary>
    Basic = 0,

    /// <summary>The money of the premium shop.</summary>
    Premium = 1,

    /// <summary>The money a prestige reset pays; it raises every shape's worth.</summary>
    Prestige = 2,
}
