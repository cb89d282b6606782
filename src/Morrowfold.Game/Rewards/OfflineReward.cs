namespace Morrowfold.Game.Rewards;

/// <summary>
/// When the player last left and came back, the daily chain and the money of the last session: what the reward
/// check of every start and resume works on. Stored as XML under its own key; property order is element order.
/// </summary>
public class OfflineReward
{
    public OfflineReward()
    {
    }

    public OfflineReward(
        DateTime loggedOutDateTime,
        DateTime loggedInDateTime,
        DateTime firstLoginDateOfADay,
        DateTime loggedInDate,
        DateTime loggedOutDate,
        int daysInARow,
        float proceduralGrvObjectFlow,
        float offlineEarningsRate,
        double offlineEarnings,
        double logInMoneyLevel,
        double deltaMoneyLevel)
    {
        LoggedOutDateTime = loggedOutDateTime;
        LoggedInDateTime = loggedInDateTime;
        FirstLoginDateOfADay = firstLoginDateOfADay;
        LoggedInDate = loggedInDate;
        LoggedOutDate = loggedOutDate;
        DaysInARow = daysInARow;
        ProceduralGrvObjectFlow = proceduralGrvObjectFlow;
        OfflineEarningsRate = offlineEarningsRate;
        OfflineEarnings = offlineEarnings;
        LogInMoneyLevel = logInMoneyLevel;
        DeltaMoneyLevel = deltaMoneyLevel;
    }

    /// <summary>The moment of the last save.</summary>
    public DateTime LoggedOutDateTime { get; set; }

    /// <summary>The moment of the last reward check.</summary>
    public DateTime LoggedInDateTime { get; set; }

    /// <summary>The day the record was made; never changed afterwards.</summary>
    public DateTime FirstLoginDateOfADay { get; set; }

    /// <summary>The day of the last reward check.</summary>
    public DateTime LoggedInDate { get; set; }

    /// <summary>The day of the last save, or of the last daily reward.</summary>
    public DateTime LoggedOutDate { get; set; }

    /// <summary>The daily reward chain, 0 to 7.</summary>
    public int DaysInARow { get; set; }

    /// <summary>Kept in the record, always 0.</summary>
    public float ProceduralGrvObjectFlow { get; set; }

    /// <summary>Kept in the record, always 0.</summary>
    public float OfflineEarningsRate { get; set; }

    /// <summary>The basic money taken in the last welcome-back pop-up.</summary>
    public double OfflineEarnings { get; set; }

    /// <summary>The basic balance at the last reward check or the last payout of offline earnings.</summary>
    public double LogInMoneyLevel { get; set; }

    /// <summary>Basic money earned per second in the last session, worked out when it was saved.</summary>
    public double DeltaMoneyLevel { get; set; }
}
