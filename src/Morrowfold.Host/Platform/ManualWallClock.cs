namespace Morrowfold.Host.Platform;

/// <summary>
/// A wall clock that moves only when told to, so that a headless run, a benchmark or a test is the same
/// on any day.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _start;
    private double _elapsedSeconds;

    /// <summary>A clock standing at <paramref name="start"/>, taken as local time.</summary>
    public ManualWallClock(DateTime start) => _start = DateTime.SpecifyKind(start, DateTimeKind.Local);

    /// <summary>
    /// Local date and time, with <see cref="DateTimeKind.Local"/>. Setting it puts the clock there (taken as
    /// local time); later advances count from that time.
    /// </summary>
    public DateTime Now
    {
        // Computed from the summed seconds rather than added up in ticks, so 1/30 s steps do not drift.
        get => _start.AddTicks((long)Math.Round(_elapsedSeconds * TimeSpan.TicksPerSecond));
        set
        {
            _start = DateTime.SpecifyKind(value, DateTimeKind.Local);
            _elapsedSeconds = 0;
        }
    }

    /// <summary>Moves the clock on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => _elapsedSeconds += seconds;
}
