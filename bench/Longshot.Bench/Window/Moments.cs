using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Longshot.Desktop.App;
using Longshot.Engine;
using Longshot.Game.LevelPlay;
using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>What the moments run measured, each list a frame time in milliseconds.</summary>
public sealed class MomentsResult
{
    public List<double> Ordinary { get; set; } = new();
    public List<double> Settle { get; set; } = new();
    public List<double> Screenshot { get; set; } = new();
    public List<double> AfterScreenshot { get; set; } = new();
    public List<double> OnThread { get; set; } = new();
    public List<double> PauseOpens { get; set; } = new();
    public List<double> PauseCloses { get; set; } = new();
    public int Saved { get; set; }
}

/// <summary>
/// The level being played at the default cap, and the frames of its moments: the settle after the load (the heap's
/// compaction), F12 (ours: read back on the game's thread, written on a worker; beside it, the same frame with the
/// PNG encoded and written on the game's thread), and the pause screen opening and closing.
/// </summary>
internal static class Moments
{
    private const int Shots = 8;

    public static int Run(GameSession session, string resultPath)
    {
        var result = new MomentsResult();
        var frame = Stopwatch.StartNew();
        double Timed(Action? beforePresent)
        {
            frame.Restart();
            session.Frame(beforePresent);
            return frame.Elapsed.TotalMilliseconds;
        }
        void For(double seconds, List<double>? into)
        {
            for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;)
            {
                double ms = Timed(null);
                into?.Add(ms);
            }
        }

        // The load's settle, with the heap's compaction in it.
        For(HeapSettle.AfterLoadSeconds + HeapSettle.QuietSeconds + 1.0, result.Settle);
        For(2.0, result.Ordinary);

        var folder = Path.Combine(Path.GetTempPath(), "longshot-moments-" + Guid.NewGuid().ToString("N"));
        var log = new Lines();
        var writer = new ScreenshotWriter(folder, log);
        var shots = new Screenshots(writer);
        try
        {
            for (int i = 0; i < Shots; i++)
            {
                result.Screenshot.Add(Timed(() => shots.Take("Moments")));
                for (int j = 0; j < 10; j++) result.AfterScreenshot.Add(Timed(null));
                For(0.3, null);
            }
            writer.Finish(TimeSpan.FromSeconds(30));
            result.Saved = log.Count("Screenshot saved: ");
            var onThread = Path.Combine(folder, "on-thread.png");
            for (int i = 0; i < Shots; i++)
            {
                result.OnThread.Add(Timed(() =>
                {
                    Rlgl.DrawRenderBatchActive();
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, onThread);
                    Raylib.UnloadImage(image);
                }));
                For(0.3, null);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }

        var controller = Find<GameController>() ?? throw new InvalidOperationException("no level is being played");
        for (int i = 0; i < 5; i++)
        {
            // The frame that opens the pause and the frames after it, until the screen is settled.
            controller.PauseGame();
            for (int j = 0; j < 5; j++) result.PauseOpens.Add(Timed(null));
            For(0.5, null);
            controller.ResumeGame();
            for (int j = 0; j < 5; j++) result.PauseCloses.Add(Timed(null));
            For(0.5, null);
        }
        File.WriteAllText(resultPath, JsonSerializer.Serialize(result));
        return 0;
    }

    private static T? Find<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>A log the writer's thread and the game's may both write to.</summary>
    private sealed class Lines : ILogSink
    {
        private readonly ConcurrentQueue<string> _lines = new();

        public void Write(string line) => _lines.Enqueue(line);

        public int Count(string start) => _lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));
    }
}
