using Morrowfold.Game.Core;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// What a stored offline record must hold before the reward check works on it: dates the game could have written,
/// finite numbers, and a daily chain from 0 to its end.
/// </summary>
public static class OfflineRewardRecordCheck
{
    /// <summary>The longest daily reward chain.</summary>
    public const int MaxDaysInARow = 7;

    /// <summary>Checks <paramref name="record"/>; a chain above its end is set to the end.</summary>
    public static void Check(OfflineReward record, RecordCheck check)
    {
        Date(check, nameof(OfflineReward.LoggedOutDateTime), record.LoggedOutDateTime);
        Date(check, nameof(OfflineReward.LoggedInDateTime), record.LoggedInDateTime);
        Date(check, nameof(OfflineReward.FirstLoginDateOfADay), record.FirstLoginDateOfADay);
        Date(check, nameof(OfflineReward.LoggedInDate), record.LoggedInDate);
        Date(check, nameof(OfflineReward.LoggedOutDate), record.LoggedOutDate);
        record.DaysInARow = check.Rank(nameof(OfflineReward.DaysInARow), record.DaysInARow, MaxDaysInARow);
        check.Finite(nameof(OfflineReward.ProceduralGrvObjectFlow), record.ProceduralGrvObjectFlow);
        check.Finite(nameof(OfflineReward.OfflineEarningsRate), record.OfflineEarningsRate);
        check.Amount(nameof(OfflineReward.OfflineEarnings), record.OfflineEarnings, ProfileCheck.Ceiling);
        check.Amount(nameof(OfflineReward.LogInMoneyLevel), record.LogInMoneyLevel, ProfileCheck.Ceiling);
        check.Amount(nameof(OfflineReward.DeltaMoneyLevel), record.DeltaMoneyLevel, ProfileCheck.Ceiling);
    }

    // The first and the last date-time are what a missing or cut-off element reads as, never a moment the game saved.
    private static void Date(RecordCheck check, string name, DateTime value)
    {
        if (value == DateTime.MinValue || value == DateTime.MaxValue)
        {
            check.Fail($"{name} is {value:O}, not a date the game saves");
        }
    }
}
