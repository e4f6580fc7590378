/*
 * Checks the consent question from launch to stored answer, with a whole game running on a
 * temporary folder. While the question is open the time scale is 0; an answer hides the screen,
 * sets the scale back to 1 and starts the ad service. The choice is read back through a new
 * ConsentFile on the same folder, so it must have reached the disk. Each test deletes its folder
 * in a finally block, after the game that used it has been disposed.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Platform.Ads;
using Longshot.Testing;

namespace Longshot.Game.Tests.Ads;

public class ConsentTests
{
    /// <summary>
    /// The random name keeps tests from finding each other's stored consent.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Launching twice with one folder acts as a restart of the game; the single step gives the
    /// consent screen its first frame.
    /// </summary>
    private static GameHarness Launch(string folder)
    {
        var game = new GameHarness(folder, askConsent: true);
        game.Host.UseUi();
        game.Step();
        return game;
    }

    /// <summary>
    /// The third case closes the question without a choice: the game goes on and the ads start, but
    /// None is what the file yields, so the next launch asks again.
    /// </summary>
    [Theory]
    [InlineData("Personal", AdConsent.Granted)]
    [InlineData("Random", AdConsent.Refused)]
    [InlineData("GDPR_Cancle", AdConsent.None)]
    public void TheFirstLaunchHoldsTheGameUntilAnsweredAndOnlyAStoredChoiceKeepsTheQuestionAway(string control, AdConsent stored)
    {
        var folder = NewFolder();
        try
        {
            using (var game = Launch(folder))
            {
                double gameTime = Time.TimeSinceStart;
                // Five seconds pass for the host but none for the game, so the screen cannot
                // depend on game time.
                game.Host.StepSeconds(5f);
                Assert.True(game.Host.IsShown("GDPR"));
                Assert.Equal(0f, Time.TimeScale);
                Assert.Equal(gameTime, Time.TimeSinceStart); // everything in game time stands still
                Assert.False(AdsManager.instance!.adService.IsInitialized);

                game.Host.Click(control);

                Assert.False(game.Host.IsShown("GDPR"));
                Assert.Equal(1f, Time.TimeScale);
                Assert.True(AdsManager.instance.adService.IsInitialized);
                Assert.Empty(game.Host.Runtime.Errors);
            }
            Assert.Equal(stored, new ConsentFile(folder, _ => { }).Read());

            // The first game is disposed by now, so only the folder carries the answer over.
            using (var game = Launch(folder))
            {
                bool asksAgain = stored == AdConsent.None;
                Assert.Equal(asksAgain, game.Host.IsShown("GDPR"));
                Assert.Equal(asksAgain ? 0f : 1f, Time.TimeScale);
                Assert.Equal(!asksAgain, AdsManager.instance!.adService.IsInitialized); // a stored choice starts the ads at once
            }
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }

    /// <summary>
    /// A scene load must neither remove the question nor cut the link between its buttons and the
    /// ads manager.
    /// </summary>
    [Fact]
    public void TheConsentScreenSurvivesASceneLoadAndStillAnswers()
    {
        var folder = NewFolder();
        try
        {
            using var game = Launch(folder);
            game.Host.Register("Elsewhere", _ => new GameObject("Scenery"));
            SceneManager.LoadScene("Elsewhere");
            game.Step(2);
            Assert.Equal("Elsewhere", game.Host.ActiveSceneName);
            Assert.True(game.Host.IsShown("GDPR"));
            game.Host.Click("Personal");
            Assert.Equal(AdConsent.Granted, new ConsentFile(folder, _ => { }).Read());
            Assert.Equal(1f, Time.TimeScale);
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }

    /// <summary>
    /// Reading the policy is not an answer, so the screen stays and the game remains paused.
    /// </summary>
    [Fact]
    public void ThePrivacyPolicyControlOpensTheConfiguredPageAndLeavesTheQuestionOpen()
    {
        var folder = NewFolder();
        try
        {
            using var game = Launch(folder);
            game.Host.Click("Privacy_Policy");
            Assert.Equal(new[] { GameHarness.Content.Links.PrivacyPolicy }, game.Host.App.OpenedUrls);
            Assert.True(game.Host.IsShown("GDPR"));
            Assert.Equal(0f, Time.TimeScale);
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }
}
