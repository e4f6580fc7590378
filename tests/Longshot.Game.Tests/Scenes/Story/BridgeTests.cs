using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Story;
using Longshot.Kits.Damage;

namespace Longshot.Game.Tests.Scenes.Story;

/// <summary>A bridge over a river: a body walks its deck from bank to bank, and the water stands beside the deck as everywhere else.</summary>
public class BridgeTests
{
    /// <summary>A river across the arena from z = -3 to z = 3, and a bridge along z over it, its deck 1.8 m up from z = -7 to z = 7 and x = -1.5 to 1.5.</summary>
    private static LevelLayout Crossing()
    {
        using var doc = JsonDocument.Parse("""
            { "start": [0, -30], "enemies": [{ "kind": "AiKit", "at": [0, 20] }], "pieces": [
              { "kind": "Water", "at": [0, 0], "size": [90, 1, 6] },
              { "kind": "Bridge", "at": [0, 0], "yaw": 90 } ] }
            """);
        return LayoutReader.ReadLevel(doc.RootElement, "test");
    }

    [Fact]
    public void ABodyWalksTheDeckAcrossAndMeetsTheWaterBesideItAtAnyHeight()
    {
        var layout = Crossing();
        using var host = new HeadlessHost();
        host.Register("Level", _ => LevelGeometry.BuildProps(new GameObject("Props").Transform, layout, StoryTheme.Default));
        host.Open("Level");
        host.Step();

        var across = Physics.MoveCapsule(new Vector3(0f, 1.81f, -6f), 0.35f, 1.8f, new Vector3(0f, 0f, 12f), KitLayers.BodyMask, out _);
        Assert.True(across.Z > 5.9f, $"the body stopped on the deck at {across}");
        // Over the rail (as from a jump) and off the deck's side, the water's column stops the body at the deck's edge.
        var off = Physics.MoveCapsule(new Vector3(0f, 3.0f, 0f), 0.35f, 1.8f, new Vector3(6f, 0f, 0f), KitLayers.BodyMask, out _);
        Assert.InRange(off.X, 0f, 1.5f - 0.35f + 0.01f);
        // On the bank beside the bridge, the water stops a body at its edge.
        var bank = Physics.MoveCapsule(new Vector3(6f, 0f, -8f), 0.35f, 1.8f, new Vector3(0f, 0f, 10f), KitLayers.BodyMask, out _);
        Assert.InRange(bank.Z, -8f, -3f - 0.35f + 0.01f);
    }

    [Fact]
    public void TheWaterUnderTheDeckEndsUnderItAndTheRestOfTheReachKeepsItsWholeColumn()
    {
        var layout = Crossing();
        var columns = layout.WaterColumns.Select(LayoutChecks.UprightBounds).ToList();

        Assert.Single(layout.Water);
        var under = Assert.Single(columns, c => c.Max.Y < PieceBuild.WaterColumn);
        Assert.Equal((-1.5f, 1.55f, -3f, 3f), (MathF.Round(under.Min.X, 2), MathF.Round(under.Max.Y, 2), MathF.Round(under.Min.Z, 2), MathF.Round(under.Max.Z, 2)));
        Assert.All(columns.Where(c => c != under), c => Assert.Equal(PieceBuild.WaterColumn, c.Max.Y, 0.001f));
        // The pieces cover the reach exactly: the same area, none overlapping.
        float area = columns.Sum(c => (c.Max.X - c.Min.X) * (c.Max.Z - c.Min.Z));
        Assert.Equal(90f * 6f, area, 0.01f);
    }
}
