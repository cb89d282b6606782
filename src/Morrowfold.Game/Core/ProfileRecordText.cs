using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Core;

/// <summary>
/// The texts of the <see cref="User"/> profile and of the <see cref="PlayTotals"/> exactly as their serializers write
/// them, built in a reused <see cref="RecordTextWriter"/>: both change with nearly every full save.
/// </summary>
public static class ProfileRecordText
{
    /// <summary>The record of <paramref name="user"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, User user)
    {
        writer.BeginRecord();
        writer.Element(nameof(User.virginStart), user.virginStart);
        writer.Element(nameof(User.name), user.name);
        writer.Element(nameof(User.basicMoney), user.basicMoney);
        writer.Element(nameof(User.prestigeMoney), user.prestigeMoney);
        writer.Element(nameof(User.premiumMoney), user.premiumMoney);
        writer.Element(nameof(User.basicMoneyLifeTime), user.basicMoneyLifeTime);
        writer.Element(nameof(User.basicMoneyMax), user.basicMoneyMax);
        writer.Element(nameof(User.basicMoneyThisRun), user.basicMoneyThisRun);
        writer.Element(nameof(User.GrvObjWorths), user.GrvObjWorths);
        writer.Element(nameof(User.GrvObjSpawnTimes), user.GrvObjSpawnTimes);
        writer.Element(nameof(User.GrvObstclSize), user.GrvObstclSize);
        writer.Element(nameof(User.GrvObstclSizeRank), user.GrvObstclSizeRank);
        writer.Element(nameof(User.GrvObstclRotSpeed), user.GrvObstclRotSpeed);
        writer.Element(nameof(User.GrvObstclRotSpeedInit), user.GrvObstclRotSpeedInit);
        writer.Element(nameof(User.GrvObstclRotSpeedRank), user.GrvObstclRotSpeedRank);
        writer.Element(nameof(User.PurchasedLevels), user.PurchasedLevels);
        writer.Element(nameof(User.nmbrActivSpawners), user.nmbrActivSpawners);
        writer.Element(nameof(User.appVersion), user.appVersion);
        return writer.EndRecord();
    }

    /// <summary>The record of <paramref name="totals"/>; valid until the writer's next record.</summary>
    public static ReadOnlySpan<char> Write(RecordTextWriter writer, PlayTotals totals)
    {
        writer.BeginRecord();
        writer.Element(nameof(PlayTotals.SpentThisRun), totals.SpentThisRun);
        writer.Element(nameof(PlayTotals.SpentInAll), totals.SpentInAll);
        writer.Element(nameof(PlayTotals.SecondsThisRun), totals.SecondsThisRun);
        writer.Element(nameof(PlayTotals.SecondsInAll), totals.SecondsInAll);
        writer.Element(nameof(PlayTotals.PoppedThisRun), totals.PoppedThisRun);
        writer.Element(nameof(PlayTotals.PoppedInAll), totals.PoppedInAll);
        writer.Element(nameof(PlayTotals.EventsThisRun), totals.EventsThisRun);
        writer.Element(nameof(PlayTotals.EventsInAll), totals.EventsInAll);
        return writer.EndRecord();
    }
}
