/*
 * Measures the game's window against plain Raylib-cs programs and prints a table for each state.
 * Run starts children through Child: the game first, which is given a path for its draw list, then
 * the replay, which is given the same path. Each round's results are merged by Pool, and the
 * merged lists become table rows through Ms and Of. SamePicture checks how alike the two programs'
 * pictures are, so a cheap replay that draws something else would show. Loads uses the same Child
 * path for one run that times scene loads.
 */
using System.Diagnostics;
using Longshot.Bench.Window;

namespace Longshot.Bench;

/// <summary>
/// The window's figures, each beside a bare Raylib-cs program replaying the frame the game drew, recorded call by call,
/// in the same run: frame time uncapped (the renderer's cost), cores used at the default cap (idle cost), frame pacing
/// and resident memory. Every run is its own process; the game and the replay take turns in rounds. Needs a display
/// (xvfb-run).
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// Shared out among the rounds: 6 seconds over 2 rounds makes each child measure for 3.
    /// </summary>
    private const double Seconds = 6;
    private const int Rounds = 2;

    /// <summary>
    /// Both the accepted names and the order of measuring. Naming states on the command line
    /// filters this list; it neither reorders it nor measures a state twice.
    /// </summary>
    private static readonly string[] States = { "menu", "level", "pause", "low", "long", "long-low", "long-full", "long-low-full", "firefight" };

    /// <param name="only">The states to measure (for example "firefight"); all of them when empty.</param>
    public static int Run(string[] only)
    {
        // Checked before any folder or child is made, so a misspelt state costs nothing and
        // returns 2.
        foreach (var state in only)
        {
            if (Array.IndexOf(States, state) < 0)
            {
                Console.Error.WriteLine($"render: no state '{state}' (states: {string.Join(", ", States)})");
                return 2;
            }
        }
        var folder = Path.Combine(Path.GetTempPath(), "longshot-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Largest gives indexes that start at 0; the text adds 1, so story 0 level 4 is shown
            // as story 1 level 5.
            var (largestStory, largestLevel) = OursRun.Largest(Longshot.Game.Scenes.GameContent.Load(Longshot.Game.Scenes.GameContent.DefaultFolder));
            string largest = $"the largest level (story {largestStory + 1} level {largestLevel + 1})";
            foreach (var state in States)
            {
                if (only.Length > 0 && Array.IndexOf(only, state) < 0) continue;
                // One path per state, shared by the game's runs and the replay's. SamePicture
                // derives the names of the two pictures from it.
                var list = Path.Combine(folder, state + ".draws.json");
                // Ours and the replay take turns, in rounds, so a machine busy with other work weighs on both alike.
                WindowResult? oursFree = null, bareFree = null, oursCapped = null, bareCapped = null, textMenu = null;
                for (int round = 0; round < Rounds; round++)
                {
                    // The game has to go before the replay in a round, because the replay draws
                    // from the list recorded for this state.
                    oursFree = Pool(oursFree, Child(folder, $"window-ours {state} uncapped {Seconds / Rounds} {list}"));
                    bareFree = Pool(bareFree, Child(folder, $"window-bare {list} uncapped {Seconds / Rounds}"));
                    oursCapped = Pool(oursCapped, Child(folder, $"window-ours {state} capped {Seconds / Rounds} {list}"));
                    bareCapped = Pool(bareCapped, Child(folder, $"window-bare {list} capped {Seconds / Rounds}"));
                    // Pool gives null when the newest child failed, even after a good earlier
                    // round, so one failure ends the whole bench with 1. The finally below still
                    // removes the folder.
                    if (oursFree is null || bareFree is null || oursCapped is null || bareCapped is null) return 1;
                    // Only the menu has this second baseline. For other states textMenu stays
                    // null, which is what leaves out the last rows.
                    if (state == "menu" && (textMenu = Pool(textMenu, Child(folder, $"window-bare-menu capped {Seconds / Rounds}"))) is null) return 1;
                }
                // The loop has already returned on a failed run, so this matters only if no round
                // ran; it also tells the compiler that the four are set from here on.
                if (oursFree is null || bareFree is null || oursCapped is null || bareCapped is null) return 1;
                string shown = state switch
                {
                    "low" => "level on low graphics",
                    "long" => largest,
                    "long-low" => largest + " on low graphics",
                    "long-full" => largest + ", far buildings drawn with their insides",
                    "long-low-full" => largest + " on low graphics, far buildings drawn with their insides",
                    "firefight" => "a scripted firefight in the level with the most enemies (moving, turning, firing, reloading, a grenade; every role firing back and falling)",
                    _ => state,
                };
                Table.Title($"{shown}: 1280x720; baseline: a bare Raylib-cs replay of the frame the game drew, call by call; load average {Machine.LoadAverage()}");
                // Pool keeps the later run's note, so this is the last uncapped round's.
                Table.Note(oursFree.Note);
                Table.Note(SamePicture(list));
                Table.Row("frame time, uncapped", Ms(oursFree.FrameMs), Ms(bareFree.FrameMs), "within 1.1x");
                Table.Row("cores used at the default cap", Of("cores", oursCapped.Cores), Of("cores", bareCapped.Cores), "no more than bare capped at 60");
                Table.Row("frame time at the default cap", Ms(oursCapped.FrameMs), Ms(bareCapped.FrameMs), "60 Hz");
                // One ratio, not a series: the 99th percentile over the median of all capped
                // rounds. A median of 16 ms with a p99 of 20 ms gives 1.25, and perfectly even
                // frames give 1.
                var pacing = new Samples("ratio");
                pacing.Add(Ms(oursCapped.FrameMs).P99 / Ms(oursCapped.FrameMs).P50);
                var barePacing = new Samples("ratio");
                barePacing.Add(Ms(bareCapped.FrameMs).P99 / Ms(bareCapped.FrameMs).P50);
                Table.Row("frame pacing, p99 / median, capped", pacing, barePacing, state is "level" or "long" ? "<= 1.9 and no worse than bare" : "");
                // A single value from the last capped round, since Pool does not average memory.
                Table.Row("resident memory at the end", Of("MiB", [oursCapped.ResidentMiB]), Of("MiB", [bareCapped.ResidentMiB]), "within 1.5x");
                Table.Row("managed allocation per frame, game thread", Of("B", [oursCapped.BytesPerFrame]), null, state is "level" or "firefight" ? "0 B" : "");
                if (state == "firefight")
                {
                    Table.Row("managed allocation a second, every other thread", Of("B", [oursCapped.OtherThreadsBytesPerSecond]), null, "");
                    // Pool adds the falls of the rounds together, so this is a total and not a
                    // mean.
                    Table.Row($"enemies fallen while measured, {Rounds} capped runs", Of("enemies", [oursCapped.Fell]), null, "some");
                    Table.Row($"enemies fallen while measured, {Rounds} uncapped runs", Of("enemies", [oursFree.Fell]), null, "some");
                    // The worst frame over both caps and all rounds, so a single long frame cannot
                    // hide behind a percentile.
                    var longest = Of("ms", [Math.Max(Ms(oursCapped.FrameMs).Max, Ms(oursFree.FrameMs).Max)]);
                    Table.Row("longest frame, capped or not", longest, Of("ms", [Math.Max(Ms(bareCapped.FrameMs).Max, Ms(bareFree.FrameMs).Max)]), "<= 50 ms");
                }
                if (textMenu is not null)
                {
                    Table.Note("baseline: a bare Raylib-cs window drawing a text menu (a panel, a title, text buttons, counters) over a plain background");
                    Table.Row("cores used at the default cap", Of("cores", oursCapped.Cores), Of("cores", textMenu.Cores), "within 3x");
                    Table.Row("resident memory at the end", Of("MiB", [oursCapped.ResidentMiB]), Of("MiB", [textMenu.ResidentMiB]), "");
                }
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>Click to the first presented frame of the level, from the menu and for a restart.</summary>
    public static int Loads()
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The 0 seconds and none.json fill places in the window-ours command line; what counts
            // in this mode is the state "load".
            var r = Child(folder, $"window-ours load capped 0 {Path.Combine(folder, "none.json")}");
            if (r is null) return 1;
            Table.Title($"scene loads at the default cap, click to the first presented frame ({r.Note})");
            Table.Row("menu PLAY to the level's first frame", Ms(r.FrameMs), null, "<= 150 ms");
            // In the load mode the result's Cores list is read as the restarts' times in
            // milliseconds, not as cores.
            Table.Row("restart to the level's first frame", Ms(r.Cores), null, "<= 150 ms");
            // The process's first PLAY also compiles the level's code (the bench runs as built; the packages are compiled ahead).
            Table.Row("longest frame, PLAY to the level's 1st s, 1st", Ms(r.LongestMs.Take(1)), null, "<= 50 ms");
            // The first entry has a row of its own above, so its compiling does not colour these.
            // With one entry this row has no samples.
            Table.Row("longest frame, PLAY to the level's 1st s, later", Ms(r.LongestMs.Skip(1)), null, "<= 50 ms");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return 0;
    }


    /// <summary>How far the replay's first frame is from the frame the game drew when it was recorded.</summary>
    private static unsafe string SamePicture(string list)
    {
        string ours = list + ".ours.png", bare = list + ".bare.png";
        // A missing picture becomes a note in the table and does not fail the bench.
        if (!File.Exists(ours) || !File.Exists(bare)) return "the replay's picture was not kept";
        // Keeps raylib's information lines about loading images out of the printed tables.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var a = Raylib_cs.Raylib.LoadImage(ours);
        var b = Raylib_cs.Raylib.LoadImage(bare);
        try
        {
            // The loop below pairs pixels by index, which means something only when both pictures
            // have the same size. The finally still unloads both images after this return.
            if (a.Width != b.Width || a.Height != b.Height) return $"the replay's picture is {b.Width}x{b.Height}, the game's {a.Width}x{a.Height}";
            var pa = Raylib_cs.Raylib.LoadImageColors(a);
            var pb = Raylib_cs.Raylib.LoadImageColors(b);
            long differing = 0, total = (long)a.Width * a.Height, sum = 0;
            for (long i = 0; i < total; i++)
            {
                // The three channels' differences are added and alpha is left out. Colours (10,
                // 20, 30) and (12, 20, 33) differ by 5 and are not counted as differing; a sum of
                // 7 is, as the limit is 2 levels for each of 3 channels.
                int d = Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B);
                sum += d;
                if (d > 6) differing++;
            }
            // The colour arrays are native memory that the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImageColors(pa);
            Raylib_cs.Raylib.UnloadImageColors(pb);
            // At 1280x720 there are 921,600 pixels, so 9,216 differing ones print as 1.00 %. The
            // mean is per channel, hence the 3.
            return $"the replay's first frame beside the game's: {100.0 * differing / total:0.00} % of pixels differ by more than 2 levels a channel, mean difference {sum / (3.0 * total):0.000} levels";
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }

    /// <summary>The samples of two runs of one kind as one; the later run's memory, allocation and note.</summary>
    private static WindowResult? Pool(WindowResult? earlier, WindowResult? later)
    {
        // In the first round there is no earlier run and the later one passes through. A failed
        // later run gives null and drops what was gathered.
        if (later is null || earlier is null) return later;
        // The later result is changed in place and returned; the earlier samples go in front, so
        // the rounds stay in order.
        later.FrameMs.InsertRange(0, earlier.FrameMs);
        later.Cores.InsertRange(0, earlier.Cores);
        // A plain mean for two rounds: 100 and 300 bytes give 200. With a third round this would
        // weigh the last as much as the first two together.
        later.BytesPerFrame = (earlier.BytesPerFrame + later.BytesPerFrame) / 2;
        later.OtherThreadsBytesPerSecond = (earlier.OtherThreadsBytesPerSecond + later.OtherThreadsBytesPerSecond) / 2;
        later.Fell += earlier.Fell;
        return later;
    }

    private static Samples Ms(IEnumerable<double> values) => Of("ms", values);

    private static Samples Of(string unit, IEnumerable<double> values)
    {
        var s = new Samples(unit);
        foreach (var v in values) s.Add(v);
        return s;
    }

    /// <summary>Runs this bench again as a child process in one mode and reads what it measured.</summary>
    internal static WindowResult? Child(string folder, string arguments)
    {
        // A new name for each child, so a result left by an earlier round cannot be taken for this
        // one's.
        var result = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".result.json");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(RenderBench).Assembly.Location);
        // Each space starts a new argument, so no single argument, the temporary folder's path
        // included, may hold one.
        foreach (var a in arguments.Split(' ')) start.ArgumentList.Add(a);
        // Added after the split and always last, where the window-* modes expect it.
        start.ArgumentList.Add(result);
        using var p = Process.Start(start)!;
        // Reading both streams during the run keeps the child from blocking on a full pipe; the
        // text is used only if it fails.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(result))
        {
            Console.Error.WriteLine($"{arguments}: exit code {p.ExitCode}\n{output.Result}\n{errors.Result}");
            return null;
        }
        return WindowResult.Load(result);
    }
}
