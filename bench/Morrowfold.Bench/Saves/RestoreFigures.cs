namespace Morrowfold.Bench.Saves;

/// <summary>The first frames of a restart on what a run saved.</summary>
/// <param name="StoredShapes">Shapes the closing save stored.</param>
/// <param name="FrameMs">Wall time of each timed frame, first frame first.</param>
/// <param name="InFlight">Shapes in flight after each of those frames.</param>
/// <param name="Waiting">Stored shapes still waiting to be put back after each of those frames.</param>
/// <param name="MaxMs">The longest of those frames.</param>
/// <param name="FramesOver33Ms">How many of them took longer than 33 ms.</param>
public sealed record RestoreFigures(int StoredShapes, IReadOnlyList<double> FrameMs, IReadOnlyList<int> InFlight, IReadOnlyList<int> Waiting, double MaxMs, int FramesOver33Ms);
