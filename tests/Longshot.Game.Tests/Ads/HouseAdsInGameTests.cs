/*
 * Checks rewarded videos, interstitials and banners in a booted game by clicking their controls.
 * The constructor turns ad pacing off, adds the economy that rewards are paid into and steps until
 * a video is ready, so each test can show its ad at once. Results are read from the saved cash,
 * the log and whether the ad layer is shown.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Testing;

namespace Longshot.Game.Tests.Ads;

/// <summary>The placements over the house ads of a booted game, clicked as a player does.</summary>
public class HouseAdsInGameTests : IDisposable
{
    private const string VideoClose = "AdLayer/RewardedVideo/Close";
    private readonly GameHarness _game = new(pacedAds: false);

    public HouseAdsInGameTests()
    {
        _game.Host.UseUi();
        new GameObject("GameEconomy").AddComponent<Longshot.Game.Economy.GameEconomy>(); // not yet placed by the splash
        _game.Step();
        _game.Host.StepUntil(() => AdsManager.instance!.CheckRewardedVideoAvaliable(), "a rewarded video to be ready");
    }

    public void Dispose() => _game.Dispose();

    private int Cash => _game.Store.GetInt("Cash");

    /// <summary>
    /// Closing after 6.1 seconds is past the end and pays the 25 set in rewardAmount; closing after
    /// 2 seconds pays nothing. Cash is compared with its earlier value, so the starting balance
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 0)]
    public void AVideoForCashPays25OnlyWhenWatchedToItsEnd(bool watchToEnd, int paid)
    {
        int before = Cash;
        var ads = AdsManager.instance!;
        ads.rewardAmount = 25;
        ads.ShowRewardedVideo(RewardType.Cash);
        Assert.True(_game.Host.IsShown("AdLayer/RewardedVideo"));
        // While one video is showing, no other may be offered.
        Assert.False(ads.CheckRewardedVideoAvaliable());
        _game.Host.StepSeconds(watchToEnd ? 6.1f : 2f);
        _game.Host.Click(VideoClose);
        Assert.False(_game.Host.IsShown("AdLayer/RewardedVideo"));
        Assert.Equal(before + paid, Cash);
        Assert.Empty(_game.Host.Runtime.Errors);
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsCountdownAndThenWritesTheResumeLineOnce()
    {
        AdsManager.instance!.ShowInterstitial();
        // The driver throws because the close control cannot be clicked yet; three seconds later
        // the same click works.
        Assert.Throws<UiDriverException>(() => _game.Host.Click("AdLayer/Interstitial/Close"));
        _game.Host.StepSeconds(3f);
        _game.Host.Click("AdLayer/Interstitial/Close");
        Assert.False(_game.Host.IsShown("AdLayer/Interstitial"));
        Assert.Single(_game.Host.Log.Lines, l => l == AdsManager.InterstitialClosedMessage);
    }

    [Fact]
    public void TheBannerSurvivesASceneLoadAndHidesOnRequest()
    {
        AdsManager.instance!.ShowBanner();
        _game.Host.Register("Elsewhere", _ => new GameObject("Scenery"));
        // The banner must outlive the scene it was shown in and go only when HideBanner is called.
        SceneManager.LoadScene("Elsewhere");
        _game.Step(2);
        Assert.True(_game.Host.IsShown("AdLayer/Banner"));
        AdsManager.instance.HideBanner();
        Assert.False(_game.Host.IsShown("AdLayer/Banner"));
    }
}
