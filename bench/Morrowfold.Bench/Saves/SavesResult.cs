namespace Morrowfold.Bench.Saves;

/// <summary>What one save run measured.</summary>
/// <param name="ShapesAsked">Shapes the run tried to hold in flight.</param>
/// <param name="MeanInFlight">Shapes in flight at the timed saves, averaged.</param>
/// <param name="FirstSave">The run's first save: every record new, and the first backup.</param>
/// <param name="Timed">The timed saves after the first minute that wrote no backup.</param>
/// <param name="WithBackup">The timed saves after the first that wrote a backup, or null when none did.</param>
/// <param name="Steps">One more timed save, step by step.</param>
/// <param name="Closing">The save of the pause that ends the run.</param>
/// <param name="Collections">Garbage collections over the whole run.</param>
/// <param name="CollectionsAfterFirstMinute">Garbage collections from the end of the first minute of play on.</param>
/// <param name="Gen2ReasonsAfterFirstMinute">The gen-2 collections of that time by the reason the runtime gives.</param>
/// <param name="Restore">The first frames of a restart on the closing save, in a process of its own.</param>
/// <param name="WarmRestore">The same in this process, whose code is compiled and warm: what the putting back itself costs.</param>
public sealed record SavesResult(
    int ShapesAsked,
    double MeanInFlight,
    SaveCost FirstSave,
    SaveSpread Timed,
    SaveSpread? WithBackup,
    IReadOnlyList<StepCost> Steps,
    SaveCost Closing,
    GcCounts Collections,
    GcCounts CollectionsAfterFirstMinute,
    IReadOnlyDictionary<string, int> Gen2ReasonsAfterFirstMinute,
    RestoreFigures Restore,
    RestoreFigures WarmRestore);
