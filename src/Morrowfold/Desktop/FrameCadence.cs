namespace Morrowfold.Desktop;

/// <summary>
/// When the game's frames run between drawn frames: at their own rate, whatever the drawing's. Each drawn frame adds
/// the real time it took; every whole game frame in the time gathered is due. A stall runs a few frames at most and
/// drops the rest, as the game's own clock does with a long frame.
/// </summary>
public sealed class FrameCadence
{
    /// <summary>Game frames one drawn frame may run at most.</summary>
    public const int MostFramesPerDraw = 4;

    // Real frame times are sums of floats: a frame that is due must not slip to the next draw on rounding.
    private const double Tolerance = 1e-6;

    private double _gathered;

    /// <summary>Adds a drawn frame of <paramref name="realSeconds"/> and returns the game frames of <paramref name="interval"/> seconds now due.</summary>
    public int Due(double realSeconds, double interval)
    {
        if (double.IsFinite(realSeconds) && realSeconds > 0)
        {
            _gathered += realSeconds;
        }

        var due = (int)Math.Min(Math.Floor((_gathered + Tolerance) / interval), MostFramesPerDraw);
        _gathered = due == MostFramesPerDraw ? 0 : Math.Max(_gathered - (due * interval), 0);
        return due;
    }

    /// <summary>How far the time gathered is towards the next game frame, from 0 to 1.</summary>
    public float Progress(double interval) => (float)Math.Clamp(_gathered / interval, 0, 1);
}
