using System.Diagnostics;
using Longshot.Bot;
using Longshot.Engine;
using Longshot.Game.Boot;
using Longshot.Game.Scenes;
using Longshot.Kits.Player;
using Longshot.Platform.Store;

namespace Longshot.Bench;

/// <summary>The scripted firefight played headless: the game logic's time and bytes per frame, the longest frame.</summary>
public static class FirefightFrameBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        var content = GameContent.Load(GameContent.DefaultFolder);
        var store = new InMemorySettingsStore();
        var level = FirefightLevel.Prepare(content);
        level.Choose(store);
        // The ads' consent answered, as an earlier launch would have, so no question holds the level still.
        var data = Path.Combine(Path.GetTempPath(), "longshot-firefight-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try { Play(host, store, content, level, data); }
        finally { try { Directory.Delete(data, recursive: true); } catch (IOException) { } }
    }

    private static void Play(HeadlessHost host, InMemorySettingsStore store, GameContent content, FirefightLevel level, string data)
    {
        string scene = level.Scene;
        int enemies = level.Enemies;
        Longshot.Game.Platform.AdPlatform.UseDataFolder(host.Runtime, data);
        new Longshot.Platform.Ads.ConsentFile(data, _ => { }).Write(Longshot.Platform.Ads.AdConsent.Granted);
        using var sound = GameBoot.Start(host.Runtime, store, content, scene);
        // The effects made before the fight, as the game makes them on a worker after its first frame.
        foreach (var name in Longshot.Kits.Sounds.GameSounds.Names) Longshot.Kits.Sounds.GameSounds.Effect(name).Prepare();
        host.Step();
        GameObject.FindRequired("Briefing").GetRequiredComponent<Longshot.Game.LevelPlay.LevelBriefing>().Dismiss();
        host.Step(2);
        var player = GameObject.FindRequired("Player");
        PlayerParts.State(player).Health = 1e7f;
        var script = new FirefightScript(host.Input, player);
        script.Toughen(12);
        script.WarmUp(() => host.Step(), () => host.FrameSeconds);

        const int frames = 3600;
        var samples = new Samples("ms");
        int fallenBefore = script.Fallen;
        // The headless log keeps its lines in a list: emptied now (keeping its room), a kill's line does not grow it.
        host.Log.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            script.Step(host.FrameSeconds);
            host.Step();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"firefight headless ({host.ActiveSceneName}, {enemies} enemies, {script.Fallen - fallenBefore} fell while measured, {script.Fallen} in all; {script.Reloads} reloads, {script.Grenades} grenades)");
        Console.WriteLine($"  p50 {samples.P50:0.000} ms, p99 {samples.P99:0.000} ms, longest {samples.Max:0.000} ms; {(double)bytes / frames:F1} bytes allocated per frame over {frames} frames");
    }
}
