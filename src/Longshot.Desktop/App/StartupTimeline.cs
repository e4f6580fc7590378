using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Longshot.Desktop.App;

/// <summary>
/// When each step of start-up ended, in milliseconds after the process was launched, from whichever thread ran it;
/// written to the log as one line with the first frame, so a slow start can be read off any player's log.
/// </summary>
internal static class StartupTimeline
{
    private static readonly DateTime Launched = Process.GetCurrentProcess().StartTime;
    private static readonly ConcurrentQueue<(string Step, double At)> Marks = new();

    public static double SinceLaunch => (DateTime.Now - Launched).TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> has just ended.</summary>
    public static void Mark(string step) => Marks.Enqueue((step, SinceLaunch));

    /// <summary>The steps in the order they ended, e.g. "Start-up (ms after launch): window 310, content 180, ...".</summary>
    public static string Report()
    {
        var line = new StringBuilder("Start-up (ms after launch):");
        var marks = Marks.ToArray();
        Array.Sort(marks, (a, b) => a.At.CompareTo(b.At));
        for (int i = 0; i < marks.Length; i++)
            line.Append(i == 0 ? " " : ", ").Append(marks[i].Step).Append(' ').Append(marks[i].At.ToString("0", CultureInfo.InvariantCulture));
        return line.ToString();
    }
}
