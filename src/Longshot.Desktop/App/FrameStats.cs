using System.Diagnostics;

namespace Longshot.Desktop.App;

/// <summary>Frame times and managed allocations of the running game, summarised in one log line at the end.</summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 60;
    private readonly float[] _frameMs = new float[1 << 16];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _count, _seen;
    private long _allocStart;
    private long _lastTicks;

    /// <summary>Called once per frame after it was presented; returns how many frames were presented so far.</summary>
    public int FrameEnded()
    {
        long now = _clock.ElapsedTicks;
        _seen++;
        if (_seen == WarmUpFrames) _allocStart = GC.GetAllocatedBytesForCurrentThread();
        if (_seen > WarmUpFrames && _count < _frameMs.Length) _frameMs[_count++] = (float)((now - _lastTicks) * 1000.0 / Stopwatch.Frequency);
        _lastTicks = now;
        return _seen;
    }

    public string Summary()
    {
        if (_count == 0) return $"Frames: {_seen} (too few to measure)";
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocStart) / (double)_count;
        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        float p95 = sorted[(int)(0.95 * (sorted.Length - 1))];
        return $"Frames: {_seen}; after warm-up mean {mean:0.00} ms, median {sorted[sorted.Length / 2]:0.00} ms, p95 {p95:0.00} ms; managed allocation {perFrame:0} bytes per frame over {_count} frames";
    }
}
