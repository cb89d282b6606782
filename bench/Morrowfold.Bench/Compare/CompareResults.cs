using Morrowfold.Bench.Compare.Scenarios;

namespace Morrowfold.Bench.Compare;

/// <summary>Everything one comparison measured, pooled over its rounds, and what it could not measure.</summary>
public sealed class CompareResults
{
    private readonly Dictionary<(string Scenario, string Series, bool Today), Pool> _frames = [];

    public List<double> TodayStarts { get; } = [];

    public List<double> BaselineStarts { get; } = [];

    /// <summary>What could not be built or run, one line each.</summary>
    public List<string> Failures { get; } = [];

    public void Add(string scenario, bool today, FrameSeries series)
    {
        var key = (scenario, series.Name, today);
        if (!_frames.TryGetValue(key, out var pool))
        {
            _frames[key] = pool = new Pool();
        }

        pool.Frames.AddRange(series.FrameMs);
        pool.InFlight.Add(series.MeanInFlight);
    }

    /// <summary>The frame times of every round's run of <paramref name="scenario"/>'s <paramref name="series"/>, empty when none ran.</summary>
    public IReadOnlyCollection<double> Frames(string scenario, bool today, string series = FrameSeries.Game) =>
        _frames.GetValueOrDefault((scenario, series, today))?.Frames ?? [];

    /// <summary>Shapes in flight over those frames, the mean of the runs' means; null when none ran.</summary>
    public double? InFlight(string scenario, bool today, string series = FrameSeries.Game) =>
        _frames.GetValueOrDefault((scenario, series, today))?.InFlight.Average();

    private sealed class Pool
    {
        public List<double> Frames { get; } = [];

        public List<double> InFlight { get; } = [];
    }
}
