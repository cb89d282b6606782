namespace Morrowfold.Game.Texts;

/// <summary>
/// The welcome-back pop-up's details below what was earned: how long the player was away, what an hour paid, whether
/// the longest paid absence was reached, and which boosts ran out meanwhile. Patterns take their values as {0}, {1}, ….
/// </summary>
public class Glob_AwayDetails
{
    /// <summary>An absence longer than the paid one: {0} the paid time, {1} the time away, {2} what an hour paid.</summary>
    public string Capped { get; set; } = "";

    /// <summary>An absence all paid: {0} the time away, {1} what an hour paid, {2} the longest paid absence.</summary>
    public string UnderCap { get; set; } = "";

    /// <summary>{0} the names of the boosts whose time ran out while away.</summary>
    public string RanOut { get; set; } = "";

    /// <summary>A time under an hour: {0} minutes.</summary>
    public string Minutes { get; set; } = "";

    /// <summary>A time of whole hours: {0} hours.</summary>
    public string Hours { get; set; } = "";

    /// <summary>A time of hours and minutes: {0} hours, {1} minutes.</summary>
    public string HoursMinutes { get; set; } = "";

    /// <summary>A time of a day or more: {0} days, {1} hours.</summary>
    public string DaysHours { get; set; } = "";
}
