/*
 * Launches the game and a bare window program as child processes and turns their run times and
 * printed lines into tables. Run optionally publishes both programs, then passes pairs of
 * launchers to Compare, which warms one data folder and repeats cold, warm and bare launches in
 * turns. Launch times one process and reads the first-frame and step times out of its standard
 * output; Record sorts those into the sample sets behind the tables. Data folders and published
 * builds lie below one temporary folder that Run deletes at the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace Longshot.Bench;

/// <summary>
/// Start-up of the game beside a bare Raylib-cs window drawing one frame (Longshot.BareWindow), each launch its own
/// process, taken in turns: the whole process (launch to exit after its first frame) and launch to the first presented
/// frame; a warm start has the data folder's caches, a cold one a fresh folder. Two builds are compared like with like:
/// as a player gets them (both published the way the release packages are: self-contained, single file, compiled
/// ahead of time, with release/publish.rsp) and as a developer runs them (the Release build started with dotnet).
/// Needs a display; publishing takes about a minute.
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Each round makes one cold, one warm and one bare launch, so a comparison takes 60 timed
    /// launches besides the one that fills the caches.
    /// </summary>
    private const int Rounds = 20;

    public static int Run(bool publish)
    {
        var work = Path.Combine(Path.GetTempPath(), "longshot-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            if (publish)
            {
                var root = RepositoryRoot();
                var game = Publish(root, "src/Longshot.Desktop", Path.Combine(work, "game"));
                var bare = Publish(root, "bench/Longshot.BareWindow", Path.Combine(work, "bare"));
                // A failed publish ends the whole run with 1, before the developer builds are
                // compared; the finally block still deletes the work folder.
                if (game is null || bare is null) return 1;
                Compare("as a player starts it (published packages)", work, new Launcher(Path.Combine(game, "Longshot"), []),
                    new Launcher(Path.Combine(bare, "Longshot.BareWindow"), []));
            }
            Compare("as a developer starts it (Release build through dotnet)", work,
                new Launcher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Longshot.dll")]),
                new Launcher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Longshot.BareWindow.dll")]));
            return 0;
        }
        finally
        {
            // A file still in use must not spoil a finished measurement, so an IOException is
            // swallowed and what could not be deleted stays behind.
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    private sealed record Launcher(string Program, string[] Arguments);

    private static void Compare(string how, string work, Launcher game, Launcher bare)
    {
        var warm = Path.Combine(work, "warm-" + Guid.NewGuid().ToString("N"));
        // Makes the caches: long enough for a first launch's icons to be painted and kept.
        Launch(game, "--data", warm, "--quit-after", "4");
        var (coldAll, coldFirst, warmAll, warmFirst, bareAll, bareFirst) =
            (new Samples("ms"), new Samples("ms"), new Samples("ms"), new Samples("ms"), new Samples("ms"), new Samples("ms"));
        var steps = new Dictionary<string, Samples>(StringComparer.Ordinal);
        for (int i = 0; i < Rounds; i++)
        {
            // A new name each round keeps this launch cold; the game would otherwise find what the
            // previous round left there. Taking the three launches in turns spreads any drift in
            // the machine's load over them alike.
            var cold = Path.Combine(work, "cold-" + Guid.NewGuid().ToString("N"));
            Record(Launch(game, "--data", cold, "--quit-after", "0.01"), coldAll, coldFirst, null);
            // Only this launch passes the dictionary, so the step medians describe warm starts
            // alone.
            Record(Launch(game, "--data", warm, "--quit-after", "0.01"), warmAll, warmFirst, steps);
            Record(Launch(bare), bareAll, bareFirst, null);
        }
        Table.Title($"start-up {how}, {Rounds} launches each in turns, load average {Machine.LoadAverage()} (baseline: a bare Raylib-cs window drawing one frame, built the same way)");
        Table.Row("whole process, warm (caches present)", warmAll, bareAll, "within 1.3x");
        Table.Row("whole process, cold (fresh data folder)", coldAll, bareAll, "within 2x");
        Table.Row("launch to first presented frame, warm", warmFirst, bareFirst, "");
        Table.Row("launch to first presented frame, cold", coldFirst, bareFirst, "");
        var ordered = new List<(string Step, Samples At)>();
        foreach (var (step, at) in steps) ordered.Add((step, at));
        ordered.Sort((a, b) => a.At.P50.CompareTo(b.At.P50));
        var line = new System.Text.StringBuilder("warm start, when each step ended (p50 ms after launch):");
        foreach (var (step, at) in ordered) line.Append(CultureInfo.InvariantCulture, $" {step} {at.P50:0},");
        Table.Note(line.ToString().TrimEnd(','));
    }

    /// <summary>
    /// Adds one launch to the sample sets. A launch that printed no first-frame line carries NaN
    /// and is left out of the first-frame set, so that set can hold fewer samples than the
    /// whole-process one.
    /// </summary>
    private static void Record((double Whole, double First, string Steps) run, Samples whole, Samples first, Dictionary<string, Samples>? steps)
    {
        whole.Add(run.Whole);
        if (!double.IsNaN(run.First)) first.Add(run.First);
        if (steps is null || run.Steps.Length == 0) return;
        foreach (var part in run.Steps.Split(", "))
        {
            // The time follows the last space, since a step's name may hold spaces itself: "load
            // icons 85" gives "load icons" and 85. A part with no name or no readable number is
            // skipped.
            int space = part.LastIndexOf(' ');
            if (space <= 0 || !double.TryParse(part[(space + 1)..], CultureInfo.InvariantCulture, out var at)) continue;
            var step = part[..space];
            if (!steps.TryGetValue(step, out var samples)) steps[step] = samples = new Samples("ms");
            samples.Add(at);
        }
    }

    private static (double Whole, double First, string Steps) Launch(Launcher launcher, params string[] args)
    {
        var start = new ProcessStartInfo(launcher.Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in launcher.Arguments) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        // Both streams are drained while the process runs: a child that fills an unread pipe would
        // block, and WaitForExit would never return.
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double whole = clock.Elapsed.TotalMilliseconds;
        const string firstMarker = "First frame presented ", stepsMarker = "Start-up (ms after launch): ";
        double first = double.NaN;
        string steps = "";
        foreach (var line in output.Result.Split('\n'))
        {
            int at = line.IndexOf(firstMarker, StringComparison.Ordinal);
            if (at >= 0)
            {
                var rest = line[(at + firstMarker.Length)..];
                // The number ends at the next space, which the line must have: "First frame
                // presented 182.5 ms" gives 182.5.
                first = double.Parse(rest[..rest.IndexOf(' ')], CultureInfo.InvariantCulture);
            }
            at = line.IndexOf(stepsMarker, StringComparison.Ordinal);
            if (at >= 0) steps = line[(at + stepsMarker.Length)..].Trim();
        }
        return (whole, first, steps);
    }

    /// <summary>Publishes a project for this machine the way the release packages are made; the output folder, or null.</summary>
    private static string? Publish(string root, string project, string output)
    {
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        // The project and response file paths are relative to the repository root, hence the
        // working directory above. Build output goes to a folder beside the published one, inside
        // the work folder, rather than into the source tree.
        foreach (var a in new[] { "publish", project, "@release/publish.rsp", "-r", rid, "--artifacts-path", output + "-build", "-o", output })
            start.ArgumentList.Add(a);
        Console.WriteLine($"publishing {project} for {rid} ...");
        using var p = Process.Start(start)!;
        var said = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode == 0) return output;
        Console.Error.WriteLine($"publishing {project} failed:\n{said.Result}\n{errors.Result}");
        return null;
    }

    /// <summary>
    /// Climbs from the program's own folder until a parent holds the solution file, so the bench
    /// works from any build output below the root.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the bench is not inside the game's repository");
    }
}
