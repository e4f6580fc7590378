using System.Diagnostics;
using System.Text.Json;

namespace Longshot.Bench.Window;

/// <summary>What a window run measured: each frame's time, the cores used over each second, resident memory, allocation.</summary>
public sealed class WindowResult
{
    public List<double> FrameMs { get; set; } = new();
    public List<double> Cores { get; set; } = new();
    public double ResidentMiB { get; set; }
    public double BytesPerFrame { get; set; }

    /// <summary>Bytes allocated a second by every thread but the game's while measured.</summary>
    public double OtherThreadsBytesPerSecond { get; set; }
    public string Note { get; set; } = "";

    /// <summary>The scripted firefight's enemies that fell while measured.</summary>
    public int Fell { get; set; }

    /// <summary>The load case's longest frames: one a click, from the click through the new scene's first second.</summary>
    public List<double> LongestMs { get; set; } = new();

    public static WindowResult Load(string path) => JsonSerializer.Deserialize<WindowResult>(File.ReadAllText(path))!;
}

/// <summary>Measures a window's frames for a span of real time after a short settling.</summary>
internal sealed class WindowMeter(double seconds)
{
    private const double Settle = 1.0;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WindowResult _result = new() { FrameMs = new List<double>(1 << 16) };
    private double _lastFrame = -1, _windowStart = -1, _measuredFrom = -1;
    private TimeSpan _cpuAtWindow;
    private long _allocated, _allThreadsAtStart;
    private int _frames;

    public bool Done => _clock.Elapsed.TotalSeconds >= Settle + seconds;

    public string Note { set => _result.Note = value; }

    public int Fell { set => _result.Fell = value; }

    /// <summary>Called after each presented frame, with the bytes the frame allocated on the game's thread.</summary>
    public void FrameEnded(long allocated = 0)
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (now < Settle) { _lastFrame = now; return; }
        if (_windowStart < 0)
        {
            _windowStart = now;
            _measuredFrom = now;
            _cpuAtWindow = Environment.CpuUsage.TotalTime;
            _allThreadsAtStart = GC.GetTotalAllocatedBytes(precise: true);
        }
        else
        {
            _result.FrameMs.Add((now - _lastFrame) * 1000.0);
            _frames++;
            _allocated += allocated;
        }
        _lastFrame = now;
        if (now - _windowStart >= 1.0)
        {
            var cpu = Environment.CpuUsage.TotalTime;
            _result.Cores.Add((cpu - _cpuAtWindow).TotalSeconds / (now - _windowStart));
            _cpuAtWindow = cpu;
            _windowStart = now;
        }
    }

    /// <summary>Seconds measured so far.</summary>
    public double MeasuredSeconds => _measuredFrom < 0 ? 0 : _lastFrame - _measuredFrom;

    public void Save(string path)
    {
        _result.BytesPerFrame = _frames == 0 ? 0 : _allocated / (double)_frames;
        double seconds = _lastFrame - _measuredFrom;
        if (_measuredFrom >= 0 && seconds > 0) _result.OtherThreadsBytesPerSecond = (GC.GetTotalAllocatedBytes(precise: true) - _allThreadsAtStart - _allocated) / seconds;
        _result.ResidentMiB = Environment.WorkingSet / (1024.0 * 1024.0);
        MemoryParts.Write(string.Join(' ', Environment.GetCommandLineArgs().Skip(1).Take(3)));
        File.WriteAllText(path, JsonSerializer.Serialize(_result));
    }
}
