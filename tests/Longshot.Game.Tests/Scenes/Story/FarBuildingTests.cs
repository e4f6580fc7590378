using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Story;

namespace Longshot.Game.Tests.Scenes.Story;

/// <summary>Far off, a building is drawn without its insides, and nothing that shows from outside goes with them.</summary>
public class FarBuildingTests
{
    [Fact]
    public void OnlyEachBuildingsStairsAndFloorsShareARangeOfTheirOwnAndKeepTheirColliders()
    {
        using var doc = JsonDocument.Parse("""
            { "start": [0, -30], "enemies": [{ "kind": "AiKit", "at": [0, 0] }], "pieces": [
              { "kind": "Building", "at": [-12, 10], "size": [8, 6.4, 6], "floors": 2 },
              { "kind": "Building", "at": [12, 10], "size": [8, 3.2, 6] },
              { "kind": "Stairs", "at": [0, 0], "size": [1.2, 1.5, 3] },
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

        var insides = meshes.Where(m => m.Detail is not null).ToList();
        var ranges = insides.Select(m => m.Detail!).Distinct().ToList();
        Assert.Equal(2, ranges.Count);
        Assert.All(insides, m => Assert.True(m.GameObject.Name is "Stairs" or "BuildingFloor", $"{m.GameObject.Name} goes from a far building"));
        Assert.All(insides, m => Assert.NotNull(m.GameObject.GetComponent<BoxCollider>()));
        // Each building's range sits at its own middle: the western one's stairs go with it, not with the eastern one.
        Assert.All(insides, m => Assert.Equal(m.Transform.Position.X < 0f, m.Detail!.Centre.X < 0f));
        // The lone flight, the lookout and every wall, roof and parapet are drawn at any distance.
        Assert.Contains(meshes, m => m.GameObject.Name == "Stairs" && m.Detail is null);
        Assert.All(meshes.Where(m => m.GameObject.Name.StartsWith("BuildingWall", StringComparison.Ordinal) || m.GameObject.Name.StartsWith("BuildingRoof", StringComparison.Ordinal)
            || m.GameObject.Name.StartsWith("BuildingParapet", StringComparison.Ordinal) || m.GameObject.Name.StartsWith("Lookout", StringComparison.Ordinal)), m => Assert.Null(m.Detail));
        var range = ranges[0];
        Assert.True(range.Far(range.Centre + new Vector3(0f, 0f, LevelGeometry.InsidesReach + 1f)));
        Assert.False(range.Far(range.Centre + new Vector3(0f, 0f, LevelGeometry.InsidesReach - 1f)));
    }
}
