/*
 * Starts the game straight in a story scene with asPlayersChoice and checks that the store and the
 * level controller end up as if the player had come through the menu. One test uses an empty save,
 * where first-run values and the consent question come first. The other seeds a returning player's
 * choice and unlock count and checks which level opens.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Testing;

namespace Longshot.Game.Tests.Core;

/// <summary>A story scene named on the command line is entered the way the splash and PLAY lead into it.</summary>
public class StoryOpenedDirectlyTests
{
    /// <summary>
    /// This scene is story 1, which is why the keys and indexes below use 1.
    /// </summary>
    private const string Harbour = "HarborLights";

    [Fact]
    public void OnAFreshSaveTheFirstRunIsWrittenAndConsentIsAskedWithTheGameStillAndTheCursorFree()
    {
        using var game = new GameHarness(firstScene: Harbour, askConsent: true, asPlayersChoice: true);
        game.Step(5);

        Assert.Equal(50, game.Store.GetInt(StaticKey.Cash));
        Assert.Equal(5, game.Store.GetInt(StaticKey.Medal));
        Assert.Equal(-1, game.Store.GetInt(StaticKey.ZORVSecondaryWeapon, 4));
        Assert.Equal(1, game.Store.GetInt(StaticKey.LastStoryIndex));
        Assert.Equal(1, game.Store.GetInt(StaticKey.LevelToPlay));
        Assert.True(GameObject.FindRequired("GDPR").ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(game.Host.Runtime.Cursor.Wanted);
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        Assert.Equal(1, controller.lastStoryIndex);
        float timer = controller.levelTime;
        // Two seconds of frames must leave the level timer untouched while the question is open;
        // answering it below sets the game going.
        game.Host.StepSeconds(2f);
        Assert.Equal(timer, controller.levelTime);

        game.Host.Click("Personal");
        game.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(game.Host.Runtime.Cursor.Wanted);
        Assert.Empty(game.Host.Runtime.Errors);
    }

    /// <summary>
    /// A completed count of n unlocks the levels 0 to n. Choice 2 with count 1 is locked, so level
    /// 1 opens, LevelToPlay is 2 and the choice is rewritten to 1. Choice 9 is no level at all, so
    /// level 0 opens instead of the highest unlocked one.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 2)]   // an unlocked choice is played
    [InlineData(9, 1, 1, 9)]   // beyond the story's levels: level 0, and the bad value is not written back
    [InlineData(2, 1, 2, 1)]   // locked: the highest unlocked level, remembered as the story's choice
    [InlineData(1, 0, 1, 0)]
    public void ThePlayersStoredChoiceForThatStoryIsOpenedAsPlayWould(int chosen, int completed, int levelToPlay, int lastLevel)
    {
        using var game = new GameHarness(firstScene: Harbour, asPlayersChoice: true, seed: s =>
        {
            // Marks the first run as done, so its starting values do not replace the ones seeded
            // here.
            s.SetInt(StaticKey.GameFirstRun, 1);
            // Another story is stored as the last one, so finding 1 afterwards shows that the
            // opened scene decided it.
            s.SetInt(StaticKey.LastStoryIndex, 0);
            s.SetInt(Keys.LastLevelIndex(1), chosen);
            s.SetInt(Keys.StoryLevelCompleted(1), completed);
        });
        game.Step(2);

        Assert.Equal(1, game.Store.GetInt(StaticKey.LastStoryIndex));
        Assert.Equal(levelToPlay, game.Store.GetInt(StaticKey.LevelToPlay));
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        Assert.Equal((1, levelToPlay), (controller.lastStoryIndex, controller.LevelToPlay));
        Assert.Equal(levelToPlay - 1, controller.lastLevelIndex);
        Assert.Equal(lastLevel, game.Store.GetInt(Keys.LastLevelIndex(1)));
        Assert.Empty(game.Host.Runtime.Errors);
        Time.TimeScale = 1f;
    }
}
