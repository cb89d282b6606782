using System.Diagnostics;

namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>Keeps the wall time of each timed frame and the shapes in flight after it, in room taken up front.</summary>
public sealed class FrameRecorder(int frames)
{
    private readonly long[] _ticks = new long[frames];
    private long _inFlightSum;

    public int Count { get; private set; }

    public bool IsFull => Count == _ticks.Length;

    /// <summary>Times one call of <paramref name="frame"/> and notes <paramref name="inFlightAfter"/> of it.</summary>
    public void Time(Action frame, Func<int> inFlightAfter)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        _ticks[Count++] = Stopwatch.GetTimestamp() - start;
        _inFlightSum += inFlightAfter();
    }

    public FrameSeries ToSeries(string name) =>
        new(name, Count == 0 ? 0 : (double)_inFlightSum / Count, [.. _ticks.Take(Count).Select(t => t * 1000.0 / Stopwatch.Frequency)]);
}
