using Longshot.Desktop.App;

namespace Longshot.Bench;

/// <summary>
/// Window frame time of each story's level on high and low graphics beside the bare draw list (every solid in its
/// colour through raylib's own shader, nothing else), then on high without each part of the look, in one run. Needs a
/// display (xvfb-run); each figure is the log's frame line.
/// </summary>
public static class LookBench
{
    public static int Run()
    {
        foreach (var scene in new[] { "DustLine", "HarborLights" })
        {
            foreach (var extra in new[] { new[] { "--look-without", "Bare" }, ["--graphics", "low"], ["--graphics", "high"],
                ["--graphics", "high", "--look-without", "Sky"], ["--graphics", "high", "--look-without", "Shadows"],
                ["--graphics", "high", "--look-without", "Textures"], ["--graphics", "high", "--look-without", "Lamps"],
                ["--graphics", "high", "--look-without", "Grading"] })
            {
                int code = Once(scene, "10", extra);
                if (code != 0) return code;
            }
        }
        return 0;
    }

    private static int Once(string scene, string seconds, params string[] extra)
    {
        var data = Path.Combine(Path.GetTempPath(), "longshot-look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Consent answered before, so the level is seen without the first launch's question over it.
        new Longshot.Platform.Ads.ConsentFile(data, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted);
        Console.WriteLine($"look: {scene}, 1280x720, {seconds} s {string.Join(' ', extra)}");
        int code = DesktopApp.Run(["--data", data, "--windowed", "1280x720", "--scene", scene, "--quit-after", seconds, .. extra]);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return code;
    }
}
