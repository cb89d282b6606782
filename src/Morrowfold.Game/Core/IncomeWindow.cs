namespace Morrowfold.Game.Core;

/// <summary>The stretches of game time the income meter averages over.</summary>
public enum IncomeWindow
{
    /// <summary>The last ten seconds, which the HUD shows.</summary>
    TenSeconds,

    /// <summary>The last minute.</summary>
    Minute,

    /// <summary>The last ten minutes, which the graph of the statistics shows bar by bar.</summary>
    TenMinutes,
}
