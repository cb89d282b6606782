using System.Globalization;

namespace Morrowfold.Game.Shop;

/// <summary>The time until the income has paid for an entry, in whole seconds, and as the shop writes it.</summary>
public static class WaitTime
{
    /// <summary>No time is told: there is no income, or the wait is longer than anyone plans for.</summary>
    public const long None = -1;

    /// <summary>The longest wait told: 10 000 hours less a second.</summary>
    public const long Longest = (10_000 * 3600) - 1;

    /// <summary>
    /// Seconds until <paramref name="missing"/> money has come in at <paramref name="income"/> a second, rounded up, and at
    /// least one (the money must be more than the price); <see cref="None"/> without income or past <see cref="Longest"/>.
    /// </summary>
    public static long Seconds(double missing, double income)
    {
        if (!(income > 0) || !double.IsFinite(missing))
        {
            return None;
        }

        var seconds = Math.Max(Math.Ceiling(missing / income), 1);
        return seconds <= Longest ? (long)seconds : None;
    }

    /// <summary>m:ss under an hour ("1:20"), h:mm:ss from an hour on ("1:02:03").</summary>
    public static string Text(long seconds)
    {
        var (minutes, second) = Math.DivRem(seconds, 60);
        if (minutes < 60)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{second:00}");
        }

        var (hours, minute) = Math.DivRem(minutes, 60);
        return string.Create(CultureInfo.InvariantCulture, $"{hours}:{minute:00}:{second:00}");
    }
}
