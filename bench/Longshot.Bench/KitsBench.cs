/*
 * Times two things on one headless host: whole frames of a practice yard in a sustained fight,
 * then three kinds of physics query. Run builds the yard, sets health, ammunition and held input
 * so the fight keeps going, warms it up, and times the frames. It then hands the same host to
 * Queries, so the queries meet the colliders as the fight left them. Times are averages over a
 * whole loop, and byte counts cover the calling thread only.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Bench;

/// <summary>The kits' cost per frame with thirty enemies fighting a player who keeps firing, and the cost of physics queries.</summary>
public static class KitsBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        PracticeYardParts yard = null!;
        var content = Longshot.Game.Scenes.GameContent.Load(Longshot.Game.Scenes.GameContent.DefaultFolder);
        // The builder assigns yard as it runs, so nothing may read yard until Open has returned.
        host.Register("Yard", _ => yard = PracticeYard.Build(content.Armory.Weapons, content.Enemies, content.Scope, enemyCount: 30));
        host.Open("Yard");
        // Nobody dies, so all thirty keep thinking, moving and shooting.
        yard.Player.State.Health = 1e7f;
        yard.Player.Root.Transform.Position = PracticeYard.InTheYard; // the squad fights only a player in the yard
        foreach (var e in yard.Enemies) e.Health = float.MaxValue;
        var rifle = yard.Player.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 9999;
        host.Input.PressMouse(MouseButton.Left);
        host.Input.Press(KeyCode.W);
        host.Step(600); // warm up: everyone alerted, pools filled

        const int frames = 3600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // Sweep the view back and forth across the yard while firing.
            host.Input.MovePointer(new Vector2(MathF.Sin(i * 0.02f) * 12f, 0f));
            // Frames 0 to 119 of each 240 hold S and frames 120 to 239 hold W. The first pass
            // releases the W left pressed by the warm-up, and the equal halves keep the player
            // from walking off in one direction.
            if (i % 240 == 0) { host.Input.Release(KeyCode.W); host.Input.Press(KeyCode.S); }
            if (i % 240 == 120) { host.Input.Release(KeyCode.S); host.Input.Press(KeyCode.W); }
            // Topped up well before it runs out, so the held trigger has ammunition for the whole
            // measurement.
            if (rifle.Reserve < 5000) rifle.Reserve = 9999;
            host.Runtime.Tick(host.FrameSeconds);
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int colliders = PhysicsWorld.Of(host.Runtime).Count;
        Console.WriteLine($"kits frame: 30 enemies, player firing, {colliders} colliders, {host.Runtime.LiveComponentCount} live components");
        // For example, 1800 ms over 3600 frames prints 500.0 us and 3.00%.
        Console.WriteLine($"  {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us per frame ({sw.Elapsed.TotalMilliseconds / frames / 16.667 * 100:F2}% of a 60 Hz frame), {(double)bytes / frames:F1} bytes allocated per frame over {frames} frames");
        Console.WriteLine($"  damage the enemies dealt the player: {1e7f - yard.Player.State.Health:F0}");
        Queries(host);
    }

    private static void Queries(HeadlessHost host)
    {
        const int n = 200_000;
        var origin = new Vector3(0f, 1.6f, -18f);
        int hits = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
        {
            // The angle reaches about 140 radians, some 22 full turns, so the rays cover every
            // heading.
            float a = i * 0.0007f;
            if (Physics.Raycast(origin, new Vector3(MathF.Sin(a), -0.05f, MathF.Cos(a)), 150f, out _, KitLayers.ShotMask)) hits++;
        }
        double ray = sw.Elapsed.TotalMilliseconds * 1e6 / n;
        var results = new List<BoxCollider>(64);
        sw.Restart();
        // The centre's x cycles through -20 to 19, and one list serves every call.
        for (int i = 0; i < n; i++) Physics.OverlapSphere(new Vector3(i % 40 - 20f, 1f, 5f), 6f, results, KitLayers.ShotMask);
        double overlap = sw.Elapsed.TotalMilliseconds * 1e6 / n;
        sw.Restart();
        var feet = new Vector3(0f, 0f, -10f);
        // The returned position is dropped, so each call repeats the same move from the same feet.
        for (int i = 0; i < n; i++) Physics.MoveCapsule(feet, 0.35f, 1.8f, new Vector3(0.05f, -0.02f, 0.05f), KitLayers.WorldMask, out _);
        double move = sw.Elapsed.TotalMilliseconds * 1e6 / n;
        // This total also includes the stopwatch and the results list created above.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"physics queries over {PhysicsWorld.Of(host.Runtime).Count} colliders ({hits} of {n} rays hit):");
        Console.WriteLine($"  raycast {ray:F0} ns, overlap sphere {overlap:F0} ns, capsule move {move:F0} ns; {bytes} bytes allocated in {3 * n} queries");
    }
}
