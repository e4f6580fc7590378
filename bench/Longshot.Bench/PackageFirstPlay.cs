using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Longshot.Game.Core;
using Longshot.Platform.Ads;

namespace Longshot.Bench;

/// <summary>
/// The published game's first PLAY: launches on a data folder that has reached the menu before, the menu's PLAY
/// clicked through xdotool where the game says it drew it, then the level's first frame and the longest frame of its
/// first second, read from the game's --log-frames. Each launch is a process's first PLAY, so whatever the level's
/// first frames make or compile for the first time is in it. Needs a display and xdotool.
/// </summary>
internal static partial class PackageFirstPlay
{
    private const int Rounds = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void Run(string program, string work)
    {
        if (!OnPath("xdotool"))
        {
            Table.Note("the package's first PLAY was not measured: xdotool is not installed");
            return;
        }
        var data = Path.Combine(work, "play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, ConsentFile.FileName), "refused");
        Launch(program, click: false, data);
        var first = new Samples("ms");
        var longest = new Samples("ms");
        for (int i = 0; i < Rounds; i++)
        {
            if (Launch(program, click: true, data) is not { } frames) continue;
            first.Add(frames.First);
            longest.Add(frames.Longest);
        }
        Table.Title($"the package's first PLAY, {Rounds} launches, load average {Machine.LoadAverage()}");
        Table.Row("the level's first frame after PLAY", first, null, "");
        Table.Row("longest frame, PLAY to the level's 1st s", longest, null, "under 50 ms");
        if (first.Count < Rounds) Table.Note($"{Rounds - first.Count} launches did not reach the level");
    }

    /// <summary>One launch to the menu; with <paramref name="click"/>, PLAY pressed and the level's frames read.</summary>
    private static (double First, double Longest)? Launch(string program, bool click, string data)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string[] args = click
            ? ["--data", data, "--log-frames", "--report-control", "Play", "--quit-after", "60"]
            : ["--data", data, "--quit-at-scene", GameScenes.Menu, "--quit-after", "60"];
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        p.OutputDataReceived += (_, e) => { if (e.Data is { } line) lines.Enqueue(line); };
        p.BeginOutputReadLine();
        _ = p.StandardError.ReadToEndAsync();
        if (!click)
        {
            p.WaitForExit();
            return null;
        }
        try
        {
            if (WaitFor(lines, l => ShownAt().IsMatch(l)) is not { } shown) return null;
            // The menu's pictures drawn and its first seconds past, as a player's first look at it would leave them.
            Thread.Sleep(1500);
            var m = ShownAt().Match(shown);
            int x = Int(m, "x") + (Int(m, "w") / 2), y = Int(m, "y") + (Int(m, "h") / 2);
            Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", p.Id.ToString(CultureInfo.InvariantCulture), "",
                "mousemove", "--window", "%1", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
            if (WaitFor(lines, IsLevelShown) is null) return null;
            Thread.Sleep(1000);
        }
        finally
        {
            if (!p.HasExited) Run("kill", "-TERM", p.Id.ToString(CultureInfo.InvariantCulture));
            p.WaitForExit();
        }
        var level = lines.First(IsLevelShown).Split(' ')[1];
        var framesLine = lines.FirstOrDefault(l => l.Contains($"Frames of {level}: ", StringComparison.Ordinal));
        if (framesLine is null || LevelFrames().Match(framesLine) is not { Success: true } f) return null;
        double firstMs = Double(f, "first");
        return (firstMs, f.Groups["longest"].Success ? Math.Max(firstMs, Double(f, "longest")) : firstMs);
    }

    private static bool IsLevelShown(string line) =>
        line.StartsWith("Scene ", StringComparison.Ordinal) && line.Contains(" shown ", StringComparison.Ordinal)
        && !line.StartsWith($"Scene {GameScenes.Menu} ", StringComparison.Ordinal) && !line.StartsWith($"Scene {GameScenes.Splash} ", StringComparison.Ordinal)
        && !line.StartsWith($"Scene {GameScenes.Loading} ", StringComparison.Ordinal);

    private static string? WaitFor(System.Collections.Concurrent.ConcurrentQueue<string> lines, Func<string, bool> found)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Patience; Thread.Sleep(20))
            if (lines.FirstOrDefault(found) is { } line) return line;
        return null;
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    private static int Int(Match m, string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static double Double(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Control Play shown at (?<x>-?\d+),(?<y>-?\d+) size (?<w>\d+)x(?<h>\d+)")]
    private static partial Regex ShownAt();

    [GeneratedRegex(@"first (?<first>[\d.]+) ms(, then \d+ frames, longest (?<longest>[\d.]+) ms)?")]
    private static partial Regex LevelFrames();
}
