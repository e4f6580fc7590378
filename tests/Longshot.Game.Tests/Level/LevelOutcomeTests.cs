/*
 * Follows a level from reported deaths or a failure to its result screen, the saved progress and
 * the way on to the next level or the menu. Tests report through the static LevelReports or the
 * rig's KillAll, then step past a two-second wait that runs on scaled time before they read
 * screens and store. The first outcome starts that sequence, and later reports start no other.
 * Each rig opens a fresh store, so totals start at zero unless a test seeds them.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Kits.Reports;

namespace Longshot.Game.Tests.LevelPlay;

public class LevelOutcomeTests
{
    /// <summary>
    /// Each of these deaths lowers the enemy count, but only the killer name Player adds to kills,
    /// head shots or the longest shot. A head shot needs the exact body name NeckHead.
    /// </summary>
    [Theory]
    [InlineData("NeckHead", 31.5f, "Player", 1, 1, 31.5f)]
    [InlineData(null, 0f, "Player", 1, 0, 0f)]        // a shotgun's whole-body hit
    [InlineData("Spine", 12f, "Player", 1, 0, 12f)]
    [InlineData(null, 0f, "Explosion", 0, 0, 0f)]
    [InlineData("neckhead", 9f, "Player", 1, 0, 9f)]   // names compare exactly
    public void AnEnemysDeathCountsByWhoKilledItAndWhere(string? body, float distance, string killer, int kills, int heads, float longest)
    {
        using var rig = new LevelRig();
        int before = rig.Controller.TotalEnemyCount;
        LevelReports.NPCDie(body, distance, killer);
        Assert.Equal(before - 1, rig.Controller.TotalEnemyCount);
        Assert.Equal(kills, rig.Store.GetInt(StaticKey.LevelKillShot));
        Assert.Equal(heads, rig.Store.GetInt(StaticKey.LevelHeadShot));
        Assert.Equal(longest, rig.Store.GetFloat(StaticKey.LongestShot));
        // The remaining count must also stand in the log, written in the invariant culture.
        Assert.Contains((before - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Host.Log.Lines);
    }

    [Fact]
    public void TheLastDeathWinsAfterTwoSecondsStopsTheGameUnlocksAndPays()
    {
        using var rig = new LevelRig(seed: s => s.SetInt(StaticKey.TotalEnemyKillShot, 10));
        var c = rig.Controller;
        int enemies = c.TotalEnemy;
        rig.KillAll("NeckHead");
        rig.StepSeconds(1.9f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Shown(c.gameCompleteScreen));

        // 1.9 s and now 2.1 s in all bracket the two-second wait.
        rig.StepSeconds(0.2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(rig.Shown(c.gameCompleteScreen));
        Assert.False(rig.Shown(c.gameControllerUi));
        Assert.Equal(1, rig.Store.GetInt(Keys.StoryLevelCompleted(0)));
        Assert.Equal(10 + enemies, rig.Store.GetInt(StaticKey.TotalEnemyKillShot));
        Assert.Equal(enemies, rig.Store.GetInt(StaticKey.TotalEnemyKillHeadShot));
        Assert.Equal(c.totalBouns, rig.Store.GetInt(StaticKey.Cash));
        // Every kill was a head shot, so that bonus is 10 for each enemy.
        Assert.Equal(c.levelBouns + c.timeBouns + c.healthBouns + enemies * 10, c.totalBouns);
        Assert.Equal(c.totalBouns.ToString(System.Globalization.CultureInfo.InvariantCulture), c.totalBounsText!.text);
        Assert.InRange(rig.Store.GetInt(Keys.StoryLevelStars(0, 0)), 1, 3);
    }

    /// <summary>
    /// The 47.3 s left give 40, health 85.6 gives 80 and three head shots give 30; with the reward
    /// of 100 that makes 250.
    /// </summary>
    [Fact]
    public void TheWorkedExamplePays250CashTwoMedalsAndTwoStars()
    {
        var content = SmallCampaign.With(cashReward: 100, medalReward: 2, timeLimit: 120f, enemies: 3);
        using var rig = new LevelRig(content: content);
        var c = rig.Controller;
        for (int i = 0; i < 3; i++) LevelReports.NPCDie("NeckHead", 5f, "Player");
        c.levelTime = 49.3f; // 47.3 s left once the 2-second wait is over
        // Time and health are set after the last kill and still count, so the bonuses must be
        // worked out when the wait ends, not at the kill.
        rig.State.Health = 85.6f;
        rig.StepSeconds(2.05f);

        Assert.Equal((40, 80, 30, 250), (c.timeBouns, c.healthBouns, c.headShotBouns, c.totalBouns));
        Assert.Equal((250, 2, 2), (rig.Store.GetInt(StaticKey.Cash), rig.Store.GetInt(StaticKey.Medal), rig.Store.GetInt(StaticKey.Star)));
        Assert.Equal(2, rig.Store.GetInt(Keys.StoryLevelStars(0, 0)));
        Assert.Equal(c.starColor, c.levelStars[0].color);
        Assert.Equal(c.starColor, c.levelStars[1].color);
        Assert.NotEqual(c.starColor, c.levelStars[2].color);
    }

    [Fact]
    public void TimeRunningOutShowsZeroAndFailsOnceWithNothingPaid()
    {
        using var rig = new LevelRig();
        var c = rig.Controller;
        c.levelTime = 0.01f;
        rig.Host.Step(2);
        Assert.Equal("00:00", c.levelTimeText!.text);
        // Each outcome wait runs as a coroutine, so an unchanged count over the next 30 frames
        // means that no second failure sequence began.
        int pending = rig.Host.Runtime.Coroutines.Count;
        rig.Host.Step(30); // every frame reports the failure again
        Assert.Equal(pending, rig.Host.Runtime.Coroutines.Count);
        rig.StepSeconds(2f);
        Assert.True(rig.Shown(c.gameFailScreen));
        Assert.False(rig.Shown(c.gameCompleteScreen));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, rig.Store.GetInt(StaticKey.Cash));
    }

    [Fact]
    public void TheFirstOutcomeDecidesTheLevel()
    {
        // Objects are found by name and Time is global, so the first rig is disposed before the
        // second opens.
        using (var won = new LevelRig())
        {
            won.KillAll();
            won.StepSeconds(1f);
            int pending = won.Host.Runtime.Coroutines.Count;
            LevelReports.LevelFaild();   // the player dies during the wait
            LevelReports.NPCDie("NeckHead", 3f, "Player"); // a report after the count reached 0
            Assert.Equal(pending, won.Host.Runtime.Coroutines.Count); // no second sequence
            won.StepSeconds(3f);
            Assert.True(won.Shown(won.Controller.gameCompleteScreen));
            Assert.False(won.Shown(won.Controller.gameFailScreen));
            Assert.Equal(won.Controller.totalBouns, won.Store.GetInt(StaticKey.Cash)); // paid once
            // The kill reported after the count reached 0 must not be added to the lifetime total.
            Assert.Equal(won.Controller.TotalEnemy, won.Store.GetInt(StaticKey.TotalEnemyKillShot));
        }
        using (var lost = new LevelRig())
        {
            LevelReports.LevelFaild();
            lost.StepSeconds(1f);
            int pending = lost.Host.Runtime.Coroutines.Count;
            // The failure is already decided, so even a full set of kills starts no win, pays
            // nothing and unlocks nothing.
            lost.KillAll();
            Assert.Equal(pending, lost.Host.Runtime.Coroutines.Count);
            lost.StepSeconds(3f);
            Assert.True(lost.Shown(lost.Controller.gameFailScreen));
            Assert.False(lost.Shown(lost.Controller.gameCompleteScreen));
            Assert.Equal(0, lost.Store.GetInt(StaticKey.Cash));
            Assert.Equal(0, lost.Store.GetInt(Keys.StoryLevelCompleted(0)));
        }
    }

    [Fact]
    public void APauseHoldsAPendingWaitUntilTheLevelResumes()
    {
        using var rig = new LevelRig();
        var c = rig.Controller;
        rig.KillAll();
        rig.StepSeconds(1f);
        c.PauseGame();
        // Five seconds of host steps would finish an unscaled wait; on scaled time about 1 s of it
        // is still left.
        rig.StepSeconds(5f);
        Assert.False(rig.Shown(c.gameCompleteScreen));
        Assert.True(rig.Shown(c.gamePauseScreen));
        c.ResumeGame();
        rig.StepSeconds(1.1f);
        Assert.True(rig.Shown(c.gameCompleteScreen));
    }

    [Fact]
    public void ASuccessOnTheLastLevelUnlocksNothingOffersNoNextLevelAndNextLevelWouldPlayItAgain()
    {
        int last = GameHarness.Content.Campaign.Stories[0]._all_Level_Info.Length - 1;
        using var rig = new LevelRig(seed: s =>
        {
            // LevelToPlay counts from 1 and LastLevelIndex from 0: in a story of 10 levels, last
            // is 9 and LevelToPlay is 10.
            s.SetInt(StaticKey.LevelToPlay, last + 1);
            s.SetInt(Keys.LastLevelIndex(0), last);
            s.SetInt(Keys.StoryLevelCompleted(0), last);
        });
        rig.KillAll();
        rig.StepSeconds(2.1f);
        // A win on the first level moves this count from 0 to 1; here it stays one short of the
        // number of levels.
        Assert.Equal(last, rig.Store.GetInt(Keys.StoryLevelCompleted(0)));
        Assert.True(rig.Shown(rig.Controller.gameCompleteScreen));
        Assert.False(rig.Shown(rig.Controller.nextLevelButton));
        // The button is hidden, but a direct call still runs and must leave both keys on the last
        // level.
        rig.Controller.NextLevel();
        Assert.Equal((last + 1, last), (rig.Store.GetInt(StaticKey.LevelToPlay), rig.Store.GetInt(Keys.LastLevelIndex(0))));
        Assert.True(rig.Shown(rig.Controller.gameLoadingScreen));
        var scene = rig.Host.ActiveSceneName;
        // The level number is the same before and after, so the wait depends on the new briefing
        // showing; the old one was dismissed when the rig opened.
        rig.AwaitLevel(last + 1, "the same level to load again");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(scene, rig.Host.ActiveSceneName);
    }

    [Fact]
    public void NextLevelOpensTheFollowingLevelOfTheStory()
    {
        using var rig = new LevelRig();
        rig.KillAll();
        rig.StepSeconds(2.1f);
        Assert.True(rig.Shown(rig.Controller.nextLevelButton));
        rig.Controller.NextLevel();
        Assert.Equal((2, 1), (rig.Store.GetInt(StaticKey.LevelToPlay), rig.Store.GetInt(Keys.LastLevelIndex(0))));
        rig.AwaitLevel(2, "the next level to load");
        Assert.Equal(1f, Time.TimeScale);
        // The child index equals LevelToPlay, so level 2 is child 2 and not child 1.
        Assert.True(GameObject.FindRequired("AllLevels").Transform.GetChild(2).GameObject.ActiveSelf);
    }

    [Fact]
    public void GoingToTheMenuFromThePauseScreenShowsNoInterstitialAndFromAResultScreenOne()
    {
        using (var paused = new LevelRig())
        {
            paused.Controller.PauseGame();
            Assert.Equal(1, paused.Ads.Interstitials); // the pause itself shows one
            paused.Controller.GoToMenu();
            Assert.Equal(1, paused.Ads.Interstitials);
            Assert.Equal(1f, Time.TimeScale);
            // The counting service does not run the closed callback, so reaching the menu here
            // cannot depend on an ad being closed.
            paused.Host.StepUntil(() => paused.Host.ActiveSceneName == GameScenes.Menu, "the menu", 200);
        }
        using var won = new LevelRig();
        won.KillAll();
        won.StepSeconds(2.1f);
        won.Controller.GoToMenu();
        // This 1 covers the win, its result screen and the way out together.
        Assert.Equal(1, won.Ads.Interstitials);
    }

    [Fact]
    public void EscapePausesWhilePlayingAndResumesWhilePaused()
    {
        using var rig = new LevelRig();
        rig.Host.Input.Tap(KeyCode.Escape);
        rig.Host.Step(2);
        Assert.True(rig.Shown(rig.Controller.gamePauseScreen));
        Assert.Equal(0f, Time.TimeScale);
        rig.Host.Input.Tap(KeyCode.Escape);
        rig.Host.Step(2);
        Assert.False(rig.Shown(rig.Controller.gamePauseScreen));
        Assert.True(rig.Shown(rig.Controller.gameControllerUi));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ALevelWithNoRoundsToSpareLeavesTheStoredAccuracyAsItWas()
    {
        using var rig = new LevelRig(seed: s => s.SetFloat(StaticKey.ShotAccuracy, 42f));
        // As many rounds as enemies leave none to spare, so no new accuracy is worked out and the
        // stored 42 stays.
        rig.Controller.totalBullets = rig.Controller.TotalEnemy;
        rig.KillAll();
        rig.StepSeconds(2.1f);
        Assert.Equal(42f, rig.Store.GetFloat(StaticKey.ShotAccuracy));
    }

    [Fact]
    public void TheRewardOffersShowWhenNeededAndPayThroughTheVideo()
    {
        using var rig = new LevelRig();
        var c = rig.Controller;
        // Low health and few rounds bring up both offers, and one step is enough for the level to
        // notice them.
        rig.State.Health = 20f;
        var held = rig.Weapons.HeldWeapon!;
        held.Reserve = 4;
        held.Loaded = 5;
        rig.Host.Step();
        Assert.True(rig.Shown(c.freeHealth));
        Assert.True(rig.Shown(c.freeAmmo));
        c.PauseGame();
        rig.Host.Step();
        // ActiveSelf ignores hidden parents, so this reads the offer's own switch and not whether
        // it can be seen.
        Assert.True(c.freeHealth!.ActiveSelf); // still offered while paused
        c.ResumeGame();

        c.ShowRewardedVideHealth();
        Assert.Equal((1, 0, Longshot.Game.Ads.RewardType.Health), (rig.Ads.Videos, Longshot.Game.Ads.AdsManager.instance!.rewardAmount, Longshot.Game.Ads.AdsManager.instance.currentRewardType));
        // FinishVideo runs the callback that the game handed to the ad service; the refill to 200
        // is read one step later.
        rig.Ads.FinishVideo(watched: true);
        rig.Host.Step();
        Assert.Equal(200f, rig.State.Health);
        Assert.False(rig.Shown(c.freeHealth));

        c.ShowRewardedVideBullet();
        rig.Ads.FinishVideo(watched: true);
        rig.Host.Step(2);
        Assert.Equal(999, held.Reserve);
        Assert.False(rig.Shown(c.freeAmmo));
    }

    [Fact]
    public void BackInTheMenuTheBackgroundMusicPlaysAgainAndTheBannerShows()
    {
        using var rig = new LevelRig();
        rig.Host.Step(5);
        var audio = Longshot.Game.Audio.AudioClipFiles.instance!;
        // A sound that is not found gives null, which counts as not playing here but would fail
        // the Assert.True in the menu.
        Assert.False(rig.Game.Sound.GetAudio(audio.bankgroundMusicFileId)?.IsPlaying ?? false); // the story's music took over
        Assert.False(rig.Ads.BannerShown);
        rig.Controller.GoToMenu();
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == GameScenes.Menu, "the menu", 200);
        rig.Host.Step(3);
        Assert.True(rig.Game.Sound.GetAudio(audio.bankgroundMusicFileId)?.IsPlaying);
        Assert.True(rig.Ads.BannerShown);
        Assert.False(Longshot.Game.Ads.AdsManager.instance!.dontShowBannerInGamePlay);
    }
}
