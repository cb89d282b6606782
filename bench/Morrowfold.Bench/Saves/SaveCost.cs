using System.Diagnostics;

namespace Morrowfold.Bench.Saves;

/// <summary>What one save cost on the thread that ran it.</summary>
/// <param name="Bytes">Bytes it allocated on that thread.</param>
/// <param name="Ms">Its wall time in milliseconds.</param>
/// <param name="InFlight">Shapes in flight as it ran.</param>
/// <param name="BackedUp">True when a backup of the store was written before it returned, that is on the game's thread.</param>
public sealed record SaveCost(long Bytes, double Ms, int InFlight, bool BackedUp)
{
    /// <summary>Runs <paramref name="save"/> once and weighs it; <paramref name="backups"/> counts the backup files.</summary>
    public static SaveCost Of(Action save, int inFlight, Func<int> backups)
    {
        var backupsBefore = backups();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        save();
        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new SaveCost(bytes, elapsed.TotalMilliseconds, inFlight, backups() > backupsBefore);
    }
}
