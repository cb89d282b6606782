namespace Morrowfold.Game.Core;

/// <summary>
/// What the statistics count beside the profile, stored as one XML record under <see cref="StoreKeys.Statistics"/>:
/// the basic money the prices took, the seconds played, the shapes popped and the events seen by kind (index = the
/// event's effect), each for this run (since the last prestige) and in all (since the game began or was last fully
/// reset). Property order is element order.
/// </summary>
public class PlayTotals
{
    public double SpentThisRun { get; set; }

    public double SpentInAll { get; set; }

    public double SecondsThisRun { get; set; }

    public double SecondsInAll { get; set; }

    public long PoppedThisRun { get; set; }

    public long PoppedInAll { get; set; }

    public List<int> EventsThisRun { get; set; } = [];

    public List<int> EventsInAll { get; set; } = [];
}
