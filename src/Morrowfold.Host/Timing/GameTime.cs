namespace Morrowfold.Host.Timing;

/// <summary>
/// The engine's clock. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/>; inside a fixed step it is
/// the fixed step itself, so code that counts time reads one property wherever it runs.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the simulation catches up on; a longer stall is dropped rather than replayed.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    // Frame times are sums of floats; this keeps a wait of 0.2 s from slipping a frame on rounding.
    private const double WaitTolerance = 1e-6;

    private float _frameDelta;

    /// <summary>Scaled seconds of the current frame, or the fixed step while fixed updates run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Real seconds of the current frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Factor between real and game time; 0 freezes the simulation.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled game seconds since start, at the beginning of the current frame's update.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds the physics has reached: where the latest physics step ended.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames the front end should aim for; the game sets it.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Number of the current frame, from 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the engine runs fixed updates and the physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// The game time to draw bodies at, <paramref name="frameProgress"/> (0 to 1) of the way to the next frame: one
    /// frame and one physics step behind, so the physics has always reached it and motion between frames is
    /// continuous.
    /// </summary>
    public double DrawTime(float frameProgress) =>
        Time - (_frameDelta * (1f - Math.Clamp(frameProgress, 0f, 1f))) - FixedDeltaTime;

    /// <summary>True once <see cref="Time"/> has reached <paramref name="gameSeconds"/>, give or take float rounding.</summary>
    public bool HasReached(double gameSeconds) => Time + WaitTolerance >= gameSeconds;

    internal void BeginFrame(double realSeconds)
    {
        // A NaN frame (a broken clock) counts as no time, so it cannot poison the game time for good.
        var clamped = double.IsNaN(realSeconds) ? 0 : Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        UnscaledDeltaTime = (float)clamped;
        _frameDelta = (float)(clamped * TimeScale);
        Time += _frameDelta;
        FrameCount++;
    }
}
