using Longshot.Desktop.App;

namespace Longshot.Bench;

/// <summary>
/// Frame time and managed allocation per frame of the real window, for each start-up scene held still (the scene's
/// own waits still run, so "Splash" and "Loading" move on as they do in play). Needs a display (xvfb-run).
/// </summary>
public static class RenderBench
{
    public static int Run()
    {
        foreach (var scene in new[] { "Splash", "Loading", "Menu" })
        {
            var data = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
            Console.WriteLine($"render: first scene {scene}, 1280x720, 8 s (the log's last line is the figure)");
            int code = DesktopApp.Run(new[] { "--data", data, "--windowed", "1280x720", "--scene", scene, "--quit-after", "8" });
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            if (code != 0) return code;
        }
        return 0;
    }
}
