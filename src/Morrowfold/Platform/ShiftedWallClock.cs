using System.Diagnostics;
using Morrowfold.Host.Platform;

namespace Morrowfold.Platform;

/// <summary>A wall clock that starts at a chosen local time and then runs with real time.</summary>
public sealed class ShiftedWallClock : IWallClock
{
    private readonly DateTime _start;
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();

    public ShiftedWallClock(DateTime start) => _start = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public DateTime Now => _start + _sinceStart.Elapsed;
}
