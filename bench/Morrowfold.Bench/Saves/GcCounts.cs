namespace Morrowfold.Bench.Saves;

/// <summary>Garbage collections by generation between two moments of a run.</summary>
public sealed record GcCounts(int Gen0, int Gen1, int Gen2)
{
    /// <summary>The process's collections so far.</summary>
    public static GcCounts Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>The collections from <paramref name="earlier"/> to this moment.</summary>
    public GcCounts Since(GcCounts earlier) => new(Gen0 - earlier.Gen0, Gen1 - earlier.Gen1, Gen2 - earlier.Gen2);
}
