/*
 * Opens each story's scene without a window and checks how it looks: its sky, its night lamps, and
 * the surfaces and shadows of its meshes. The tests run two frames first, then search the whole
 * active scene.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests.Campaign;

public class StoryLookTests
{
    /// <summary>
    /// Inactive objects are included, so a caller that wants only what can be seen must filter them
    /// out itself.
    /// </summary>
    private static List<T> All<T>(GameRuntime runtime) where T : Component
    {
        var found = new List<T>();
        foreach (var root in runtime.Scenes.Active.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>At night the lamps light every quarter of the arena, so a player can find the way anywhere; by day there are none.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void EachStoryHasItsSkyAndAtNightLampsInEveryQuarterOfTheArena(int story, bool night)
    {
        using var game = new GameHarness(firstScene: GameHarness.Content.Campaign.Stories[story].storySceneName);
        game.Step(2);
        var sky = Assert.Single(All<Sky>(game.Host.Runtime));
        Assert.Equal(night, sky.Moon);
        // Leaves out lamps that are switched off and lights with a range of 10 or less, which do
        // not count as lighting a quarter.
        var lamps = All<PointLight>(game.Host.Runtime).Where(l => l.GameObject.ActiveInHierarchy && l.Range > 10f).ToList();
        if (!night)
        {
            Assert.Empty(lamps);
            return;
        }
        // Each pair of signs is one quarter around the origin. A lamp exactly on an axis has sign
        // 0 and counts for no quarter.
        foreach (var (sx, sz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            Assert.Contains(lamps, l => MathF.Sign(l.Transform.Position.X) == sx && MathF.Sign(l.Transform.Position.Z) == sz);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryBoxOfAStoryIsMadeOfSomethingAndTheGroundTakesTheShadows(int story)
    {
        using var game = new GameHarness(firstScene: GameHarness.Content.Campaign.Stories[story].storySceneName);
        game.Step(2);
        var meshes = All<MeshRenderer>(game.Host.Runtime);
        var ground = meshes.First(m => m.IsGround);
        Assert.Equal("Ground", ground.GameObject.Name);
        Assert.False(ground.CastsShadow);
        // The pattern also drops meshes without a box collider, as null does not match it.
        var boxes = meshes.Where(m => m.GameObject.GetComponent<BoxCollider>() is { IsStatic: true }).ToList();
        // Assert.All passes on an empty list, so the boxes must be shown to exist first.
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.NotEqual(Surface.Plain, b.Surface));
    }
}
