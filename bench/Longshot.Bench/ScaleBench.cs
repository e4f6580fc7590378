/*
 * Times the game's logic without a window in yards of growing size, with the physics broad phase
 * on and then off for comparison. Run prints the tables. Measure builds a yard in a HeadlessHost
 * through BuildYard, warms it up and times Frame after Frame, and Queries times single physics
 * calls over yards without enemies. The yards are laid out from a fixed random seed, so the runs
 * being compared start from the same crates and enemies. Measure also leaves the path finder's
 * counts in static fields, which Run prints after the runs they belong to.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Enemies;
using Longshot.Kits.Hud;
using Longshot.Kits.Player;
using Longshot.Kits.Practice;
using Longshot.Kits.Weapons;

namespace Longshot.Bench;

/// <summary>
/// How the game's logic grows with the level: a square yard with the player firing in the middle, enemies on patrol
/// that fight back and now and then fall, and crates all over it, at three sizes. The baseline is the same run with every physics query testing every collider.
/// </summary>
public static class ScaleBench
{
    /// <summary>
    /// The collider figures are the whole yard's, the enemies' hit boxes included; Measure takes
    /// those off before it asks for crates.
    /// </summary>
    private static readonly (int Enemies, int Colliders)[] Sizes = { (30, 200), (100, 800), (300, 3200) };
    /// <summary>
    /// The warm-up frames are played but not timed or counted for allocation.
    /// </summary>
    private const int WarmUp = 300, Frames = 1200;

    public static void Run(bool only300 = false)
    {
        // Prints no table: the results of the 20 runs are dropped, as only the work itself matters
        // to a profiler.
        if (only300)
        {
            // For a profiler: the largest yard, again and again.
            for (int i = 0; i < 20; i++) Measure(300, 3200, broadPhase: true);
            return;
        }
        Table.Title("game logic per frame as the level grows (ms; baseline: every query tests every collider)");
        Measure(30, 200, broadPhase: true); // the code's first run, before the compiler has optimised it
        foreach (var (enemies, colliders) in Sizes)
        {
            var (broad, bytes, count) = Measure(enemies, colliders, broadPhase: true);
            var (brute, _, _) = Measure(enemies, colliders, broadPhase: false);
            Table.Row($"{enemies} enemies, {count} colliders", broad, brute, enemies == 300 ? "< 1 ms at 300 enemies and 3,000 colliders" : "");
            // The whole frame's median shared among the enemies: 0.6 ms with 300 enemies is 2.0 us
            // each, the player's and the yard's cost included.
            Table.Note($"{broad.P50 * 1000.0 / enemies:0.0} us per enemy at the median; {bytes:0.0} bytes allocated per frame");
        }
        Table.Title($"every enemy hunting the player (ms; straight at them, or along the yard's walk grid; baseline: every query tests every collider); load average {Machine.LoadAverage()}");
        foreach (var (enemies, colliders) in Sizes)
        {
            var (straight, straightBytes, _) = Measure(enemies, colliders, broadPhase: true, hunt: Hunt.Straight);
            var (paths, bytes, count) = Measure(enemies, colliders, broadPhase: true, hunt: Hunt.Paths);
            // One run serves as the baseline of both rows below, and its enemies hunt by paths.
            var (brute, _, _) = Measure(enemies, colliders, broadPhase: false, hunt: Hunt.Paths);
            Table.Row($"{enemies} hunting straight, {count} colliders", straight, brute, "");
            Table.Row($"{enemies} hunting by paths, {count} colliders", paths, brute, "");
            Table.Note($"bytes allocated per frame: {straightBytes:0.0} straight, {bytes:0.0} by paths; the field of steps spread {_spreads} times in {Frames} frames");
        }
        // The player walking to and fro: the field is spread afresh every couple of metres, a share of the grid a frame.
        var (walking, walkingBytes, walkingCount) = Measure(300, 3200, broadPhase: true, hunt: Hunt.Paths, walking: true);
        var (walkingBrute, _, _) = Measure(300, 3200, broadPhase: false, hunt: Hunt.Paths, walking: true);
        Table.Row($"300 hunting by paths, player walking, {walkingCount} colliders", walking, walkingBrute, "p99 < 1 ms");
        Table.Note($"{walkingBytes:0.0} bytes allocated per frame; the field of steps spread {_spreads} times in {Frames} frames, each over frames at most {Longshot.Game.Campaign.WalkGridPaths.CellsPerFrame} cells a frame; {_spreadingFrames} frames spreading");
        Queries();
    }

    /// <summary>
    /// None leaves the enemies' own tuning, Straight makes them all hunt, and Paths also gives them
    /// a walk grid to hunt along.
    /// </summary>
    private enum Hunt { None, Straight, Paths }

    /// <summary>
    /// Overwritten at the end of each Measure that hunts by paths and left alone by the others, so
    /// they describe the latest such run.
    /// </summary>
    private static int _spreads, _spreadingFrames;

    private static (Samples Frame, double Bytes, int Colliders) Measure(int enemyCount, int colliderCount, bool broadPhase, Hunt hunt = Hunt.None, bool walking = false)
    {
        // Counted first because the count may open a host of its own, which is disposed before
        // this run's host is made.
        int perEnemy = CollidersPerEnemy();
        using var host = new HeadlessHost();
        PlayerRig player = null!;
        var enemies = new List<Enemy>();
        // Sized from all the colliders, so the density stays the same: 200 give a half side of
        // sqrt(3600) / 2 = 30 m and 3,200 give 120 m. The floor of 24 m matters only below 128
        // colliders.
        float half = YardHalf(colliderCount);
        var crates = new List<Longshot.Game.Campaign.LayoutBox>();
        // The scene's callback fills player, enemies and crates, so none of them can be used
        // before Open. If an enemy brought 3 hit boxes, 30 enemies would take 90 of 200 colliders
        // and leave 110 for the level.
        host.Register("Yard", _ => player = BuildYard(enemyCount, colliderCount - enemyCount * perEnemy, half, enemies, crates).Player);
        host.Open("Yard");
        // Set before the first frame, so the warm-up already runs in the way being measured.
        PhysicsWorld.Of(host.Runtime).UseBroadPhase = broadPhase;
        Longshot.Game.Campaign.WalkGridPaths? walk = null;
        if (hunt != Hunt.None)
        {
            // Every enemy is one of the last: it comes for the player from the first frame.
            foreach (var e in enemies) e.Brain!.Info = e.Brain.Info with { HuntWhenLeft = 100000 };
        }
        if (hunt == Hunt.Paths)
        {
            // The walk grid is made from the crates the scene placed, so this has to come after
            // Open; with an empty list the paths would run through them.
            var yard = new Longshot.Game.Campaign.LevelLayout(Vector3.Zero, 0f, [], crates.ToArray(), [], [], [], Longshot.Game.Campaign.PlayArea.Square(half));
            walk = new Longshot.Game.Campaign.WalkGridPaths(new Longshot.Game.Campaign.WalkGrid(yard, Longshot.Game.Campaign.LevelLayout.Empty, Longshot.Game.Campaign.StoryTheme.Default));
            Longshot.Kits.Battlefield.Current.Paths = walk;
        }
        // Far more than the enemies are meant to take away, so the player keeps playing for the
        // whole run.
        player.State.Health = 1e7f;
        // Tough enough that most last the run, weak enough that some fall to the player's fire while it is measured.
        for (int i = 0; i < enemies.Count; i++) enemies[i].Health = enemies[i].MaxHealth * (1 + i % 8);
        var rifle = player.Weapons.Weapons[Arsenal.StarterRifleSlot];
        rifle.Reserve = 9999;
        // Held down and not released, so the rifle's trigger is pulled from the warm-up on.
        host.Input.PressMouse(MouseButton.Left);
        for (int i = 0; i < WarmUp; i++) Frame(host, i, rifle, walking);

        var samples = new Samples("ms");
        int spreading = 0;
        // Read after the samples object is made, so making it is not counted. Only this thread's
        // allocations are seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // The frame number carries on from the warm-up, so turning and walking go on without a
            // jump: the first timed frame is 300, which is 60 frames into a 240-frame walk.
            Frame(host, WarmUp + i, rifle, walking);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Counted outside the timed stretch: the frames after which the field of steps was
            // still being spread.
            if (walk is { Spreading: true }) spreading++;
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        if (walk is not null) (_spreads, _spreadingFrames) = (walk.Spreads, spreading);
        // The world's own count goes into the row labels, as it can differ from the number asked
        // for.
        return (samples, bytes, PhysicsWorld.Of(host.Runtime).Count);
    }

    private static void Frame(HeadlessHost host, int i, WeaponSlot rifle, bool walk = false)
    {
        // Walking: a step to the left and back again, two seconds each way.
        if (walk && i % 240 == 0) { host.Input.Release(KeyCode.D); host.Input.Press(KeyCode.A); }
        // In each 240 frames, A is held from frame 0 and D from frame 120. The old key is released
        // first, so the two are not held together.
        if (walk && i % 240 == 120) { host.Input.Release(KeyCode.A); host.Input.Press(KeyCode.D); }
        // Turn slowly round while firing, so shots cross the whole yard.
        host.Input.MovePointer(new Vector2(6f, MathF.Sin(i * 0.01f) * 2f));
        // Topped up long before it runs out, so a long burst does not end for want of ammunition.
        if (rifle.Reserve < 5000) rifle.Reserve = 9999;
        host.Runtime.Tick(host.FrameSeconds);
    }

    /// <summary>About 18 square metres of ground per collider.</summary>
    private static float YardHalf(int colliders) => MathF.Max(24f, MathF.Sqrt(colliders * 18f) / 2f);

    /// <summary>The yard, with <paramref name="levelColliders"/> colliders besides the enemies' own.</summary>
    internal static (PlayerRig Player, float Half) BuildYard(int enemyCount, int levelColliders, float half, List<Enemy> enemies, List<Longshot.Game.Campaign.LayoutBox>? crateList = null)
    {
        // The fixed seed gives the same yard for the same sizes. Each call of Range or Next uses
        // up a number, so adding or reordering calls moves all the crates that follow.
        var random = new System.Random(7);
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(52f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();
        var level = new GameObject("Yard").Transform;
        // The ground is itself one of the level's colliders, which is why one crate fewer is made
        // below. Its top lies at height 0.
        LevelBox.Create("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f), Color.FromHex("#C9B68A"), level);
        new GameObject("GameController").AddComponent<PracticeController>();
        var content = Longshot.Game.Scenes.GameContent.Load(Longshot.Game.Scenes.GameContent.DefaultFolder);
        var player = PlayerFactory.Create(Vector3.Zero, content.Armory.Weapons, content.Scope);
        // The starter rifle is owned and drawn first because Measure fills that slot's reserve and
        // holds the trigger.
        player.Weapons.Weapons[Arsenal.StarterRifleSlot].Owned = true;
        player.Weapons.FirstDrawnSlot = Arsenal.StarterRifleSlot;
        PlayerHud.Create(player);
        // Crates everywhere but a clearing round the player.
        int crates = Math.Max(0, levelColliders - 1);
        var crateColor = Color.FromHex("#9B7A4A");
        for (int i = 0; i < crates; i++)
        {
            // Drawn again until it is 6 m or more from the player at the centre, and kept 2 m
            // inside the edge. A yard is at least 24 m to each side, so there is room and the loop
            // ends.
            Vector3 at;
            do at = new Vector3(Range(-half + 2f, half - 2f), 0f, Range(-half + 2f, half - 2f));
            while (at.Length() < 6f);
            var size = new Vector3(Range(0.8f, 3f), Range(0.8f, 2.5f), Range(0.8f, 3f));
            // About one crate in four is turned; the rest stay square to the axes.
            float yaw = random.Next(4) == 0 ? Range(0f, 90f) : 0f;
            // The box is placed by its centre, so it is lifted by half its height to stand on the
            // ground. The entry for the walk grid below keeps the point on the ground instead.
            LevelBox.Create("Crate", at with { Y = size.Y / 2f }, size, crateColor, level, yaw);
            crateList?.Add(new Longshot.Game.Campaign.LayoutBox("Crate", at, size, crateColor, yaw));
        }
        var holder = new GameObject("Enemies").Transform;
        for (int i = 0; i < enemyCount; i++)
        {
            // Each enemy is about 137.5 degrees on from the last, and the square root spreads them
            // evenly over the area instead of crowding the middle. With 30 enemies and a half side
            // of 30 m, the first stands at about 10.6 m and the last at about 27.8 m, within the
            // limits of 8 m and half - 2.
            float angle = i * 2.39996f, r = 8f + (half - 10f) * MathF.Sqrt((i + 0.5f) / enemyCount);
            var at = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            var kind = i % 2 == 0 ? EnemyKind.AiKit : EnemyKind.CharacterKit;
            enemies.Add(EnemyFactory.Create(kind, content.Enemies[kind], "Enemy" + (i + 1), at, 180f, 11 + i * 31, holder, at, at + new Vector3(4f, 0f, 1.5f)));
        }
        return (player, half);

        float Range(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
    }

    /// <summary>
    /// Below zero means not counted yet, so a count of 0 would be kept too.
    /// </summary>
    private static int _perEnemy = -1;

    /// <summary>How many colliders one enemy brings (its hit boxes), counted once.</summary>
    private static int CollidersPerEnemy()
    {
        if (_perEnemy >= 0) return _perEnemy;
        // A scene holding one enemy and nothing else, so the world's count is that enemy's
        // colliders. The AiKit figure is used for both kinds in the yard.
        using var host = new HeadlessHost();
        var tuning = Longshot.Game.Campaign.EnemyLoader.LoadFile(Path.Combine(Longshot.Game.Scenes.GameContent.DefaultFolder, Longshot.Game.Campaign.EnemyLoader.FileName));
        host.Register("One", _ => EnemyFactory.Create(EnemyKind.AiKit, tuning.AiKit, "Enemy", Vector3.Zero, 0f, 1));
        host.Open("One");
        return _perEnemy = PhysicsWorld.Of(host.Runtime).Count;
    }

    /// <summary>The physics queries alone over yards of 200, 800 and 3,200 colliders.</summary>
    private static void Queries()
    {
        Table.Title("one physics query as colliders grow (ns; baseline: testing every collider)");
        foreach (int colliders in new[] { 200, 800, 3200 })
        {
            using var host = new HeadlessHost();
            float half = YardHalf(colliders);
            // No enemies, so the whole number asked for goes to the ground and the crates.
            host.Register("Yard", _ => BuildYard(0, colliders, half, new List<Enemy>()));
            host.Open("Yard");
            host.Step();
            var world = PhysicsWorld.Of(host.Runtime);
            var kinds = new (string Name, Func<int, bool> Query)[]
            {
                ("raycast", i => Physics.Raycast(new Vector3(0f, 1.6f, 0f), new Vector3(MathF.Sin(i * 0.37f), -0.02f, MathF.Cos(i * 0.37f)), 150f, out _)),
                ("capsule move", i => Physics.MoveCapsule(new Vector3(MathF.Sin(i * 0.37f) * half * 0.8f, 0f, MathF.Cos(i * 0.53f) * half * 0.8f), 0.35f, 1.8f, new Vector3(0.1f, -0.02f, 0.1f), LayerMask.All, out _) != default),
                ("overlap sphere (6 m)", i => Physics.OverlapSphere(new Vector3(MathF.Sin(i * 0.37f) * half * 0.8f, 1f, MathF.Cos(i * 0.53f) * half * 0.8f), 6f, Found) > 0),
            };
            foreach (var (name, query) in kinds)
            {
                // The same world answers both ways, so only the search differs between the two
                // timings. The broad phase is switched back on afterwards.
                world.UseBroadPhase = true;
                var broad = Time(query);
                world.UseBroadPhase = false;
                var brute = Time(query);
                world.UseBroadPhase = true;
                Table.Row($"{name}, {world.Count} colliders", broad, brute, colliders == 3200 ? "grows slower than the colliders" : "");
            }
        }
    }

    /// <summary>
    /// One list shared by the sphere queries, so the timing does not include making a new one for
    /// each call.
    /// </summary>
    private static readonly List<BoxCollider> Found = new(256);

    private static Samples Time(Func<int, bool> query)
    {
        // A single query is too short to time well, so each sample is the mean of 100: a batch of
        // 25,000 ns gives 250 ns.
        const int batches = 200, perBatch = 100;
        var s = new Samples("ns");
        for (int b = 0; b < batches; b++)
        {
            long start = Stopwatch.GetTimestamp();
            // Queries are numbered 0 to 19,999 without repeats, and both timings go through the
            // same numbers, so they ask the same questions.
            for (int i = 0; i < perBatch; i++) query(b * perBatch + i);
            s.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / perBatch);
        }
        return s;
    }
}
