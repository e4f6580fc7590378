using Longshot.Desktop.App;

namespace Longshot.Bench;

/// <summary>
/// Frame time and managed allocation per frame of the real window, for each start-up scene held still (the scene's
/// own waits still run, so "Splash" and "Loading" move on as they do in play). Needs a display (xvfb-run).
/// </summary>
public static class RenderBench
{
    private static int Once(string scene, string seconds, params string[] extra)
    {
        var data = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Consent answered before, so the level is seen without the first launch's question over it.
        new Longshot.Platform.Ads.ConsentFile(data, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted);
        Console.WriteLine($"render: first scene {scene}, 1280x720, {seconds} s {string.Join(' ', extra)} (the log's last line is the figure)");
        int code = DesktopApp.Run(["--data", data, "--windowed", "1280x720", "--scene", scene, "--quit-after", seconds, .. extra]);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return code;
    }

    public static int Run()
    {
        foreach (var scene in new[] { "Splash", "Loading", "Menu" })
        {
            int code = Once(scene, "8");
            if (code != 0) return code;
        }
        // Each story's level on high and low graphics beside the bare draw list (every solid in its colour through
        // raylib's own shader), then without each part of the look on high, in one run.
        foreach (var scene in new[] { "DustLine", "HarborLights" })
        {
            foreach (var extra in new[] { new[] { "--look-without", "Bare" }, ["--graphics", "low"], ["--graphics", "high"],
                ["--graphics", "high", "--look-without", "Sky"], ["--graphics", "high", "--look-without", "Shadows"],
                ["--graphics", "high", "--look-without", "Textures"], ["--graphics", "high", "--look-without", "Lamps"] })
            {
                int code = Once(scene, "10", extra);
                if (code != 0) return code;
            }
        }
        return 0;
    }
}
