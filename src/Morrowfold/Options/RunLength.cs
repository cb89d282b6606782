namespace Morrowfold.Options;

/// <summary>How long a run lasts: until the window closes, a number of frames, or a number of seconds.</summary>
public readonly record struct RunLength(int? Frames, double? Seconds)
{
    /// <summary>The frames of a run at a fixed frame rate; even a fraction of a frame gets one frame.</summary>
    public int FramesAt(double framesPerSecond) =>
        Frames ?? (int)Math.Max(1, Math.Round((Seconds ?? 0) * framesPerSecond, MidpointRounding.AwayFromZero));

    /// <summary>Whether a run that has shown <paramref name="framesRun"/> frames in <paramref name="elapsed"/> is over.</summary>
    public bool IsOver(int framesRun, TimeSpan elapsed) =>
        (Frames is { } frames && framesRun >= frames) || (Seconds is { } seconds && elapsed.TotalSeconds >= seconds);
}
