namespace Morrowfold.Game.Rewards;

/// <summary>
/// The latest wall time the game has ever seen, stored under its own key: time away and calendar days count from
/// it, so a clock turned back and forth pays nothing twice.
/// </summary>
public class WallTimeMark
{
    /// <summary>The first year a clock is taken as telling the time.</summary>
    public const int FirstUsableYear = 2000;

    /// <summary>The last year a clock is taken as telling the time; later ones leave no room for the time away.</summary>
    public const int LastUsableYear = 9000;

    /// <summary>The latest local time seen.</summary>
    public DateTime LatestSeen { get; set; }

    /// <summary>Whether <paramref name="time"/> lies in the years a clock is taken as telling the time.</summary>
    public static bool IsUsable(DateTime time) => time.Year is >= FirstUsableYear and <= LastUsableYear;

    /// <summary><paramref name="time"/> moved into the usable years.</summary>
    public static DateTime Usable(DateTime time) =>
        time.Year < FirstUsableYear ? new DateTime(FirstUsableYear, 1, 1, 0, 0, 0, DateTimeKind.Local)
        : time.Year > LastUsableYear ? new DateTime(LastUsableYear, 12, 31, 0, 0, 0, DateTimeKind.Local)
        : time;
}
