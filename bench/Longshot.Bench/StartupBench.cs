using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Longshot.Bench;

/// <summary>
/// Start-up of the game as a player launches it, beside a bare Raylib-cs window drawing one frame, each run its own
/// process, taken in turns: the whole process (launch to exit after its first frame) and launch to the first
/// presented frame; a warm start has the data folder's caches, a cold one a fresh folder. Needs a display.
/// </summary>
public static class StartupBench
{
    private const int Rounds = 10;

    public static int Run()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Longshot.dll");
        var warm = Path.Combine(Path.GetTempPath(), "longshot-startup-" + Guid.NewGuid().ToString("N"));
        var folders = new List<string> { warm };
        try
        {
            Launch(game, "--data", warm, "--quit-after", "0.01"); // makes the caches
            var (coldAll, coldFirst, warmAll, warmFirst, bareAll, bareFirst) =
                (new Samples("ms"), new Samples("ms"), new Samples("ms"), new Samples("ms"), new Samples("ms"), new Samples("ms"));
            for (int i = 0; i < Rounds; i++)
            {
                var cold = Path.Combine(Path.GetTempPath(), "longshot-startup-" + Guid.NewGuid().ToString("N"));
                folders.Add(cold);
                Record(Launch(game, "--data", cold, "--quit-after", "0.01"), coldAll, coldFirst);
                Record(Launch(game, "--data", warm, "--quit-after", "0.01"), warmAll, warmFirst);
                Record(Launch(typeof(StartupBench).Assembly.Location, "bare-window"), bareAll, bareFirst);
            }
            Table.Title($"start-up, {Rounds} launches each in turns (baseline: a bare Raylib-cs window drawing one frame)");
            Table.Row("whole process, warm (caches present)", warmAll, bareAll, "within 1.3x");
            Table.Row("whole process, cold (fresh data folder)", coldAll, bareAll, "within 2x");
            Table.Row("launch to first presented frame, warm", warmFirst, bareFirst, "");
            Table.Row("launch to first presented frame, cold", coldFirst, bareFirst, "");
            return 0;
        }
        finally
        {
            foreach (var f in folders) try { Directory.Delete(f, recursive: true); } catch (IOException) { }
        }
    }

    private static void Record((double Whole, double First) run, Samples whole, Samples first)
    {
        whole.Add(run.Whole);
        if (!double.IsNaN(run.First)) first.Add(run.First);
    }

    private static (double Whole, double First) Launch(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double whole = clock.Elapsed.TotalMilliseconds;
        const string marker = "First frame presented ";
        double first = double.NaN;
        foreach (var line in output.Result.Split('\n'))
        {
            int at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            var rest = line[(at + marker.Length)..];
            first = double.Parse(rest[..rest.IndexOf(' ')], CultureInfo.InvariantCulture);
        }
        return (whole, first);
    }

    /// <summary>The baseline program: a window, one frame with a line of text, closed.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(6, 20, 23, 255));
        Raylib.DrawText("bare window", 40, 40, 40, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
        Raylib.CloseWindow();
        return 0;
    }
}
