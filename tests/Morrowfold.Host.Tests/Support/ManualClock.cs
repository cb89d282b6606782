using Morrowfold.Host.Platform;

namespace Morrowfold.Host.Tests.Support;

/// <summary>A wall clock that only moves when a test moves it.</summary>
internal sealed class ManualClock : IWallClock
{
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
}
