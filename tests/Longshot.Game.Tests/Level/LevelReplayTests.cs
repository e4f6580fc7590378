using Longshot.Game.Core;
using Longshot.Kits.Reports;
using Longshot.Testing;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>A won level played again from its success screen: every success pays, and the level keeps the stars of the latest.</summary>
public class LevelReplayTests
{
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(103, 103, 104)] // three more would pass the most a player can hold, so that add is dropped whole
    public void AReplayThatEarnsFewerStarsStoresThemYetPaysItsCashMedalsAndStars(int starsHeld, int afterFirst, int afterReplay)
    {
        var content = SmallCampaign.With(cashReward: 100, medalReward: 2, timeLimit: 120f, enemies: 3);
        using var rig = new LevelRig(content: content, seed: s => s.SetInt(StaticKey.Star, starsHeld));
        for (int i = 0; i < 3; i++) LevelReports.NPCDie("NeckHead", 30f, "Player");
        rig.StepSeconds(2.05f); // full health and nearly all the time left
        int firstCash = rig.Controller.totalBouns;
        Assert.Equal(3, rig.Store.GetInt(Keys.StoryLevelStars(0, 0)));
        Assert.Equal((firstCash, 2, afterFirst), (rig.Store.GetInt(StaticKey.Cash), rig.Store.GetInt(StaticKey.Medal), rig.Store.GetInt(StaticKey.Star)));

        rig.Host.Click("LevelUI/CompleteScreen/Card/Actions/Restart");
        rig.AwaitLevel(1, "the level to load again");
        var c = rig.Controller;
        for (int i = 0; i < 3; i++) LevelReports.NPCDie("Spine", 5f, "Player");
        c.levelTime = 12f; // 10 s left once the 2-second wait is over
        rig.State.Health = 20f;
        rig.StepSeconds(2.05f);

        // 100 + 10 for the time + 20 for the health, no head shots; (20 + 10/120 x 100) / 2 = 14.2 is one star.
        Assert.True(rig.Shown(c.gameCompleteScreen));
        Assert.Equal((10, 20, 0, 130), (c.timeBouns, c.healthBouns, c.headShotBouns, c.totalBouns));
        Assert.Equal(1, rig.Store.GetInt(Keys.StoryLevelStars(0, 0)));
        Assert.Equal((firstCash + 130, 4, afterReplay), (rig.Store.GetInt(StaticKey.Cash), rig.Store.GetInt(StaticKey.Medal), rig.Store.GetInt(StaticKey.Star)));
        Assert.Equal(c.starColor, c.levelStars[0].color);
        Assert.NotEqual(c.starColor, c.levelStars[1].color);

        // What only grows has not gone down: the unlock, the lifetime kills and head shots, the longest shot.
        Assert.Equal(1, rig.Store.GetInt(Keys.StoryLevelCompleted(0)));
        Assert.Equal((6, 3), (rig.Store.GetInt(StaticKey.TotalEnemyKillShot), rig.Store.GetInt(StaticKey.TotalEnemyKillHeadShot)));
        Assert.Equal(30f, rig.Store.GetFloat(StaticKey.LongestShot));
    }
}
