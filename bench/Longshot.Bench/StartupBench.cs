using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Platform.Ads;

namespace Longshot.Bench;

/// <summary>
/// Start-up of the game beside a bare Raylib-cs window drawing one frame (Longshot.BareWindow), each launch its own
/// process, taken in turns: the whole process (launch to exit after its first frame), its CPU time (user and system,
/// every thread) and launch to the first presented frame; then, in runs of their own, launch to the first frame of the
/// menu a player can use, with the splash's and the loading scene's own waits apart, and the longest frame of each
/// stretch on the way (from the game's --log-frames). A warm start has the data folder's caches, a cold one a fresh
/// folder (holding only the ad consent already answered, so the splash goes on to the menu by itself). Two builds are
/// compared like with like: as a player gets them (both published the way the release packages are: self-contained,
/// single file, compiled ahead of time, with release/publish.rsp) and as a developer runs them (the Release build
/// started with dotnet). The published game ships the caches the packages do (the layouts' verdict, the painted icons and surfaces). Needs a display; publishing takes about a minute.
/// </summary>
public static class StartupBench
{
    private const int Rounds = 20, MenuRounds = 6;
    private const double QuitAfterSafety = 60;

    public static int Run(bool publish, bool packagesOnly = false)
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
                if (game is null || bare is null) return 1;
                // As release/build does: the package's own build writes what a first launch would otherwise work out.
                if (Launch(new Launcher(Path.Combine(game, "Longshot"), []), "--write-first-launch-caches").ExitCode != 0) return 1;
                Compare("as a player starts it (published packages)", work, new Launcher(Path.Combine(game, "Longshot"), []),
                    new Launcher(Path.Combine(bare, "Longshot.BareWindow"), []));
                PackageFirstPlay.Run(Path.Combine(game, "Longshot"), work);
            }
            if (publish && packagesOnly) return 0;
            Compare("as a developer starts it (Release build through dotnet)", work,
                new Launcher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Longshot.dll")]),
                new Launcher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Longshot.BareWindow.dll")]));
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    private sealed record Launcher(string Program, string[] Arguments);

    /// <summary>What one launch showed: the whole process, its CPU time, its first frame and the lines of its log the bench reads.</summary>
    private sealed record Launched(double WholeMs, double CpuMs, double FirstMs, string Steps, string[] Lines, int ExitCode);

    private static void Compare(string how, string work, Launcher game, Launcher bare)
    {
        var warm = AnsweredFolder(work, "warm");
        // Makes the caches: the icons, surfaces and pictures a first launch paints, kept for the next.
        Launch(game, "--data", warm, "--quit-at-scene", GameScenes.Menu, "--quit-after", Num(QuitAfterSafety));
        var s = new Dictionary<string, Samples>(StringComparer.Ordinal);
        Samples S(string key, string unit = "ms") => s.TryGetValue(key, out var v) ? v : s[key] = new Samples(unit);
        var steps = new Dictionary<string, Samples>(StringComparer.Ordinal);
        for (int i = 0; i < Rounds; i++)
        {
            foreach (var (kind, folder) in new[] { ("cold", Path.Combine(work, "cold-" + Guid.NewGuid().ToString("N"))), ("warm", warm) })
            {
                var run = Launch(game, "--data", folder, "--quit-after", "0.01");
                Record(run, S($"{kind} whole"), S($"{kind} cpu"), S($"{kind} first"));
                if (kind == "warm") AddSteps(run.Steps, steps);
            }
            Record(Launch(bare), S("bare whole"), S("bare cpu"), S("bare first"));
        }
        for (int i = 0; i < MenuRounds; i++)
        {
            foreach (var (kind, folder) in new[] { ("cold", AnsweredFolder(work, "cold")), ("warm", warm) })
            {
                var run = Launch(game, "--data", folder, "--log-frames", "--quit-at-scene", GameScenes.Menu, "--quit-after", Num(QuitAfterSafety));
                ReadStretches(run.Lines, kind, S);
            }
        }
        double waitsMs = (SplashSceneBuilder.WaitSeconds + LoadingSceneBuilder.WaitSeconds) * 1000;
        foreach (var kind in new[] { "warm", "cold" })
        {
            var felt = S($"{kind} menu less waits");
            foreach (var at in S($"{kind} menu").Values) felt.Add(at - waitsMs);
        }

        Table.Title($"start-up {how}, {Rounds} launches each in turns, load average {Machine.LoadAverage()} (baseline: a bare Raylib-cs window drawing one frame, built the same way)");
        Table.Row("launch to first presented frame, warm", S("warm first"), S("bare first"), "within 1.3x");
        Table.Row("launch to first presented frame, cold", S("cold first"), S("bare first"), "within 1.3x");
        Table.Row("whole process to first frame, warm", S("warm whole"), S("bare whole"), "");
        Table.Row("whole process to first frame, cold", S("cold whole"), S("bare whole"), "");
        Table.Row("CPU, user+system, every thread, warm", S("warm cpu"), S("bare cpu"), "within 1.5x");
        Table.Row("CPU, user+system, every thread, cold", S("cold cpu"), S("bare cpu"), "within 1.5x");
        var line = new System.Text.StringBuilder("warm start, when each step ended (p50 ms after launch):");
        var ordered = steps.OrderBy(kv => kv.Value.P50).ToList();
        foreach (var (step, at) in ordered) line.Append(CultureInfo.InvariantCulture, $" {step} {at.P50:0},");
        Table.Note(line.ToString().TrimEnd(','));

        Table.Title($"launch to a usable menu, {MenuRounds} launches each in turns, load average {Machine.LoadAverage()} (the splash's {SplashSceneBuilder.WaitSeconds:0} s and the loading scene's {LoadingSceneBuilder.WaitSeconds:0} s are the game's own waits)");
        foreach (var kind in new[] { "warm", "cold" })
        {
            Table.Row($"launch to the menu's first frame, {kind}", S($"{kind} menu"), null, "");
            Table.Row($"  less the splash's and loading's waits, {kind}", S($"{kind} menu less waits"), S("bare first"), "");
        }
        foreach (var (stretch, label) in new[]
        {
            ("Splash", "splash, longest frame"), ("Loading", "loading scene, longest frame"),
            ("Menu first", "the menu's first frame"), ("Menu rest", "the menu's later frames, longest"),
            ("pictures", "frames making pictures, longest"),
        })
        {
            foreach (var kind in new[] { "warm", "cold" })
                if (S($"{kind} {stretch}").Count > 0) Table.Row($"{label}, {kind}", S($"{kind} {stretch}"), null, stretch == "Menu rest" ? "" : "none over 50 ms");
        }
        Table.Note("a warm menu reads its pictures from the cache; a cold one draws them");
    }

    /// <summary>A fresh data folder where the ad consent was already answered, as a player's is after the first question.</summary>
    private static string AnsweredFolder(string work, string kind)
    {
        var folder = Path.Combine(work, kind + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ConsentFile.FileName), "refused");
        return folder;
    }

    private static void Record(Launched run, Samples whole, Samples cpu, Samples first)
    {
        whole.Add(run.WholeMs);
        cpu.Add(run.CpuMs);
        if (!double.IsNaN(run.FirstMs)) first.Add(run.FirstMs);
    }

    private static void AddSteps(string line, Dictionary<string, Samples> steps)
    {
        if (line.Length == 0) return;
        foreach (var part in line.Split(", "))
        {
            int space = part.LastIndexOf(' ');
            if (space <= 0 || !double.TryParse(part[(space + 1)..], CultureInfo.InvariantCulture, out var at)) continue;
            var step = part[..space];
            if (!steps.TryGetValue(step, out var samples)) steps[step] = samples = new Samples("ms");
            samples.Add(at);
        }
    }

    /// <summary>Reads the game's frame log: when the menu showed, and each stretch's longest frame.</summary>
    private static void ReadStretches(string[] lines, string kind, Func<string, string, Samples> s)
    {
        foreach (var line in lines)
        {
            if (After(line, $"Scene {GameScenes.Menu} shown ") is { } shown)
            {
                s($"{kind} menu", "ms").Add(Number(shown));
            }
            else if (After(line, "Frames drawing or reading pictures: ") is { } pictures)
            {
                s($"{kind} pictures", "ms").Add(Number(pictures[(pictures.IndexOf("longest ", StringComparison.Ordinal) + 8)..]));
            }
            else if (After(line, "Frames of ") is { } frames)
            {
                string scene = frames[..frames.IndexOf(':')];
                string? firstText = After(frames, "first ");
                double first = firstText is not null && char.IsDigit(firstText[0]) ? Number(firstText) : double.NaN;
                double rest = After(frames, "longest ") is { } r ? Number(r) : double.NaN;
                if (scene == GameScenes.Menu)
                {
                    if (!double.IsNaN(first)) s($"{kind} Menu first", "ms").Add(first);
                    if (!double.IsNaN(rest)) s($"{kind} Menu rest", "ms").Add(rest);
                }
                else if (scene is GameScenes.Splash or GameScenes.Loading)
                {
                    double longest = double.IsNaN(first) ? rest : double.IsNaN(rest) ? first : Math.Max(first, rest);
                    if (!double.IsNaN(longest)) s($"{kind} {scene}", "ms").Add(longest);
                }
            }
        }
    }

    private static string? After(string line, string marker)
    {
        int at = line.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? null : line[(at + marker.Length)..];
    }

    private static double Number(string text)
    {
        int end = 0;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.')) end++;
        return double.Parse(text[..end], CultureInfo.InvariantCulture);
    }

    private static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static Launched Launch(Launcher launcher, params string[] args)
    {
        var start = new ProcessStartInfo(launcher.Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in launcher.Arguments) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        double cpuBefore = ChildrenCpu.Milliseconds();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double whole = clock.Elapsed.TotalMilliseconds;
        // Once reaped, the child's CPU time (every thread) is counted into this process's children's.
        double cpu = ChildrenCpu.Milliseconds() - cpuBefore;
        var lines = output.Result.Split('\n');
        double first = double.NaN;
        string steps = "";
        foreach (var line in lines)
        {
            if (After(line, "First frame presented ") is { } f) first = Number(f);
            if (After(line, "Start-up (ms after launch): ") is { } st) steps = st.Trim();
        }
        return new Launched(whole, cpu, first, steps, lines, p.ExitCode);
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
