using Morrowfold.Game.Core;

namespace Morrowfold.Game.Upgrades;

/// <summary>One event record's row of the start table, and what its event does.</summary>
/// <param name="Name">The event's internal name.</param>
/// <param name="Cost">The first rank's price.</param>
/// <param name="MaxRank">The highest rank.</param>
/// <param name="InvokeChance">The chance in percent points (chance record; 0 on the duration record).</param>
/// <param name="Duration">The effect's length in seconds (duration record; 0 on the chance record).</param>
/// <param name="IncrDecr">What one rank adds: percent points or seconds.</param>
/// <param name="Effect">What the event does.</param>
public sealed record EventRow(string Name, int Cost, int MaxRank, float InvokeChance, float Duration, float IncrDecr, EventEffect Effect)
{
    /// <summary>The row's cells as the start table writes them, after the ID.</summary>
    public IEnumerable<string> Cells() =>
        [Name, TableText.Cell(Cost), TableText.Cell(MaxRank), TableText.Cell(InvokeChance), TableText.Cell(Duration), TableText.Cell(IncrDecr)];
}
