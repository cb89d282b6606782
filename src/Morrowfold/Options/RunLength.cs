using Morrowfold.Scripting;

namespace Morrowfold.Options;

/// <summary>
/// How long a run lasts: until the window closes, a number of frames, a number of seconds, or until a script's
/// clock reaches <see cref="ScriptSeconds"/> (a script run given no length of its own).
/// </summary>
public readonly record struct RunLength(int? Frames, double? Seconds, double? ScriptSeconds = null)
{
    /// <summary>The longest run in seconds, for <c>--seconds</c> and script times alike: its frames of 1/30 s must still fit an int.</summary>
    public const double MaxSeconds = int.MaxValue / 30.0;

    /// <summary>A run that ends when the script clock reaches <paramref name="scriptSeconds"/>.</summary>
    public static RunLength UntilScriptTime(double scriptSeconds) => new(null, null, scriptSeconds);

    /// <summary>The frames of a run at a fixed frame rate; even a fraction of a frame gets one frame.</summary>
    public int FramesAt(double framesPerSecond) =>
        Frames ?? (int)Math.Max(1, Math.Round((Seconds ?? 0) * framesPerSecond, MidpointRounding.AwayFromZero));

    /// <summary>
    /// Whether a run that has shown <paramref name="framesRun"/> frames in <paramref name="elapsed"/> real time,
    /// with the script clock at <paramref name="scriptClock"/>, is over. A run that ends with its script waits
    /// until every line has been played (<paramref name="scriptPlayed"/>): on a slow machine one frame can carry
    /// the clock past the end and a last line with it.
    /// </summary>
    public bool IsOver(int framesRun, TimeSpan elapsed, double scriptClock, bool scriptPlayed = true) =>
        (Frames is { } frames && framesRun >= frames)
        || (Seconds is { } seconds && elapsed.TotalSeconds >= seconds)
        || (IsScriptOver(scriptClock) && scriptPlayed);

    /// <summary>
    /// Whether a run of fixed frames at <paramref name="framesPerSecond"/> is over after <paramref name="framesRun"/>
    /// frames, with the script clock at <paramref name="scriptClock"/>.
    /// </summary>
    public bool IsOverAtFixedRate(int framesRun, double framesPerSecond, double scriptClock, bool scriptPlayed = true) =>
        ScriptSeconds != null ? IsScriptOver(scriptClock) && scriptPlayed : framesRun >= FramesAt(framesPerSecond);

    private bool IsScriptOver(double scriptClock) => ScriptSeconds is { } end && Script.HasReached(scriptClock, end);
}
