namespace Morrowfold.Game.Core;

/// <summary>Which of the two resets a step joins.</summary>
[Flags]
public enum ResetKind
{
    /// <summary>The full reset: everything, the whole store included.</summary>
    Full = 1,

    /// <summary>The prestige reset: the run, premium money and boosts kept.</summary>
    Prestige = 2,

    /// <summary>Both resets.</summary>
    Both = Full | Prestige,
}
