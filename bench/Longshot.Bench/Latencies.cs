using System.Diagnostics;

namespace Longshot.Bench;

/// <summary>A set of measured durations with the percentiles benchmarks print.</summary>
internal sealed class Latencies(int capacity)
{
    private readonly List<long> _ticks = new(capacity);

    public int Count => _ticks.Count;

    public void Add(long startTimestamp, long endTimestamp) => _ticks.Add(endTimestamp - startTimestamp);

    /// <summary>The duration at fraction <paramref name="p"/> (0..1) of the sorted samples, nearest rank.</summary>
    public TimeSpan Percentile(double p)
    {
        var sorted = _ticks.Order().ToArray();
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return Stopwatch.GetElapsedTime(0, sorted[Math.Clamp(rank, 0, sorted.Length - 1)]);
    }

    /// <summary>How many samples took longer than <paramref name="limit"/>.</summary>
    public int CountOver(TimeSpan limit) => _ticks.Count(t => Stopwatch.GetElapsedTime(0, t) > limit);

    public TimeSpan Max => Stopwatch.GetElapsedTime(0, _ticks.Max());

    public string Summary() =>
        $"median {Micros(Percentile(0.5))}  p99 {Micros(Percentile(0.99))}  p99.9 {Micros(Percentile(0.999))}  max {Micros(Max)}  (n={Count})";

    public static string Micros(TimeSpan time) => $"{time.TotalMicroseconds,8:F1} µs";
}
