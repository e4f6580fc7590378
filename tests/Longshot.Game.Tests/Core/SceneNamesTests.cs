using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class SceneNamesTests
{
    [Fact]
    public void TheNamesKnownFromTheContentAreExactlyTheScenesTheBootRegisters()
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        Assert.Equal(game.Host.Runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal), SceneNames.All(GameHarness.Content).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AnUnknownFirstSceneIsRefusedNamingTheScenesThereAre()
    {
        var content = GameHarness.Content;
        Assert.Same(content, SceneNames.Check(content, null));
        Assert.Same(content, SceneNames.Check(content, content.Campaign.Stories[0].storySceneName));
        var refused = Assert.Throws<ArgumentException>(() => SceneNames.Check(content, "NoSuchScene"));
        Assert.Contains("'NoSuchScene'", refused.Message);
        Assert.Contains(GameScenes.Menu, refused.Message);
        Assert.Throws<ArgumentException>(() => SceneNames.Check(content, "menu")); // names are exact
    }
}
