using Morrowfold.Host.Platform;

namespace Morrowfold.Platform;

/// <summary>A wall clock that moves only when told to, so that a headless run is the same every time.</summary>
public sealed class ManualWallClock : IWallClock
{
    private readonly DateTime _start;
    private double _elapsedSeconds;

    public ManualWallClock(DateTime start) => _start = DateTime.SpecifyKind(start, DateTimeKind.Local);

    // Computed from the summed seconds rather than added up in ticks, so 1/30 s steps do not drift.
    public DateTime Now => _start.AddTicks((long)Math.Round(_elapsedSeconds * TimeSpan.TicksPerSecond));

    public void Advance(double seconds) => _elapsedSeconds += seconds;
}
