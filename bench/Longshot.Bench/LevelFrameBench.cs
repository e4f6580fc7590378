using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game.Boot;
using Longshot.Game.Core;
using Longshot.Game.Scenes;
using Longshot.Platform.Store;

namespace Longshot.Bench;

/// <summary>A story scene played headless: frame cost and bytes allocated per frame once the level runs.</summary>
public static class LevelFrameBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        var content = GameContent.Load(GameContent.DefaultFolder);
        var store = new InMemorySettingsStore();
        store.SetInt(StaticKey.AutoFireOnOff, 0); // the trigger is the bench's own
        using var sound = GameBoot.Start(host.Runtime, store, content, content.Campaign.Stories[0].storySceneName);
        host.Step();
        host.Input.Tap(KeyCode.Space); // past the level's briefing
        host.Step(2);
        host.Input.PressMouse(MouseButton.Left); // hold the trigger: shots, tracers and enemies reacting
        host.Step(240);

        const int frames = 3000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"level frame ({host.ActiveSceneName}, {host.Runtime.LiveComponentCount} live components)");
        Console.WriteLine($"  {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us per frame, {(double)bytes / frames:F1} bytes allocated per frame over {frames} frames");
    }
}
