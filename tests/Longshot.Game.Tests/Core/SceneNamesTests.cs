/*
 * Checks that the scene names worked out from the content match those the boot registers, and that
 * a first scene outside them is refused with a message naming the scenes there are.
 */
using Longshot.Game.Boot;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class SceneNamesTests
{
    [Fact]
    public void TheNamesKnownFromTheContentAreExactlyTheScenesTheBootRegisters()
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu);
        // Both lists are sorted so that order does not matter, while a missing, extra or doubled
        // name still fails.
        Assert.Equal(game.Host.Runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal), SceneNames.All(GameHarness.Content).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AnUnknownFirstSceneIsRefusedNamingTheScenesThereAre()
    {
        var content = GameHarness.Content;
        Assert.Null(SceneNames.Refusal(content, null));
        Assert.Null(SceneNames.Refusal(content, content.Campaign.Stories[0].storySceneName));
        var refused = SceneNames.Refusal(content, "NoSuchScene");
        Assert.Contains("'NoSuchScene'", refused);
        Assert.Contains(GameScenes.Menu, refused);
        Assert.NotNull(SceneNames.Refusal(content, "menu")); // names are exact
    }
}
