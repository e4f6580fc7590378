using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Kits.Reports;
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Game.Tests.Ads;

/// <summary>
/// The house ads as the game paces them: the game tells them whether the player has won a level, so no interstitial
/// shows before the first win, and the first request after one is served.
/// </summary>
public class InterstitialPacingInGameTests
{
    private const string Interstitial = "AdLayer/Interstitial";

    private static GameHarness Level(Action<ISettingsStore>? seed = null)
    {
        var game = new GameHarness(firstScene: GameHarness.Content.Campaign.Stories[0].storySceneName, seed: s =>
        {
            s.SetInt(StaticKey.AutoFireOnOff, 0);
            seed?.Invoke(s);
        });
        game.Host.UseUi();
        StartLevel(game);
        return game;
    }

    private static GameController Controller => GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();

    private static void StartLevel(GameHarness game)
    {
        game.Host.StepUntil(() => GameObject.Find("Briefing")?.GetComponent<LevelBriefing>() is { Showing: true }, "the briefing", 600);
        game.Host.Input.Tap(KeyCode.Space);
        game.Step(2);
    }

    private static void Restart(GameHarness game, string button)
    {
        var before = Controller;
        game.Host.Click(button);
        game.Host.StepUntil(() => GameObject.Find("GameController")?.GetComponent<GameController>() is { } c && c != before, "the level to load again", 600);
        StartLevel(game);
    }

    [Fact]
    public void NoInterstitialShowsBeforeTheFirstWonLevelAndTheFirstRequestAfterItShowsOne()
    {
        using var game = Level();
        var host = game.Host;
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.True(host.IsShown("PauseScreen"));
        Assert.False(host.IsShown(Interstitial)); // the pause asked for one
        Restart(game, "LevelUI/PauseScreen/Card/Restart");
        Assert.False(host.IsShown(Interstitial));

        LevelReports.LevelFaild(); // a lost level is no win
        host.StepSeconds(2.1f);
        Restart(game, "LevelUI/FailScreen/Card/Restart");
        Assert.False(host.IsShown(Interstitial));

        for (int i = Controller.TotalEnemy; i > 0; i--) LevelReports.NPCDie("Spine", 10f, "Player");
        host.StepSeconds(2.1f);
        Assert.True(host.IsShown("CompleteScreen"));
        Assert.False(host.IsShown(Interstitial)); // the win itself asks for none
        host.Click("LevelUI/CompleteScreen/Card/Actions/Restart");
        Assert.True(host.IsShown(Interstitial));
        Assert.Empty(host.Runtime.Errors);
    }

    /// <summary>The stars a level stores when it is won, as an earlier launch left them; none means no level was won.</summary>
    public static TheoryData<int, int, int, bool> EarlierProgress
    {
        get
        {
            var stories = GameHarness.Content.Campaign.Stories;
            int lastStory = stories.Length - 1, lastLevel = stories[lastStory]._all_Level_Info.Length - 1;
            return new()
            {
                { 0, 0, 0, false },
                { 0, 0, 2, true },
                { lastStory, lastLevel, 1, true }, // the campaign's last level counts as well as its first
            };
        }
    }

    [Theory]
    [MemberData(nameof(EarlierProgress))]
    public void AWinStoredByAnEarlierLaunchLetsTheFirstPauseShowOne(int story, int level, int stars, bool shown)
    {
        using var game = Level(s => s.SetInt(Keys.StoryLevelStars(story, level), stars));
        game.Host.Input.Tap(KeyCode.Escape);
        game.Step(2);
        Assert.True(game.Host.IsShown("PauseScreen"));
        Assert.Equal(shown, game.Host.IsShown(Interstitial));
    }
}
