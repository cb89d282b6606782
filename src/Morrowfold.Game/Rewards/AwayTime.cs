namespace Morrowfold.Game.Rewards;

/// <summary>
/// What a welcome-back offer was worked out from, for the details below its body: how long the player was away,
/// the longest absence that pays, what an hour of it paid, and the boosts whose time ran out meanwhile. Kept with
/// the offer, so an offer made again at the next start tells the same.
/// </summary>
public class AwayTime
{
    public AwayTime()
    {
    }

    public AwayTime(double secondsAway, double capSeconds, double hourlyRate, List<int> ranOut)
    {
        SecondsAway = secondsAway;
        CapSeconds = capSeconds;
        HourlyRate = hourlyRate;
        RanOut = ranOut;
    }

    public double SecondsAway { get; set; }

    /// <summary>The longest absence that pays, in seconds.</summary>
    public double CapSeconds { get; set; }

    /// <summary>The basic money an hour away paid.</summary>
    public double HourlyRate { get; set; }

    /// <summary>The IDs of the boosts that ran out while away, in boost order.</summary>
    public List<int> RanOut { get; set; } = [];

    /// <summary>Whether the absence was longer than the longest that pays.</summary>
    public bool IsCapped => SecondsAway > CapSeconds;
}
