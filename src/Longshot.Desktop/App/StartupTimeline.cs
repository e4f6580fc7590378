using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Longshot.Desktop.App;

/// <summary>
/// When each step of start-up ended, in milliseconds after the process was launched, from whichever thread ran it;
/// written to the log as one line with the first frame, so a slow start can be read off any player's log.
/// </summary>
/// <remarks>
/// A mark is only a clock reading. Learning when the process was launched reads the process's own records and costs
/// milliseconds, so <see cref="LearnLaunch"/> does it on a worker, and the readings become times after launch when
/// they are reported.
/// </remarks>
internal static class StartupTimeline
{
    private static readonly long ClockAtStart = Stopwatch.GetTimestamp();
#pragma warning disable RS0030 // the launch is known only as a wall-clock time, so one reading here measures from it
    private static readonly DateTime UtcAtStart = DateTime.UtcNow;
#pragma warning restore RS0030
    private static readonly object Gate = new();
    private static readonly List<(string Step, long At)> Marks = new(16);
    private static double _launchToStartMs = double.NaN;

    /// <summary>Learns when the process was launched; call once on a worker thread early in start-up.</summary>
    public static void LearnLaunch()
    {
        double ms = (UtcAtStart - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        lock (Gate) _launchToStartMs = ms;
    }

    public static double SinceLaunch => ToSinceLaunch(Stopwatch.GetTimestamp());

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public static void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        lock (Gate) Marks.Add((step, at));
    }

    /// <summary>The steps in the order they ended, e.g. "Start-up (ms after launch): main 50, content 180, ...".</summary>
    public static string Report()
    {
        var line = new StringBuilder("Start-up (ms after launch):");
        (string Step, long At)[] marks;
        lock (Gate) marks = Marks.ToArray();
        Array.Sort(marks, static (a, b) => a.At.CompareTo(b.At));
        for (int i = 0; i < marks.Length; i++)
            line.Append(i == 0 ? " " : ", ").Append(marks[i].Step).Append(' ').Append(ToSinceLaunch(marks[i].At).ToString("0", CultureInfo.InvariantCulture));
        return line.ToString();
    }

    /// <summary>What start-up cost the processor so far, every thread, and the share of it the runtime spent compiling methods.</summary>
    public static string CpuReport()
    {
        using var self = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"Start-up CPU (every thread): {self.TotalProcessorTime.TotalMilliseconds:0} ms, of which compiling {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods)");
    }

    private static double ToSinceLaunch(long clock)
    {
        double launchToStart;
        lock (Gate) launchToStart = _launchToStartMs;
        if (double.IsNaN(launchToStart))
        {
            LearnLaunch();
            lock (Gate) launchToStart = _launchToStartMs;
        }
        return launchToStart + Stopwatch.GetElapsedTime(ClockAtStart, clock).TotalMilliseconds;
    }
}
