using Longshot.Bench.Window;

namespace Longshot.Bench;

/// <summary>
/// The largest level on high graphics at 1280x720 and 1920x1080, with dynamic resolution off and on, in turns in one
/// run, each run its own process: frame-time percentiles at the default cap, the share of frames over a 60 Hz frame,
/// and the share of the resolution the view settled at; beside them the view held at half the resolution, what the
/// smallest step could buy on the machine as it is. Meant for a busy machine (<c>--load N</c>); needs a display at
/// least 1920x1080 (xvfb-run -s "-screen 0 1920x1080x24").
/// </summary>
public static class DynamicResolutionBench
{
    private const double Seconds = 12;
    private const int Rounds = 2;
    private const double FrameAt60 = 1000.0 / 60;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-dynres-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            {
                WindowResult? off = null, on = null, half = null;
                string onNote = "";
                for (int round = 0; round < Rounds; round++)
                {
                    var o = RenderBench.Child(folder, $"window-scaled {w} {h} off {Seconds / Rounds}");
                    var d = RenderBench.Child(folder, $"window-scaled {w} {h} on {Seconds / Rounds}");
                    var f = RenderBench.Child(folder, $"window-scaled {w} {h} half {Seconds / Rounds}");
                    if (o is null || d is null || f is null) return 1;
                    off = Pool(off, o);
                    on = Pool(on, d);
                    half = Pool(half, f);
                    onNote += $"{(round == 0 ? "" : "; ")}round {round + 1}: {d.Note}";
                }
                Table.Title($"the largest level, high graphics, {w}x{h}, default cap; baseline: dynamic resolution off, in turns; load average {Machine.LoadAverage()}");
                Table.Note("with it on: " + onNote);
                var ours = Ms(on!.FrameMs);
                var bare = Ms(off!.FrameMs);
                Table.Row("frame time (p50, p99, max)", ours, bare, "60 Hz held");
                Table.Row("over 16.7 ms (+0.5 ms), share of frames", Over(on), Over(off), "fewer than off");
                Table.Row("frame time, view held at half", Ms(half!.FrameMs), bare, "what resolution can buy");
                Table.Row("over 16.7 ms, view held at half", Over(half), Over(off), "");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    private static Samples Over(WindowResult r)
    {
        var s = new Samples("%");
        s.Add(100.0 * r.FrameMs.Count(f => f > FrameAt60 + 0.5) / Math.Max(1, r.FrameMs.Count));
        return s;
    }

    private static WindowResult Pool(WindowResult? earlier, WindowResult later)
    {
        if (earlier is null) return later;
        earlier.FrameMs.AddRange(later.FrameMs);
        return earlier;
    }

    private static Samples Ms(IEnumerable<double> values)
    {
        var s = new Samples("ms");
        foreach (var v in values) s.Add(v);
        return s;
    }
}
