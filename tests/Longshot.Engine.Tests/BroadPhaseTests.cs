/*
 * Holds the physics world's broad phase to the answers it gives with UseBroadPhase switched off.
 * Box fills a scene registered on a HeadlessHost, and Both asks one query in each mode and leaves
 * the broad phase on for whatever follows. Boxes are moved first and the host stepped afterwards,
 * because the world takes up new places once a frame. The crowd test also counts the bytes
 * allocated while the boxes move, and the last test pins down when a moved box is seen at its new
 * place.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

/// <summary>
/// The broad phase answers every query exactly as testing every collider does, on random yards of boxes: small and
/// large, turned, on several layers, some moving, leaving and coming back between frames, and a crowd of them
/// gathering on one spot, which allocates nothing.
/// </summary>
public class BroadPhaseTests
{
    /// <summary>
    /// One seeded random source feeds the yard, the movements and the queries, so a failing row
    /// repeats exactly. An extra draw anywhere shifts every later one, and the counts at the end
    /// may then need another look.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 300)]
    [InlineData(3, 1500)]
    public void QueriesAnswerAsTestingEveryColliderDoes(int seed, int boxes)
    {
        using var host = new HeadlessHost();
        var random = new System.Random(seed);
        var moving = new List<GameObject>();
        GameObject floor = null!;
        // The builder runs when the scene is opened, which is why floor and moving are filled in
        // here but read only after Open.
        host.Register("Yard", _ =>
        {
            floor = Box(new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f), 0f, layer: 0, isStatic: true);
            Box(new Vector3(0f, 2f, 60f), new Vector3(200f, 4f, 1f), 0f, layer: 0, isStatic: true);
            for (int i = 0; i < boxes; i++)
            {
                var at = new Vector3(Range(-50f, 50f), Range(0f, 3f), Range(-50f, 50f));
                var size = new Vector3(Range(0.2f, 6f), Range(0.2f, 4f), Range(0.2f, 6f));
                // About a quarter of the boxes are turned and two thirds are static. Only the
                // others go into the moving list, since a static collider does not follow its
                // object.
                var box = Box(at, size, random.Next(4) == 0 ? Range(0f, 90f) : 0f, layer: random.Next(4), isStatic: random.Next(3) > 0);
                if (!box.GetComponent<BoxCollider>()!.IsStatic) moving.Add(box);
            }
        });
        host.Open("Yard");
        var world = PhysicsWorld.Of(host.Runtime);
        int rayHits = 0, overlaps = 0, pushedMoves = 0;
        var broad = new List<BoxCollider>();
        var every = new List<BoxCollider>();

        // Six frames of 250 rounds give 1500 rays, spheres and capsule moves a row. The totals
        // checked at the end are over all of them, and the same limits apply to 60 boxes as to
        // 1500.
        for (int frame = 0; frame < 6; frame++)
        {
            foreach (var m in moving) m.Transform.Position += new Vector3(Range(-3f, 3f), 0f, Range(-3f, 3f));
            // Every seventh moving box is present in frames 0, 2 and 4 and gone in 1, 3 and 5, so
            // colliders leave and come back. It keeps being moved while inactive and returns
            // somewhere else.
            for (int i = 0; i < moving.Count; i += 7) moving[i].SetActive(frame % 2 == 0);
            host.Step();
            for (int q = 0; q < 250; q++)
            {
                var origin = new Vector3(Range(-70f, 70f), Range(0f, 4f), Range(-70f, 70f));
                var direction = new Vector3(Range(-1f, 1f), Range(-0.3f, 0.3f), Range(-1f, 1f));
                // The fixed directions replace a vector already drawn, so these special cases
                // leave the random sequence as it was.
                if (q % 25 == 0) direction = new Vector3(0f, -1f, 0f); // straight down: one column of cells
                if (q % 25 == 1) direction = new Vector3(1f, 0f, 0f); // along a row of cells
                float reach = q % 10 == 0 ? float.PositiveInfinity : Range(1f, 150f);
                // Two draws may name the same layer, so a mask that is not All holds one or two of
                // the four layers.
                int mask = q % 3 == 0 ? LayerMask.All : LayerMask.Of(random.Next(4)) | LayerMask.Of(random.Next(4));

                var (hitBroad, hitEvery) = Both(world, () => (Physics.Raycast(origin, direction, reach, out var h, mask), h));
                Assert.Equal(hitEvery.Item1, hitBroad.Item1);
                if (hitEvery.Item1)
                {
                    // The floor is not counted: a downward ray finds it easily, and such hits
                    // would reach the limit without testing the boxes.
                    if (hitEvery.h.GameObject != floor) rayHits++;
                    Assert.Same(hitEvery.h.Collider, hitBroad.h.Collider);
                    // Distances and normals are compared without a tolerance. The broad phase may
                    // only narrow down which colliders are tested, so the arithmetic on the one
                    // that is hit has to come out identical.
                    Assert.Equal(hitEvery.h.Distance, hitBroad.h.Distance);
                    Assert.Equal(hitEvery.h.Normal, hitBroad.h.Normal);
                }

                float radius = Range(0.5f, 8f);
                Both(world, () => { Physics.OverlapSphere(origin, radius, broad, mask); return 0; });
                world.UseBroadPhase = false;
                Physics.OverlapSphere(origin, radius, every, mask);
                world.UseBroadPhase = true;
                Assert.Equal(every, broad);
                overlaps += every.Count;

                var feet = origin with { Y = Range(0f, 2f) };
                var motion = new Vector3(Range(-3f, 3f), Range(-1f, 0.2f), Range(-3f, 3f));
                var (moveBroad, moveEvery) = Both(world, () => (Physics.MoveCapsule(feet, 0.35f, 1.8f, motion, mask, out bool g), g));
                Assert.Equal(moveEvery, moveBroad);
                // A move that ends anywhere but at feet + motion was altered on its way, and only
                // such moves show that the capsule met something.
                if (moveEvery.Item1 != feet + motion) pushedMoves++;
            }
        }

        // The yard must give every query something to find, or the comparison proves nothing.
        Assert.True(rayHits > 60, $"{rayHits} rays hit a box other than the floor");
        Assert.True(overlaps > 300, $"{overlaps} overlaps");
        Assert.True(pushedMoves > 300, $"{pushedMoves} capsule moves were pushed");

        // Maps a draw from 0 to 1 onto lo to hi: 0.25 in Range(-50, 50) gives -25. The cast to
        // float can round up to 1, so hi itself is possible.
        float Range(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
    }

    [Fact]
    public void ACrowdGatheringOnOneSpotAllocatesNothingAndIsFoundAsTestingEveryColliderFindsIt()
    {
        const int Count = 400, Frames = 60;
        using var host = new HeadlessHost();
        var random = new System.Random(5);
        var crowd = new GameObject[Count];
        var from = new Vector3[Count];
        var to = new Vector3[Count];
        host.Register("Yard", _ =>
        {
            for (int i = 0; i < Count; i++)
            {
                // Each member stands 2.39996 radians further round a circle of radius 40 than the
                // one before, which scatters the crowd on all sides.
                float a = i * 2.39996f;
                from[i] = new Vector3(MathF.Cos(a) * 40f, 1f, MathF.Sin(a) * 40f);
                // The targets fill a 4 x 4 m square around the origin at height 1. Its farthest
                // corner (2, 1, 2) is 3 m from the origin, so the 4 m sphere asked for later must
                // find all 400.
                to[i] = new Vector3((float)random.NextDouble() * 4f - 2f, 1f, (float)random.NextDouble() * 4f - 2f);
                crowd[i] = Box(from[i], new Vector3(0.5f, 1.8f, 0.5f), 0f, layer: 0, isStatic: false);
            }
        });
        host.Open("Yard");
        host.Step();
        Physics.Raycast(Vector3.Zero, Vector3.UnitX, 1f, out _); // placed where they stand

        // The first step and ray came before this reading, so what the world allocates to take in
        // new colliders is not counted. The count covers this thread only, so tests running on
        // other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= Frames; frame++)
        {
            float t = frame / (float)Frames;
            for (int i = 0; i < Count; i++) crowd[i].Transform.Position = Vector3.Lerp(from[i], to[i], t);
            host.Step();
            // A query in every frame brings the world's work on the moved boxes into the measured
            // stretch.
            Physics.Raycast(new Vector3(-50f, 1f, 0f), Vector3.UnitX, 100f, out _);
        }
        // Read before the lists below are made, as their own allocations would be counted too.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var world = PhysicsWorld.Of(host.Runtime);
        var broad = new List<BoxCollider>();
        var every = new List<BoxCollider>();
        Physics.OverlapSphere(Vector3.Zero, 4f, broad);
        world.UseBroadPhase = false;
        Physics.OverlapSphere(Vector3.Zero, 4f, every);
        Assert.Equal(Count, every.Count);
        Assert.Equal(every, broad);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The ray runs along x = 0, and the box, 1 m wide, goes 5 m sideways, so it is hit only where
    /// the box first stood. A static box is therefore still in the way at the end, a moving one is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ABoxMovedWithinTheFrameIsWhereItWentAfterSyncTransformsUnlessItIsStatic(bool isStatic, bool stillInTheWay)
    {
        using var host = new HeadlessHost();
        GameObject box = null!;
        host.Register("Yard", _ => box = Box(new Vector3(0f, 1f, 10f), Vector3.One, 0f, layer: 0, isStatic));
        host.Open("Yard");
        host.Step();
        bool InTheWay() => Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out _);
        Assert.True(InTheWay());

        box.Transform.Position = new Vector3(5f, 1f, 10f);
        Assert.True(InTheWay()); // placed once a frame
        Physics.SyncTransforms();
        Assert.Equal(stillInTheWay, InTheWay());
        host.Step();
        Assert.Equal(stillInTheWay, InTheWay());
    }

    /// <summary>
    /// Runs the query twice, first with the broad phase and then without. The query must not draw
    /// random numbers or move anything, or the two runs would answer different questions.
    /// </summary>
    private static (T Broad, T Every) Both<T>(PhysicsWorld world, Func<T> query)
    {
        world.UseBroadPhase = true;
        var broad = query();
        world.UseBroadPhase = false;
        var every = query();
        world.UseBroadPhase = true;
        return (broad, every);
    }

    /// <summary>
    /// Must be called while a scene is being built. The yaw turns the box about the vertical only.
    /// </summary>
    private static GameObject Box(Vector3 at, Vector3 size, float yaw, int layer, bool isStatic)
    {
        var go = new GameObject("Box");
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Layer = layer;
        c.IsStatic = isStatic;
        return go;
    }
}
