using System.Diagnostics.Tracing;

namespace Longshot.Bench.Window;

/// <summary>
/// The runtime's allocation samples (one each time a thread has allocated about 100 KB) summed by the thread that
/// allocated, each named as the system names it, to say which threads besides the game's allocate.
/// </summary>
internal sealed class ThreadAllocations : EventListener
{
    private readonly Dictionary<long, long> _bytes = new();
    private readonly Dictionary<long, string> _names = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("AllocationAmount64");
        long amount = i >= 0 && e.Payload[i] is { } a ? Convert.ToInt64(a, System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        long thread = e.OSThreadId;
        lock (_bytes)
        {
            _bytes[thread] = _bytes.GetValueOrDefault(thread) + amount;
            if (!_names.ContainsKey(thread)) _names[thread] = NameOf(thread);
        }
    }

    private static string NameOf(long thread)
    {
        try { return File.ReadAllText($"/proc/self/task/{thread}/comm").Trim(); }
        catch (IOException) { return "thread " + thread; }
        catch (UnauthorizedAccessException) { return "thread " + thread; }
    }

    /// <summary>The threads that allocated while recording, most first, with their sampled bytes a second.</summary>
    public string Report(double seconds)
    {
        lock (_bytes)
        {
            if (_bytes.Count == 0) return "no thread allocated 100 KB while measured";
            return string.Join(", ", _bytes.OrderByDescending(kv => kv.Value).Take(8)
                .Select(kv => $"{_names[kv.Key]} (tid {kv.Key}{(kv.Key == Environment.ProcessId ? ", the game's" : "")}) ~{kv.Value / seconds / 1024.0:0.0} KiB/s"));
        }
    }
}
