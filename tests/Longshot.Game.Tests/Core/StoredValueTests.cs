/*
 * Seeds the store with values that the content or the settings cannot honour, then plays on and
 * checks the fallback. The menu tests go through GameHarness, the level tests through LevelRig,
 * and both plant the values before the game boots. Afterwards most tests compare three things: the
 * value in use, the value still stored, which must be the bad one, and the error list, which must
 * be empty.
 */
using Longshot.Testing;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Tests.LevelPlay;

namespace Longshot.Game.Tests.Core;

/// <summary>Stored values the content cannot serve fall back to safe ones, say so once, and are never written back.</summary>
public class StoredValueTests
{
    /// <summary>
    /// Taken from the content, so the tests follow the first story if its scene is renamed.
    /// </summary>
    private static string Story0 => GameHarness.Content.Campaign.Stories[0].storySceneName;

    [Theory]
    [InlineData("LastStoryIndex", 99)]
    [InlineData("LastStoryIndex", -1)]
    [InlineData("0LastLevelIndex", 99)]
    [InlineData("0LastLevelIndex", -1)]
    public void PlayWithABadStoredChoiceStartsLevelZeroOfAStoryThatExistsAndLeavesTheBadValue(string key, int bad)
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu, seed: s => s.SetInt(key, bad));
        game.Step(2);

        game.Host.Click("Play");
        // LevelToPlay is one higher than the level index, because 0 is the overview spot; level 0
        // is therefore stored as 1.
        Assert.Equal(1, game.Store.GetInt(StaticKey.LevelToPlay));
        game.Host.StepUntil(() => game.Host.ActiveSceneName == Story0, Story0, 200);
        game.Step(3);

        // The children of AllLevels are numbered like LevelToPlay, so child 1 holds level 0.
        Assert.True(GameObject.FindRequired("AllLevels").Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Empty(game.Host.Runtime.Errors);
        Assert.Equal(bad, game.Store.GetInt(key));
        // The space after the number ends the match, so 99 cannot be taken for 990, and Single
        // also fails on a repeated line.
        Assert.Single(game.Host.Log.Lines, l => l.StartsWith($"Stored {key} {bad} ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("0StoryLevelStars0", 99)]
    [InlineData("0StoryLevelStars0", -4)]
    [InlineData("0StoryLevelCompleted", -7)]
    public void TheStoryAndLevelScreenDrawsOddStarsAndUnlockCountsWithoutFailing(string key, int bad)
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu, seed: s => s.SetInt(key, bad));
        game.Step(2);
        Assert.Empty(game.Host.Runtime.Errors);
        Assert.Equal(bad, game.Store.GetInt(key));
    }

    [Theory]
    [InlineData(99, 0)]   // "LevelToPlay" beyond the story
    [InlineData(0, 0)]    // the overview spot is no level
    [InlineData(-3, 0)]
    [InlineData(2, 99)]   // S "LastLevelIndex" beyond the story
    [InlineData(2, -1)]
    public void ALevelChoiceOutsideTheStoryOpensLevelZeroWithRecordAndContentAgreeing(int levelToPlay, int lastLevel)
    {
        // The two records must both be usable, or both are dropped: LevelToPlay 2 with a last
        // level of 99 gives index 0 and LevelToPlay 1, not a mix of the two.
        using var rig = new LevelRig(seed: s =>
        {
            s.SetInt(StaticKey.LevelToPlay, levelToPlay);
            s.SetInt(Keys.LastLevelIndex(0), lastLevel);
        });
        rig.Host.Step(30);

        var c = rig.Controller;
        Assert.Equal((0, 1), (c.lastLevelIndex, c.LevelToPlay));
        Assert.True(GameObject.FindRequired("AllLevels").Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(c.TotalEnemy > 0);
        Assert.True(rig.Weapons.HeldSlot >= 0);
        Assert.Empty(rig.Host.Runtime.Errors);
        Assert.Equal(levelToPlay, rig.Store.GetInt(StaticKey.LevelToPlay));
    }

    /// <summary>
    /// Just the bad slot is replaced. A primary of 99 becomes slot 2 while secondary 4 is kept, and
    /// a secondary of 99 becomes -1, meaning none, while primary 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(99, 4, 2, 4)]
    [InlineData(-5, 4, 2, 4)]
    [InlineData(3, 99, 3, -1)]
    [InlineData(3, -5, 3, -1)]
    public void AKitSlotOutsideTheKitFallsBackToTheFirstRunPrimaryOrNoSecondary(int primary, int secondary, int expectedPrimary, int expectedSecondary)
    {
        using var rig = new LevelRig(seed: s =>
        {
            s.SetInt(StaticKey.ZORVPrimaryWeapon, primary);
            s.SetInt(StaticKey.ZORVSecondaryWeapon, secondary);
        });
        rig.Host.Step(30);

        var w = rig.Weapons;
        Assert.Equal(expectedPrimary, w.HeldSlot);
        Assert.True(w.Weapons[expectedPrimary].Owned);
        if (expectedSecondary == -1)
        {
            for (int slot = 0; slot < w.Weapons.Count; slot++)
            {
                // Without a secondary, the kit holds the primary and slot 10, the grenade's, and
                // nothing else.
                Assert.Equal(slot == expectedPrimary || slot == 10, w.Weapons[slot].Owned);
            }
        }
        // The controller's total is reserve plus loaded rounds of both guns. Grenades are not in
        // the sum, and a missing secondary adds 0 instead of being looked up at -1.
        Assert.Equal(w.Weapons[expectedPrimary].Reserve + w.Weapons[expectedPrimary].Loaded + (expectedSecondary >= 0 ? w.Weapons[expectedSecondary].Reserve + w.Weapons[expectedSecondary].Loaded : 0), rig.Controller.totalBullets);
        Assert.Empty(rig.Host.Runtime.Errors);
        Assert.Equal(primary, rig.Store.GetInt(StaticKey.ZORVPrimaryWeapon));
        Assert.Equal(secondary, rig.Store.GetInt(StaticKey.ZORVSecondaryWeapon));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(0.95f)]
    [InlineData(0.05f)]
    [InlineData(-0.5f)]
    public void AnAimSensitivityThatIsNotAFiniteNumberFromATenthToNineTenthsIsOneHalf(float bad)
    {
        using var rig = new LevelRig(seed: s => s.SetFloat(StaticKey.AIMSensitivity, bad));
        // The pointer has to move, as a NaN or infinite sensitivity would reach yaw and pitch
        // through the movement.
        rig.Host.Input.MovePointer(new System.Numerics.Vector2(40f, 10f));
        rig.Host.Step(3);

        // The fallback of one half arrives in the look control as 5.
        Assert.Equal(5f, rig.Look.Sensitivity);
        Assert.True(float.IsFinite(rig.Look.Yaw) && float.IsFinite(rig.Look.Pitch));
        // Holds for NaN too, because xUnit compares with Equals, under which NaN equals itself.
        Assert.Equal(bad, rig.Store.GetFloat(StaticKey.AIMSensitivity));
    }

    [Fact]
    public void EveryFallbackIsLoggedOncePerRunHoweverOftenItIsRead()
    {
        using var rig = new LevelRig(seed: s => s.SetInt(StaticKey.ZORVPrimaryWeapon, 99));
        rig.KillAll();
        // Without this second read of the slots, a fallback that logs on every read would pass
        // unnoticed.
        rig.StepSeconds(3f); // the bonus reads the slots again
        Assert.Single(rig.Host.Log.Lines, l => l.StartsWith("Stored ZORVPrimaryWeapon 99 ", StringComparison.Ordinal));
    }
}
