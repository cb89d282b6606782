namespace Morrowfold.Game.Menus;

/// <summary>
/// The game's frames a second and their mean length, from the real seconds the engine gives each frame, over the
/// latest whole second (before the first one is full, over the frames there were). O(1) a frame, allocates nothing.
/// </summary>
public sealed class FrameMeter
{
    private const double Span = 1.0;

    private int _frames;
    private double _seconds;
    private int _lastFrames;
    private double _lastSeconds;

    /// <summary>Game frames a second, 0 before the first frame.</summary>
    public double FramesPerSecond => Frames() == 0 || Seconds() <= 0 ? 0 : Frames() / Seconds();

    /// <summary>The mean real length of a frame in milliseconds, 0 before the first frame.</summary>
    public double FrameMilliseconds => Frames() == 0 ? 0 : 1000 * Seconds() / Frames();

    /// <summary>Counts one frame of <paramref name="realSeconds"/>.</summary>
    public void Frame(double realSeconds)
    {
        _frames++;
        _seconds += realSeconds;
        if (_seconds < Span)
        {
            return;
        }

        _lastFrames = _frames;
        _lastSeconds = _seconds;
        _frames = 0;
        _seconds = 0;
    }

    private int Frames() => _lastFrames > 0 ? _lastFrames : _frames;

    private double Seconds() => _lastFrames > 0 ? _lastSeconds : _seconds;
}
