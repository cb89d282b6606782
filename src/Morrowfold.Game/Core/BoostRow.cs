namespace Morrowfold.Game.Core;

/// <summary>One premium boost's row of the start table, and what the boost does.</summary>
/// <param name="Id">The boost's ID: its shop button's name and its store key.</param>
/// <param name="Name">The internal name its record carries.</param>
/// <param name="Cost">Price in premium money.</param>
/// <param name="InitialTime">Seconds one purchase adds to the time left.</param>
/// <param name="TimeLeft">Seconds left of a fresh record.</param>
/// <param name="Invoked">A fresh record's bought mark.</param>
/// <param name="InUsage">A fresh record's stack count.</param>
/// <param name="Effect">What buying and running the boost does.</param>
public sealed record BoostRow(int Id, string Name, int Cost, float InitialTime, float TimeLeft, int Invoked, int InUsage, BoostEffect Effect)
{
    /// <summary>The row's cells as the start table writes them: ID, Name, Cost, InitialTime, TimeLeft, Invoked, inUsage.</summary>
    public IEnumerable<string> Cells() =>
        [TableText.Cell(Id), Name, TableText.Cell(Cost), TableText.Cell(InitialTime), TableText.Cell(TimeLeft), TableText.Cell(Invoked), TableText.Cell(InUsage)];

    /// <summary>A fresh record of this row.</summary>
    public PremiumUpgrade NewRecord() => new(Id, Name, Cost, InitialTime, TimeLeft, Invoked, InUsage);
}
