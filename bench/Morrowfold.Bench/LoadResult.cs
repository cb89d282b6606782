namespace Morrowfold.Bench;

/// <summary>What one load run measured over its timed frames.</summary>
/// <param name="ShapesAsked">Shapes the run tried to hold in flight.</param>
/// <param name="MeanInFlight">Shapes actually in flight, averaged over the frames.</param>
/// <param name="MedianMs">Median wall time of one frame's update, in milliseconds.</param>
/// <param name="P99Ms">99th percentile of the same.</param>
/// <param name="PhysicsShare">Part of the frame time spent in physics steps (0 to 1).</param>
/// <param name="OursBytesPerFrame">
/// Bytes the game and the host allocated in a frame update outside the physics library, averaged over the frames
/// without the timed full save; NaN when every frame had one.
/// </param>
/// <param name="OursBytesPerSave">The same in a frame with the timed full save (every 15 s of play), averaged over those frames; NaN when none had one.</param>
/// <param name="LibraryBytesPerFrame">Bytes the physics library allocated inside its steps in a frame, averaged over the frames.</param>
/// <param name="Gen0Collections">Collections of generation 0 during the timed frames.</param>
/// <param name="SimulatedPerWallSecond">Seconds of game time per second of frame-update wall time.</param>
/// <param name="PoolCapacity">The most shapes the pools can have out at once.</param>
public sealed record LoadResult(
    int ShapesAsked,
    double MeanInFlight,
    double MedianMs,
    double P99Ms,
    double PhysicsShare,
    double OursBytesPerFrame,
    double OursBytesPerSave,
    double LibraryBytesPerFrame,
    int Gen0Collections,
    double SimulatedPerWallSecond,
    int PoolCapacity);
