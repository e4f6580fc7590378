/*
 * Listens to the runtime's event source and tallies allocation ticks by type name while Recording
 * is set; Report joins the twelve most frequent names into one line.
 */
using System.Diagnostics.Tracing;

namespace Longshot.Bench.Window;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB allocated) by type, to find what a frame allocates.</summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _counts = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The name is matched by its prefix because the runtime appends a version, as in
        // GCAllocationTick_V4.
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i]?.ToString() ?? "?";
        // Events can arrive on different threads, so the tally and Report share this lock.
        lock (_counts) _counts[name] = _counts.GetValueOrDefault(name) + 1;
    }

    public string Report()
    {
        lock (_counts) return string.Join("; ", _counts.OrderByDescending(kv => kv.Value).Take(12).Select(kv => $"{kv.Key} x{kv.Value}"));
    }
}
