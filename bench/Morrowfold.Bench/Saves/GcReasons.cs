using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Morrowfold.Bench.Saves;

/// <summary>
/// Listens to the runtime's own garbage-collection events and counts the gen-2 collections by the reason the runtime
/// gives (a large object, the small-object budget, one induced, …), from when <see cref="Start"/> is called.
/// </summary>
public sealed class GcReasons : EventListener
{
    // The runtime's GC keyword; its GCStart event carries the generation and the reason.
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    // The reasons as the runtime numbers them.
    private static readonly string[] s_reasons =
        ["small objects", "induced", "low memory", "empty", "large objects", "out of space (small)", "out of space (large)", "induced, not forced", "stress", "low memory, induced", "induced, compacting", "low memory (host)", "pm full", "lh", "bgc tuning (small)", "bgc tuning (large)", "bgc stepping"];

    private readonly ConcurrentDictionary<string, int> _gen2 = new();
    private volatile bool _counting;

    /// <summary>The gen-2 collections counted, by reason.</summary>
    public IReadOnlyDictionary<string, int> Gen2ByReason => _gen2;

    /// <summary>Counts from now on.</summary>
    public void Start() => _counting = true;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Informational, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!_counting || eventData.EventName?.StartsWith("GCStart", StringComparison.Ordinal) != true || eventData.Payload is not { } payload)
        {
            return;
        }

        var depth = Convert.ToInt32(payload[eventData.PayloadNames!.IndexOf("Depth")], System.Globalization.CultureInfo.InvariantCulture);
        var reason = Convert.ToInt32(payload[eventData.PayloadNames.IndexOf("Reason")], System.Globalization.CultureInfo.InvariantCulture);
        if (depth == 2)
        {
            _gen2.AddOrUpdate(reason < s_reasons.Length ? s_reasons[reason] : $"reason {reason}", 1, (_, n) => n + 1);
        }
    }
}
