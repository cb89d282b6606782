using System.Xml.Serialization;
using Morrowfold.Game.Core;
using Morrowfold.Host.Serialization;

namespace Morrowfold.Game.Rewards;

// The time the rewards count with: the clock, but never earlier than the latest time the game has seen.
public sealed partial class OfflineRewardsCheck
{
    private static readonly XmlSerializer s_markSerializer = XmlRecordSerializer.For<WallTimeMark>();

    private DateTime? _latestSeen;
    private bool _markRead;

    /// <summary>Logged when the clock is behind the latest time seen: this start counts as no time away.</summary>
    public const string ClockBehindMessage = "The clock is behind the latest time the game has seen: this start counts as no time away.";

    /// <summary>
    /// Now, as the rewards count it: the clock when it is usable and not behind the latest time seen, which it
    /// then becomes; otherwise the latest time seen.
    /// </summary>
    private DateTime RewardNow()
    {
        ReadMark();
        var clock = Clock.Now;
        if (WallTimeMark.IsUsable(clock) && (_latestSeen is not { } seen || clock >= seen))
        {
            _latestSeen = clock;
        }

        return _latestSeen ?? WallTimeMark.Usable(clock);
    }

    /// <summary>True when the clock is behind the latest time seen, or tells no usable time.</summary>
    private bool ClockIsBehind()
    {
        ReadMark();
        var clock = Clock.Now;
        return !WallTimeMark.IsUsable(clock) || clock < _latestSeen;
    }

    // A record written before the mark existed still holds the latest times it saw.
    private void SeeRecordTimes(OfflineReward record)
    {
        ReadMark();
        foreach (var time in (ReadOnlySpan<DateTime>)[record.LoggedOutDateTime, record.LoggedInDateTime])
        {
            if (WallTimeMark.IsUsable(time) && (_latestSeen is not { } seen || time > seen))
            {
                _latestSeen = time;
            }
        }
    }

    private void ReadMark()
    {
        if (_markRead)
        {
            return;
        }

        _markRead = true;
        _latestSeen = StoredRecords.Read<WallTimeMark>(Prefs, Log, StoreKeys.LatestWallTime, s_markSerializer, CheckMark)?.LatestSeen;
    }

    private void SaveMark()
    {
        if (_latestSeen is { } seen)
        {
            Prefs.SetStringWhenChanged(StoreKeys.LatestWallTime, RewardRecordText.WriteMark(_recordText, seen));
        }
    }

    private static void CheckMark(WallTimeMark mark, RecordCheck check)
    {
        if (!WallTimeMark.IsUsable(mark.LatestSeen))
        {
            check.Fail($"{nameof(WallTimeMark.LatestSeen)} is {mark.LatestSeen:O}, not a time a usable clock tells");
        }
    }
}
