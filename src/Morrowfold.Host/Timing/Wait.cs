namespace Morrowfold.Host.Timing;

/// <summary>
/// A routine step that waits for game seconds. The wait is read when it is yielded, so one instance may be kept
/// in a field and yielded again and again without allocating.
/// </summary>
public sealed class Wait
{
    private Wait(float duration) => Duration = duration;

    /// <summary>Game seconds to wait, scaled by the time scale.</summary>
    public float Duration { get; }

    /// <summary>A wait of <paramref name="seconds"/> game seconds: the routine resumes on the first frame at which that much scaled time has passed since the yield; zero or less resumes on the next frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds);
}
