using Morrowfold.Host.Platform;

namespace Morrowfold.Game.Tests.Support;

/// <summary>A wall clock that only moves when a test moves it.</summary>
public sealed class ManualClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
}
