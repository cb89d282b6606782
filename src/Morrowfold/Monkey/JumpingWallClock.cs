using Morrowfold.Host.Platform;

namespace Morrowfold.Monkey;

/// <summary>A wall clock the monkey can move forward and back, as a player who changes the computer's time.</summary>
public sealed class JumpingWallClock(IWallClock inner) : IWallClock
{
    /// <summary>How far the clock stands from the one it follows.</summary>
    public TimeSpan Offset { get; private set; }

    public DateTime Now => inner.Now + Offset;

    public void Jump(TimeSpan by) => Offset += by;
}
