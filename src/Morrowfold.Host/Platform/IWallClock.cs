namespace Morrowfold.Host.Platform;

/// <summary>The local wall clock. Tests and the <c>--now</c> option move it by hand.</summary>
public interface IWallClock
{
    /// <summary>Local date and time, with <see cref="DateTimeKind.Local"/>.</summary>
    DateTime Now { get; }
}
