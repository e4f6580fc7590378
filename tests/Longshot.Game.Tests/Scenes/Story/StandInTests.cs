using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Story;

namespace Longshot.Game.Tests.Scenes.Story;

/// <summary>Far off, each building is drawn as one plain block over its bounds in place of its many parts.</summary>
public class StandInTests
{
    [Fact]
    public void EachBuildingGetsOneStandInSharingItsPartsRangeAndNoCollider()
    {
        using var doc = JsonDocument.Parse("""
            { "start": [0, -30], "enemies": [{ "kind": "AiKit", "at": [0, 0] }], "pieces": [
              { "kind": "Building", "at": [-12, 10], "size": [8, 6.4, 6], "floors": 2 },
              { "kind": "Building", "at": [12, 10], "size": [8, 3.2, 6] },
              { "kind": "Tower", "at": [0, 20], "size": [3, 8, 3] } ] }
            """);
        var layout = LayoutReader.ReadLevel(doc.RootElement, "test");
        using var host = new HeadlessHost();
        var meshes = new List<MeshRenderer>();
        host.Register("Level", _ =>
        {
            var root = new GameObject("Props");
            LevelGeometry.BuildProps(root.Transform, layout, StoryTheme.Default);
            root.GetComponentsInChildren(meshes);
        });
        host.Open("Level");

        var standIns = meshes.Where(m => m.StandIn).ToList();
        Assert.Equal(2, standIns.Count);
        Assert.All(standIns, s => Assert.Null(s.GameObject.GetComponent<BoxCollider>()));
        // Each building needs a Detail of its own, or the matching below would mix the parts of
        // both.
        Assert.NotSame(standIns[0].Detail, standIns[1].Detail);
        foreach (var standIn in standIns)
        {
            var parts = meshes.Where(m => !m.StandIn && m.Detail == standIn.Detail).ToList();
            Assert.True(parts.Count > 20, $"only {parts.Count} parts share the stand-in's range");
            // The block's scale is taken as its full size, so half of it is the reach from the
            // centre: a block 8 wide allows part centres up to 4 m off, plus 0.01. Only the
            // centres are compared, and only on X and Z; height is left out.
            var half = standIn.Transform.LocalScale / 2f;
            var centre = standIn.Transform.Position;
            Assert.All(parts, p => Assert.True(Vector3.Abs(p.Transform.Position - centre).X <= half.X + 0.01f && Vector3.Abs(p.Transform.Position - centre).Z <= half.Z + 0.01f,
                $"{p.GameObject.Name} at {p.Transform.Position} lies outside its stand-in"));
        }
        // A lookout stays in full at every distance: a block would not look like one.
        Assert.All(meshes.Where(m => m.GameObject.Name.StartsWith("Tower", StringComparison.Ordinal) || m.GameObject.Name.StartsWith("Lookout", StringComparison.Ordinal)), m => Assert.Null(m.Detail));
        // One metre either side of the reach, measured from the Detail's centre, pins the switch
        // to that distance.
        Assert.True(standIns[0].Detail!.Far(standIns[0].Detail!.Centre + new Vector3(0f, 0f, LevelGeometry.PieceDetailReach + 1f)));
        Assert.False(standIns[0].Detail!.Far(standIns[0].Detail!.Centre + new Vector3(0f, 0f, LevelGeometry.PieceDetailReach - 1f)));
    }
}
