namespace Morrowfold.Bench.Compare.Scenarios;

/// <summary>The timed frames of one thing a scenario measured, as a child process reports them on one line.</summary>
/// <param name="Name">What was timed: <see cref="Game"/>, or another series a scenario adds.</param>
/// <param name="MeanInFlight">Shapes in flight, averaged over the timed frames.</param>
/// <param name="FrameMs">Wall time of each timed frame, in milliseconds, in the order played.</param>
public sealed record FrameSeries(string Name, double MeanInFlight, double[] FrameMs)
{
    /// <summary>The series of the game's own frames.</summary>
    public const string Game = "game";
}
