using System.Diagnostics;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// What the walk grids of the whole campaign cost: the time to build every level's grid (as a cold start's layout
/// checks do, one after another), the bytes allocated building them, and the bytes a built grid keeps, per level and
/// in all.
/// </summary>
public static class WalkGridBench
{
    private const int Rounds = 15;

    public static void Run()
    {
        var campaign = GameContent.Load(GameContent.DefaultFolder).Campaign;
        var levels = new List<(int Story, int Level)>();
        for (int s = 0; s < campaign.Stories.Length; s++)
            for (int l = 0; l < campaign.Stories[s]._all_Level_Info.Length; l++) levels.Add((s, l));
        WalkGrid Build((int Story, int Level) at) => new(campaign.LayoutOf(at.Story, at.Level), campaign.SharedOf(at.Story), campaign.ThemeOf(at.Story));
        foreach (var at in levels) Build(at); // the code's first run, before the compiler has optimised it
        var all = new Samples("ms");
        var largest = new Samples("ms");
        (int Story, int Level) big = levels.MaxBy(at => { var g = Build(at); return g.Width * g.Depth; });
        long allocated = 0, kept = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            foreach (var at in levels) Build(at);
            all.Add(clock.Elapsed.TotalMilliseconds);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            clock.Restart();
            Build(big);
            largest.Add(clock.Elapsed.TotalMilliseconds);
        }
        long idle = GC.GetTotalMemory(forceFullCollection: true);
        var held = levels.Select(Build).ToList();
        kept = GC.GetTotalMemory(forceFullCollection: true) - idle;
        GC.KeepAlive(held);
        var g = Build(big);
        Table.Title($"walk grids of the campaign's {levels.Count} levels (ms); load average {Machine.LoadAverage()}");
        Table.Row($"all {levels.Count} levels' grids, one after another", all, null, "close to the last build's");
        Table.Row($"the largest, story {big.Story + 1} level {big.Level + 1} ({g.Width}x{g.Depth} cells)", largest, null, "");
        Table.Note($"{allocated / 1024.0 / 1024.0:0.0} MiB allocated building all {levels.Count}; {kept / 1024.0 / 1024.0:0.0} MiB kept by all {levels.Count} grids built and held at once");
    }
}
