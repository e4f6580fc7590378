using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Kits.Reports;
using Longshot.Testing;

namespace Longshot.Game.Tests;

/// <summary>Whole roads a player takes, from a first launch, clicking through the real controls.</summary>
public class PlayerRoadTests
{
    [Fact]
    public void FirstLaunchThroughConsentAndTheMenuIntoALevelWonAndOnToTheNext()
    {
        using var game = new GameHarness(askConsent: true);
        var host = game.Host;
        host.StepSeconds(5f);
        Assert.Equal(GameScenes.Splash, host.ActiveSceneName); // held by the consent question
        Assert.Equal(0f, Time.TimeScale);
        host.Click("Personal");
        host.StepUntil(() => host.ActiveSceneName == GameScenes.Menu, "the menu", 600);
        host.Step(2);
        Assert.Equal(50, game.Store.GetInt(StaticKey.Cash)); // the first-run progress

        host.Click("Play");
        var story = GameHarness.Content.Campaign.Stories[0];
        host.StepUntil(() => host.ActiveSceneName == story.storySceneName, "the first story", 600);
        host.Step(2);
        // The briefing holds the level until a key is pressed.
        Assert.True(host.IsShown("BriefingScreen"));
        Assert.Equal(0f, Time.TimeScale);
        host.Input.Tap(KeyCode.Space);
        host.Step(2);
        Assert.False(host.IsShown("BriefingScreen"));
        // Before a first won level the house ads have no interstitial ready: the play button's request gets none.
        Assert.False(host.IsShown("AdLayer/Interstitial"));
        Assert.False(Time.Suspended);
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        int enemies = controller.TotalEnemy;
        for (int i = 0; i < enemies; i++) LevelReports.NPCDie(i == 0 ? "NeckHead" : "Spine", 15f, "Player");
        host.StepSeconds(2.2f);
        Assert.True(controller.gameCompleteScreen!.ActiveInHierarchy);
        Assert.Equal(50 + controller.totalBouns, game.Store.GetInt(StaticKey.Cash));
        Assert.Equal(1, game.Store.GetInt(Keys.StoryLevelCompleted(0)));
        Assert.Equal(15f, game.Store.GetFloat(StaticKey.LongestShot));

        host.Click("Next");
        host.StepUntil(() => GameObject.Find("GameController")?.GetComponent<GameController>() is { LevelToPlay: 2 } && host.IsShown("BriefingScreen"), "the second level", 600);
        host.Step(2);
        Assert.Equal(story._all_Level_Info[1]._level_Title + " : Kill " + GameObject.FindRequired("GameController").GetRequiredComponent<GameController>().TotalEnemyCount + " More Enemey To Complete Level.",
            host.TextOf("Objective"));

        // The level is won: the next-level button's interstitial is the first one, up over the second level, which
        // stands still behind it until it is closed.
        Assert.True(host.IsShown("AdLayer/Interstitial"));
        Assert.True(Time.Suspended);
        float timeLeft = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>().levelTime;
        CloseInterstitial(host);
        Assert.Equal(timeLeft, GameObject.FindRequired("GameController").GetRequiredComponent<GameController>().levelTime);
        host.Step(2);
        Assert.False(Time.Suspended);
        // The click that closed the ad began over the ad, so the briefing is still up; a key starts the level.
        Assert.True(host.IsShown("BriefingScreen"));
        host.Input.Tap(KeyCode.Space);
        host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        host.Input.Tap(KeyCode.Escape); // while playing the cursor is captured: the pause is on the back key
        host.Step(2);
        // Within three minutes of that one, a pause gets no ad: the pause screen is there at once.
        Assert.True(host.IsShown("PauseScreen"));
        Assert.False(host.IsShown("AdLayer/Interstitial"));
        host.Click("LevelUI/PauseScreen/Card/Menu");
        host.StepUntil(() => host.ActiveSceneName == GameScenes.Menu, "the menu again", 600);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(host.Runtime.Errors);
    }

    /// <summary>When an interstitial is up, waits out its countdown and closes it as a player would.</summary>
    private static void CloseInterstitial(HeadlessHost host)
    {
        if (!host.IsShown("AdLayer/Interstitial")) return;
        host.StepSeconds(3.5f);
        host.Click("AdLayer/Interstitial/Close");
    }
}
