using System.Numerics;
using System.Text.Json;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Campaign;

/// <summary>The hunt's paths: round solids through the gaps a walker passes, never from a height with no way down, and free to ask.</summary>
public class WalkGridPathsTests
{
    private static (WalkGrid Grid, WalkGridPaths Paths) Over(string pieces, string boxes = "")
    {
        using var doc = JsonDocument.Parse("{ \"start\": [0, -30], \"pieces\": [" + pieces + "], \"boxes\": [" + boxes + "], \"enemies\": [{ \"kind\": \"AiKit\", \"at\": [0, 0] }] }");
        var grid = new WalkGrid(LayoutReader.ReadLevel(doc.RootElement, "test"), LevelLayout.Empty, StoryTheme.Default);
        return (grid, new WalkGridPaths(grid));
    }

    /// <summary>
    /// Walks from waypoint to waypoint as a hunter would, half a metre at a time and a bounded number of times, standing
    /// each time on the floor under it a step from the last (the waypoint's height where there is none); the points it
    /// stood on.
    /// </summary>
    private static List<Vector3> Walk(WalkGrid grid, WalkGridPaths paths, Vector3 from, Vector3 to, int most = 400)
    {
        var been = new List<Vector3> { from };
        var at = from;
        for (int i = 0; i < most && Vector3.Distance(at with { Y = 0f }, to with { Y = 0f }) > 0.4f; i++)
        {
            Assert.True(paths.NextWaypoint(at, to, out var next), $"no way on from {at}");
            var step = next - at;
            step.Y = 0f;
            at = step.Length() <= 0.5f ? next : at + Vector3.Normalize(step) * 0.5f;
            var (cx, cz) = grid.CellOf(at);
            int floor = grid.OpenFloorNear(cx, cz, been[^1].Y, WalkGrid.Step + 0.01f);
            at.Y = floor >= 0 ? grid.HeightOf(floor) : next.Y;
            been.Add(at);
        }
        return been;
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(30f)]
    public void AHunterGoesRoundAWallThroughItsGapAndNeverThroughTheWall(float gapX)
    {
        // A wall across the arena at z = 0, shut but for a gap of 4 m at the end on the side of gapX.
        var (grid, paths) = Over("", $$"""{ "at": [{{-MathF.Sign(gapX) * 2f}}, 0], "size": [80, 3, 0.6] }""");
        var from = new Vector3(0f, 0f, -10f);
        var to = new Vector3(0f, 0f, 10f);

        var walk = Walk(grid, paths, from, to);

        Assert.True(Vector3.Distance(walk[^1] with { Y = 0f }, to) <= 0.4f, $"the hunter stopped at {walk[^1]}");
        Assert.All(walk, p => Assert.True(MathF.Abs(p.Z) > 0.3f || MathF.Abs(p.X) > 38f && MathF.Sign(p.X) == MathF.Sign(gapX), $"{p} is in the wall"));
        Assert.Contains(walk, p => MathF.Abs(p.Z) < 0.5f && MathF.Abs(p.X) > 30f);
        Assert.All(walk, p => Assert.True(p.Y < 0.01f, $"{p} stands on the wall"));
    }

    [Fact]
    public void AHunterOnAHeightWithNoWayDownStaysThere()
    {
        var (_, paths) = Over("""{ "kind": "Container", "at": [0, 0], "size": [6, 2.6, 2.4] }""");

        Assert.False(paths.NextWaypoint(new Vector3(0f, 2.6f, 0f), new Vector3(0f, 0f, -20f), out _));
    }

    [Fact]
    public void AHunterComesDownAFlightOfStepsRatherThanOffTheEdge()
    {
        // A ledge 1.8 m up whose only way down is a flight at its west end.
        var (grid, paths) = Over("""{ "kind": "Stairs", "at": [-27, 2], "size": [2, 1.8, 5] }""", """{ "at": [0, 10], "size": [60, 1.8, 6] }""");
        var walk = Walk(grid, paths, new Vector3(20f, 1.8f, 10f), new Vector3(20f, 0f, -5f));

        Assert.True(Vector3.Distance(walk[^1] with { Y = 0f }, new Vector3(20f, 0f, -5f)) <= 0.4f, $"the hunter stopped at {walk[^1]}");
        for (int i = 1; i < walk.Count; i++) Assert.True(MathF.Abs(walk[i].Y - walk[i - 1].Y) <= WalkGrid.Step + 0.01f, $"a drop from {walk[i - 1]} to {walk[i]}");
        Assert.Contains(walk, p => p.X < -25f);
    }

    [Fact]
    public void AHunterGoesInAtTheDoorAndUpTheStairsToATargetOnTheRoof()
    {
        var (grid, paths) = Over("""{ "kind": "Building", "at": [0, 10], "size": [10, 3.2, 8] }""");
        var roof = new Vector3(3.5f, 3.4f, 8f);
        var walk = Walk(grid, paths, new Vector3(0f, 0f, -5f), roof);

        Assert.True(Vector3.Distance(walk[^1], roof) <= 0.45f, $"the hunter stopped at {walk[^1]}");
        for (int i = 1; i < walk.Count; i++) Assert.True(MathF.Abs(walk[i].Y - walk[i - 1].Y) <= WalkGrid.Step + 0.01f, $"a climb from {walk[i - 1]} to {walk[i]}");
        // Through the door in the middle of the front, then up the flight from its foot at the west end.
        Assert.Contains(walk, p => MathF.Abs(p.X) < 1f && MathF.Abs(p.Z - 6f) < 0.5f && p.Y < 0.1f);
        Assert.Contains(walk, p => p.X < -3f && p.Y is > 0.2f and < 1f);
    }

    [Fact]
    public void AskingTheWayAllocatesNothingAndTheFieldIsSpreadOnlyWhenTheTargetMoves()
    {
        var (_, paths) = Over("""{ "kind": "Building", "at": [0, 0], "size": [8, 3.2, 8] }""");
        var target = new Vector3(0f, 0f, 20f);
        paths.NextWaypoint(new Vector3(0f, 0f, -20f), target, out _);
        int spreads = paths.Spreads;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) paths.NextWaypoint(new Vector3(-20f + i * 0.04f, 0f, -20f), target + new Vector3(0f, 0f, i * 0.001f), out _);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(spreads, paths.Spreads);
        paths.NextWaypoint(new Vector3(0f, 0f, -20f), target + new Vector3(5f, 0f, 0f), out _);
        Assert.Equal(spreads + 1, paths.Spreads);
    }

    [Fact]
    public void AMovedTargetsFieldIsSpreadAShareAFrameWhileHuntersWalkTheLastOneThenLeadsToWhereItWent()
    {
        var (grid, paths) = Over("");
        using var host = new Longshot.Engine.HeadlessHost();
        host.Step();
        var hunter = new Vector3(0f, 0f, 0f);
        var north = new Vector3(0f, 0f, 25f);
        var south = new Vector3(0f, 0f, -25f);
        Assert.True(paths.NextWaypoint(hunter, north, out var way));
        Assert.False(paths.Spreading); // the first field is made whole at once
        Assert.True(way.Z > hunter.Z, $"{way} does not lead north");

        int frames = 0;
        while (true)
        {
            Assert.True(paths.NextWaypoint(hunter, south, out way));
            if (!paths.Spreading) break;
            Assert.True(way.Z > hunter.Z, $"{way}: while the fresh field spreads the hunter walks the last one");
            host.Step();
            frames++;
        }
        int cells = grid.Width * grid.Depth;
        Assert.True(cells > 2 * WalkGridPaths.CellsPerFrame, $"a grid of {cells} cells proves nothing");
        Assert.InRange(frames, 2, cells / WalkGridPaths.CellsPerFrame + 1);
        Assert.True(way.Z < hunter.Z, $"{way} does not lead south once the field is spread");
    }
}
