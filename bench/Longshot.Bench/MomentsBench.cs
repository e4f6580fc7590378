/*
 * Runs the "moments" mode of this same program in a child process and prints what it measured as
 * one table. Run makes a temporary folder, starts the child, waits for it, then reads the JSON the
 * child left in that folder. Ms turns each list of frame times into samples, and the ordinary
 * frames serve as the baseline of the other rows. The folder is deleted on success and on failure
 * alike.
 */
using System.Diagnostics;
using System.Text.Json;
using Longshot.Bench.Window;

namespace Longshot.Bench;

/// <summary>
/// The level's frames at its moments, at the default cap: the settle after the load, F12 beside the same screenshot
/// encoded and written on the game's thread, and the pause screen opening and closing. Needs a display (xvfb-run).
/// </summary>
public static class MomentsBench
{
    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-moments-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var resultPath = Path.Combine(folder, "moments.json");
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // These follow the order window-ours reads them in: state, cap, seconds, draw list,
            // result. Nothing here creates or reads none.json; it only fills the draw list's
            // place.
            foreach (var a in new[] { typeof(MomentsBench).Assembly.Location, "window-ours", "moments", "capped", "0", Path.Combine(folder, "none.json"), resultPath }) start.ArgumentList.Add(a);
            using (var p = Process.Start(start)!)
            {
                // Both pipes are drained while the child runs. Waiting first could hang, since a
                // child blocks once a pipe it writes to is full.
                var output = p.StandardOutput.ReadToEndAsync();
                var errors = p.StandardError.ReadToEndAsync();
                p.WaitForExit();
                // An exit code of 0 is not enough: without the result file there is nothing to
                // tabulate.
                if (p.ExitCode != 0 || !File.Exists(resultPath))
                {
                    Console.Error.WriteLine($"moments: exit code {p.ExitCode}\n{output.Result}\n{errors.Result}");
                    return 1;
                }
            }
            var r = JsonSerializer.Deserialize<MomentsResult>(File.ReadAllText(resultPath))!;
            Table.Title($"the level's moments at the default cap, 1280x720; load average {Machine.LoadAverage()}");
            Table.Note($"F12: {r.Screenshot.Count} screenshots asked for, {r.Saved} saved whole by the writer; the baseline row is the level's ordinary frames");
            var ordinary = Ms(r.Ordinary);
            Table.Row("ordinary frame", ordinary, null, "60 Hz");
            Table.Row("the settle after the load (8 s of frames)", Ms(r.Settle), ordinary, "none over 50 ms");
            Table.Row("F12's frame (read back; written on a worker)", Ms(r.Screenshot), ordinary, "none over 50 ms");
            Table.Row("the 10 frames after each F12", Ms(r.AfterScreenshot), ordinary, "none over 50 ms");
            Table.Row("F12 encoded and written on the game's thread", Ms(r.OnThread), ordinary, "(as it was)");
            Table.Row("the pause opening, its 5 first frames", Ms(r.PauseOpens), ordinary, "none over 50 ms");
            Table.Row("the pause closing, its 5 first frames", Ms(r.PauseCloses), ordinary, "none over 50 ms");
            return 0;
        }
        finally
        {
            // A file still held open must not turn a finished measurement into a failure.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static Samples Ms(IEnumerable<double> values)
    {
        var s = new Samples("ms");
        foreach (var v in values) s.Add(v);
        return s;
    }
}
