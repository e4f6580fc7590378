/*
 * Checks that the first GameData holder outlives a scene change and stays the only one.
 */
using Longshot.Engine;
using Longshot.Game.Campaign;

namespace Longshot.Game.Tests.Campaign;

public class GameDataTests
{
    [Fact]
    public void TheFirstHolderServesTheWholeLaunchAndLaterCopiesRemoveThemselves()
    {
        using var game = new GameHarness();
        game.Step();
        var first = GameData._inst;
        Assert.NotNull(first);
        var storyScene = GameHarness.Content.Campaign.Stories[0].storySceneName;

        SceneManager.LoadScene(storyScene);
        // Gives the new scene time to load and a second holder time to remove itself before they
        // are counted.
        game.Step(2);
        Assert.Equal(storyScene, game.Host.ActiveSceneName);
        Assert.Same(first, GameData._inst);
        Assert.True(first!.IsAlive);
        var holders = new List<GameData>();
        // Both searches add to one list, so a leftover copy is found whether it is persistent or
        // in the active scene.
        foreach (var root in game.Host.Runtime.Scenes.Persistent.RootObjects) root.GetComponentsInChildren(holders);
        foreach (var root in game.Host.Runtime.Scenes.Active.RootObjects) root.GetComponentsInChildren(holders);
        Assert.Equal(new[] { first }, holders);
        Assert.Equal("Dust Line", first.getSelectedStoryInformation(0).storyName);
    }
}
