using System.Globalization;

namespace Morrowfold.Desktop;

/// <summary>
/// How evenly the window drew: drawn and game frames a second and the spread of drawn frame times, told once as
/// the window closes. The first seconds, while the window opens and the game starts, are not counted. Frame times
/// are counted in tenth-of-a-millisecond bins, so a long run costs no memory.
/// </summary>
public sealed class FramePacing
{
    /// <summary>Real seconds at the start that are not counted.</summary>
    public const double WarmUpSeconds = 2;

    private const double BinSeconds = 0.0001;
    private const int Bins = 2000;

    private readonly int[] _bins = new int[Bins + 1];
    private long _drawn;
    private long _gameFrames;
    private double _seconds;
    private double _warmUp = WarmUpSeconds;

    /// <summary>Counts a drawn frame that took <paramref name="realSeconds"/> and ran <paramref name="gameFrames"/> game frames.</summary>
    public void Add(double realSeconds, int gameFrames)
    {
        if (!double.IsFinite(realSeconds) || realSeconds <= 0)
        {
            return;
        }

        if (_warmUp > 0)
        {
            _warmUp -= realSeconds;
            return;
        }

        _gameFrames += gameFrames;
        _drawn++;
        _seconds += realSeconds;
        _bins[(int)Math.Min(realSeconds / BinSeconds, Bins)]++;
    }

    /// <summary>The frame time, in milliseconds, that <paramref name="share"/> (0 to 1) of the drawn frames stayed within.</summary>
    public double FrameMilliseconds(double share)
    {
        var wanted = Math.Max(1, (long)Math.Ceiling(share * _drawn));
        long seen = 0;
        for (var bin = 0; bin <= Bins; bin++)
        {
            seen += _bins[bin];
            if (seen >= wanted)
            {
                return bin * BinSeconds * 1000;
            }
        }

        return 0;
    }

    /// <summary>One line for the log, or null before any frame was drawn.</summary>
    public string? Summary()
    {
        if (_drawn == 0)
        {
            return null;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"Drew {_drawn} frames in {_seconds:0.0} s ({_drawn / _seconds:0.0} a second) and ran {_gameFrames} game frames ({_gameFrames / _seconds:0.0} a second); drawn frame times: median {FrameMilliseconds(0.5):0.0} ms, 95 % within {FrameMilliseconds(0.95):0.0} ms, 99 % within {FrameMilliseconds(0.99):0.0} ms.");
    }
}
