/*
 * Follows the main screen's buttons to their effects: starting a level, the exit dialog, rewarded
 * videos and outside links. Each test opens the menu through MenuRig, clicks by name, and then
 * reads the store, the host's app object or the counts kept by the ad service. The Play test goes
 * furthest, on through the loading screen until the story's scene has opened.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

public class MenuTests
{
    /// <summary>
    /// The level played is the smaller of the chosen and the completed index, plus one: chosen 2
    /// with completed 0 gives level 1, and chosen 2 with completed 1 gives level 2. A negative
    /// argument means that the key is not stored.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1, 1, 0)] // first launch: nothing chosen yet
    [InlineData(1, 2, 2, 3, 1)]    // story 1, level 2, open
    [InlineData(0, 1, 1, 2, 0)]
    [InlineData(0, 2, 0, 1, 0)]    // a locked level was chosen: the furthest open one is played
    [InlineData(1, 2, 1, 2, 1)]
    public void PlayStartsTheChosenLevelOfTheChosenStoryWhenItIsOpen(int story, int level, int completed, int levelToPlay, int loadedStory)
    {
        using var rig = new MenuRig(seed: s =>
        {
            if (story >= 0) s.SetInt(StaticKey.LastStoryIndex, story);
            if (level >= 0) s.SetInt(Keys.LastLevelIndex(story), level);
            if (completed >= 0) s.SetInt(Keys.StoryLevelCompleted(story), completed);
        });
        rig.Host.Click("Play");
        Assert.Equal(1, rig.Ads.Interstitials);
        Assert.Equal(levelToPlay, rig.Game.Store.GetInt(StaticKey.LevelToPlay));
        // The index is written back as the level really played, so a locked choice does not remain
        // in the store.
        Assert.Equal(levelToPlay - 1, rig.Game.Store.GetInt(Keys.LastLevelIndex(loadedStory)));
        Assert.True(rig.Shown("LoadingScreen"));
        Assert.False(rig.Shown("MainScreen"));
        var scene = GameHarness.Content.Campaign.Stories[loadedStory].storySceneName;
        // Loading takes several frames, at most 200 here. The extra step afterwards gives the
        // level's start a frame to run before its children are inspected.
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == scene, scene, 200);
        rig.Host.Step();
        Assert.True(GameObject.FindRequired("AllLevels").Transform.GetChild(levelToPlay).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyOpensTheExitDialogWhoseAnswersReturnOrQuit()
    {
        using var rig = new MenuRig();
        rig.Host.Input.Tap(KeyCode.Escape);
        rig.Host.Step(2);
        Assert.True(rig.Shown("ExitScreen"));
        Assert.Equal(1, rig.Ads.Interstitials);
        rig.Host.Input.Tap(KeyCode.Escape); // nothing on the exit dialog
        rig.Host.Step(2);
        // Still 1: the second Escape neither opened the dialog again nor asked for another ad.
        Assert.Equal(1, rig.Ads.Interstitials);

        rig.Host.Click("No");
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown("ExitScreen"));
        Assert.False(rig.Host.App.QuitRequested);

        rig.Host.Click("Exit");
        rig.Host.Click("Yes");
        Assert.True(rig.Host.App.QuitRequested);
    }

    [Theory]
    [InlineData("FreeCash", true, 25, 0)]
    [InlineData("FreeMedals", true, 0, 3)]
    [InlineData("FreeCash", false, 0, 0)]
    public void TheRewardButtonsPayOnlyForAVideoWatchedToItsEnd(string button, bool watched, int cash, int medals)
    {
        using var rig = new MenuRig();
        rig.Host.Click(button);
        Assert.Equal(1, rig.Ads.Videos);
        // The video's end is reported by hand, and the argument says whether it was watched
        // through; an abandoned one must leave both balances at 0.
        rig.Ads.FinishVideo(watched);
        Assert.Equal((cash, medals), (rig.Game.Store.GetInt(StaticKey.Cash), rig.Game.Store.GetInt(StaticKey.Medal)));
    }

    [Fact]
    public void TheLinksOpenTheStorePageAndThePrivacyPolicy()
    {
        using var rig = new MenuRig();
        rig.Host.Click("RateUs");
        rig.Host.Click("Privacy");
        var links = GameHarness.Content.Links;
        // The arrays are compared in order, so the addresses must match the order of the clicks.
        Assert.Equal(new[] { links.StorePage(rig.Host.App.Identifier), links.PrivacyPolicy }, rig.Host.App.OpenedUrls);
        Assert.Contains("/store/apps/details?id=", rig.Host.App.OpenedUrls[0]);
    }

    [Fact]
    public void ArrivingShowsTheBannerAndTheMainScreenOnly()
    {
        using var rig = new MenuRig();
        Assert.True(rig.Ads.BannerShown);
        Assert.True(rig.Shown("MainScreen"));
        Assert.False(rig.Shown("ExitScreen"));
        Assert.False(rig.Shown("LoadingScreen"));
        Assert.Empty(rig.Host.Runtime.Errors);
    }
}
