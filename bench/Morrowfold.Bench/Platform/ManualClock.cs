using Morrowfold.Host.Platform;

namespace Morrowfold.Bench.Platform;

/// <summary>A wall clock the benchmark moves along with the frames, so runs do not depend on the day.</summary>
public sealed class ManualClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
}
