using System.Globalization;
using Morrowfold.Game.Core;
using Morrowfold.Game.Texts;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// The welcome-back pop-up's details in the current language: "2 h of 21 h 30 min away, at 10.97K$ an hour — capped
/// at 2 h", and on a line of its own the boosts that ran out while away.
/// </summary>
public static class AwayDetails
{
    private const int MinutesAnHour = 60;
    private const int HoursADay = 24;

    /// <summary>The details of <paramref name="away"/>; empty without one (an offer kept by an older build).</summary>
    public static string Text(AwayTime? away, Glob_AwayDetails texts, Glob_PremiumShopUpgrades boosts)
    {
        if (away == null)
        {
            return "";
        }

        var rate = HelperFunctions.NumberFormatter.shortNotation(away.HourlyRate, false);
        var time = away.IsCapped
            ? Format(texts.Capped, Duration(away.CapSeconds, texts), Duration(away.SecondsAway, texts), rate)
            : Format(texts.UnderCap, Duration(away.SecondsAway, texts), rate, Duration(away.CapSeconds, texts));
        if (away.RanOut.Count == 0)
        {
            return time;
        }

        var names = string.Join(", ", away.RanOut.Select(id => BoostName(id, boosts)));
        return time + "\n" + Format(texts.RanOut, names);
    }

    /// <summary>Whole minutes under an hour, hours and minutes under a day, days and hours from a day on.</summary>
    public static string Duration(double seconds, Glob_AwayDetails texts)
    {
        var minutes = (long)Math.Floor(Math.Max(seconds, 0) / 60);
        var (hours, minute) = Math.DivRem(minutes, MinutesAnHour);
        if (hours == 0)
        {
            return Format(texts.Minutes, minute);
        }

        if (hours >= HoursADay)
        {
            return Format(texts.DaysHours, hours / HoursADay, hours % HoursADay);
        }

        return minute == 0 ? Format(texts.Hours, hours) : Format(texts.HoursMinutes, hours, minute);
    }

    /// <summary>The name the premium shop gives boost <paramref name="id"/>.</summary>
    public static string BoostName(int id, Glob_PremiumShopUpgrades boosts) => id switch
    {
        BoostTable.ValueId => boosts.Value,
        BoostTable.SpawnTimeId => boosts.SpawnTime,
        BoostTable.MassSpawnId => boosts.MassSpawn,
        BoostTable.SurviveId => boosts.Survive,
        _ => boosts.Ad,
    };

    private static string Format(string pattern, params object[] values) => string.Format(CultureInfo.CurrentCulture, pattern, values);
}
