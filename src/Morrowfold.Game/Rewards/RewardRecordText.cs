using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Rewards;

/// <summary>
/// The texts of the reward check's records exactly as their serializers write them, built in a reused
/// <see cref="RecordTextWriter"/>: the full save's first step writes them every time.
/// </summary>
public static class RewardRecordText
{
    /// <summary>The record of <paramref name="record"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, OfflineReward record)
    {
        writer.BeginRecord();
        writer.Element(nameof(OfflineReward.LoggedOutDateTime), record.LoggedOutDateTime);
        writer.Element(nameof(OfflineReward.LoggedInDateTime), record.LoggedInDateTime);
        writer.Element(nameof(OfflineReward.FirstLoginDateOfADay), record.FirstLoginDateOfADay);
        writer.Element(nameof(OfflineReward.LoggedInDate), record.LoggedInDate);
        writer.Element(nameof(OfflineReward.LoggedOutDate), record.LoggedOutDate);
        writer.Element(nameof(OfflineReward.DaysInARow), record.DaysInARow);
        writer.Element(nameof(OfflineReward.ProceduralGrvObjectFlow), record.ProceduralGrvObjectFlow);
        writer.Element(nameof(OfflineReward.OfflineEarningsRate), record.OfflineEarningsRate);
        writer.Element(nameof(OfflineReward.OfflineEarnings), record.OfflineEarnings);
        writer.Element(nameof(OfflineReward.LogInMoneyLevel), record.LogInMoneyLevel);
        writer.Element(nameof(OfflineReward.DeltaMoneyLevel), record.DeltaMoneyLevel);
        return writer.EndRecord();
    }

    /// <summary>The <see cref="WallTimeMark"/> record of <paramref name="latestSeen"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> WriteMark(RecordTextWriter writer, DateTime latestSeen)
    {
        writer.BeginRecord();
        writer.Element(nameof(WallTimeMark.LatestSeen), latestSeen);
        return writer.EndRecord();
    }

    /// <summary>Starts a <see cref="KeptOffers"/> record; <see cref="WriteOffer"/> each offer, then end the record.</summary>
    public static void BeginKeptOffers(RecordTextWriter writer)
    {
        writer.BeginRecord();
        writer.StartElement(nameof(KeptOffers.Offers));
    }

    /// <summary>One offer of the <see cref="KeptOffers"/> record begun by <see cref="BeginKeptOffers"/>.</summary>
    public static void WriteOffer(RecordTextWriter writer, KeptOffer offer)
    {
        writer.StartElement(nameof(KeptOffer));
        writer.Element(nameof(KeptOffer.Kind), offer.Kind);
        writer.Element(nameof(KeptOffer.Chain), offer.Chain);
        writer.Element(nameof(KeptOffer.Amount), offer.Amount);
        if (offer.Away is { } away)
        {
            writer.StartElement(nameof(KeptOffer.Away));
            writer.Element(nameof(AwayTime.SecondsAway), away.SecondsAway);
            writer.Element(nameof(AwayTime.CapSeconds), away.CapSeconds);
            writer.Element(nameof(AwayTime.HourlyRate), away.HourlyRate);
            writer.Element(nameof(AwayTime.RanOut), away.RanOut);
            writer.EndElement();
        }

        writer.EndElement();
    }
}
