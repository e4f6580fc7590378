namespace Longshot.Engine.Tests;

public class HeapSettleTests
{
    private const float Frame = 0.1f;
    private const long MiB = 1 << 20;

    /// <summary>A runtime whose settle reads a scripted allocation count and records the collections it starts.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(frameSeconds: Frame);
        public readonly List<double> Collections = new();
        public long Allocated;
        public int FullCollections;

        public Rig()
        {
            HeapSettle.Attach(Host.Runtime, new HeapSettle.Heap
            {
                Allocated = () => Allocated,
                FullCollections = () => FullCollections,
                Collect = () => Collections.Add(Host.Runtime.Clock.RealTime),
            });
            Host.Register("Level", _ => new GameObject("level"));
        }

        /// <summary>Runs frames for <paramref name="seconds"/>, allocating <paramref name="bytesPerFrame"/> in each.</summary>
        public void Run(float seconds, long bytesPerFrame = 0)
        {
            for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            {
                Allocated += bytesPerFrame;
                Host.Step();
            }
        }

        /// <summary>Shows that nothing is collected until <paramref name="wait"/> after <paramref name="from"/>, and then once.</summary>
        public void ExpectOneCollectionAfter(double from, double wait)
        {
            Run((float)wait - 2 * Frame);
            Assert.Empty(Collections);
            Run(10f);
            var at = Assert.Single(Collections);
            Assert.InRange(at, from + wait, from + wait + 2 * Frame);
        }

        public void Dispose() => Host.Dispose();
    }

    public static TheoryData<string, long, long, float, int> Runs() => new()
    {
        // what happens, bytes allocated at once, then bytes per frame over the next 10 s, collections
        { "little garbage is left alone", 3 * MiB, 0, 10f, 0 },
        { "a load's garbage is collected once the frames are quiet", 40 * MiB, 0, 10f, 1 },
        { "frames that allocate a little still count as quiet", 40 * MiB, 1024, 10f, 1 },
        { "frames that keep allocating are left to the collector", 40 * MiB, 64 * 1024, 10f, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ABackgroundCollectionFollowsAllocationOnceItStops(string what, long burst, long perFrame, float seconds, int collections)
    {
        using var rig = new Rig();
        rig.Run(1f);
        rig.Allocated += burst;
        rig.Run(seconds, perFrame);
        Assert.True(collections == rig.Collections.Count, $"{what}: {rig.Collections.Count} collections");
    }

    [Fact]
    public void TheCollectionWaitsForTheQuietAndAFullCollectionOfTheRuntimesOwnSparesOne()
    {
        using var rig = new Rig();
        rig.Allocated += 40 * MiB;
        rig.ExpectOneCollectionAfter(rig.Host.Runtime.Clock.RealTime, HeapSettle.QuietSeconds);

        // The collector ran by itself after the next burst: nothing is left to settle.
        rig.Allocated += 40 * MiB;
        rig.FullCollections++;
        rig.Run(10f);
        Assert.Single(rig.Collections);
    }

    [Fact]
    public void ASceneLoadIsSettledOnceItIsOldEnoughEvenWithoutGarbageSeenSince()
    {
        using var rig = new Rig();
        rig.Run(1f);
        rig.Host.Open("Level");
        rig.ExpectOneCollectionAfter(rig.Host.Runtime.Clock.RealTime, HeapSettle.AfterLoadSeconds);
    }
}
