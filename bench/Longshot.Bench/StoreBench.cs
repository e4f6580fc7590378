using System.Diagnostics;
using Longshot.Platform.Store;

namespace Longshot.Bench;

/// <summary>Measures the settings store as the game uses it: one open per run, single writes during play.</summary>
internal static class StoreBench
{
    private const int KeyCount = 40;
    private const int Writes = 20_000;
    private const int WarmupWrites = 1_000;
    private const int OpenKeyCount = 100;
    private const int Reopens = 50;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"longshot-bench-{Guid.NewGuid():N}");
        try
        {
            MeasureOpen(Path.Combine(folder, "open"));
            MeasureWrites(Path.Combine(folder, "writes"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void MeasureOpen(string folder)
    {
        var start = Stopwatch.GetTimestamp();
        using (var store = SqliteSettingsStore.Open(folder, Console.WriteLine))
        {
            var firstOpen = Stopwatch.GetElapsedTime(start);
            Console.WriteLine($"first open in process (new file, loads SQLite): {Latencies.Micros(firstOpen)}");
            for (var i = 0; i < OpenKeyCount; i++)
            {
                if (i % 2 == 0)
                    store.SetInt($"level{i}.stars", i);
                else
                    store.SetFloat($"level{i}.bestTime", i * 1.25f);
            }
        }

        var opens = new Latencies(Reopens);
        for (var i = 0; i < Reopens; i++)
        {
            start = Stopwatch.GetTimestamp();
            var store = SqliteSettingsStore.Open(folder, Console.WriteLine);
            opens.Add(start, Stopwatch.GetTimestamp());
            store.Dispose();
        }
        Console.WriteLine($"open of a {OpenKeyCount}-key store (file in OS cache): {opens.Summary()}");
    }

    private static void MeasureWrites(string folder)
    {
        using var store = SqliteSettingsStore.Open(folder, Console.WriteLine);
        var keys = Enumerable.Range(0, KeyCount).Select(i => $"bench.key{i}").ToArray();
        for (var i = 0; i < WarmupWrites; i++)
            Write(store, keys, i);
        store.Checkpoint();

        var all = new Latencies(Writes);
        var ints = new Latencies(Writes / 2);
        var floats = new Latencies(Writes / 2);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Write(store, keys, i);
            var end = Stopwatch.GetTimestamp();
            all.Add(start, end);
            (IsIntWrite(i) ? ints : floats).Add(start, end);
        }
        var allocatedPerWrite = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Writes;

        Console.WriteLine($"write, {Writes} over {KeyCount} keys: {all.Summary()}");
        Console.WriteLine($"  SetInt:   {ints.Summary()}");
        Console.WriteLine($"  SetFloat: {floats.Summary()}");
        // Includes the latency lists' own growth, which is preallocated, so this is the store's share.
        Console.WriteLine($"  managed allocation per write: {allocatedPerWrite:F1} bytes");

        var walBytes = new FileInfo(Path.Combine(folder, SqliteSettingsStore.FileName + "-wal")).Length;
        var start2 = Stopwatch.GetTimestamp();
        store.Checkpoint();
        Console.WriteLine($"checkpoint of a {walBytes / 1024} KiB log after {Writes} writes: {Latencies.Micros(Stopwatch.GetElapsedTime(start2))}");
    }

    private static bool IsIntWrite(int i) => i % 2 == 0;

    private static void Write(SqliteSettingsStore store, string[] keys, int i)
    {
        var key = keys[i % keys.Length];
        if (IsIntWrite(i))
            store.SetInt(key, i);
        else
            store.SetFloat(key, i * 0.5f);
    }
}
