/*
 * Covers the house ads from start to click: banners, interstitials, rewarded videos, and the cases
 * of no promos or no Initialize. Each test calls Start, which opens a scene before creating the
 * service, then shows an ad, moves the simulated clock and presses buttons by their path under
 * AdLayer. Results come back through callbacks into _interstitialsClosed and _videoResults, so the
 * tests can check both what was reported and how many times.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Platform.Ads;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Ads;

public class HouseAdServiceTests : IDisposable
{
    /// <summary>
    /// Short, distinct times let each test step just under and just over a limit. The texts checked
    /// below follow from them: VideoLength 6 gives "Reward in 6 s" and InterstitialCloseAfter 3
    /// gives "3".
    /// </summary>
    private static readonly HouseAdTimings Timings = new() { RewardedFirstReady = 2f, RewardedCooldown = 10f, InterstitialCloseAfter = 3f, VideoLength = 6f };
    private readonly HeadlessHost _host = new();
    private readonly List<bool> _videoResults = new();
    private int _interstitialsClosed;

    public HouseAdServiceTests() => _host.UseUi();

    public void Dispose() => _host.Dispose();

    private static HousePromo Promo(string title) =>
        new(new PromoPicture(title, "Tag", Color.Black, Color.White, Color.Gray, PromoEmblem.Shield), "https://store.example/store/apps/details?id=" + title);

    private HouseAdService Start(int promos = 2, bool initialise = true)
    {
        _host.Register("Scene", _ => { });
        _host.Open("Scene");
        // Titles run g0, g1 and so on and end the promo's address, which is how a click can be
        // traced to its promo; 0 promos gives an empty array.
        var service = HouseAdService.Create(new MemoryConsentKeeper(), Enumerable.Range(0, promos).Select(i => Promo("g" + i)).ToArray(), Timings);
        _host.Step();
        if (initialise) service.Initialize();
        return service;
    }

    [Fact]
    public void NothingShowsBeforeTheAdsAreStarted()
    {
        var ads = Start(initialise: false);
        ads.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        ads.ShowInterstitial(() => _interstitialsClosed++);
        // Longer than the 2 s of RewardedFirstReady, so a video would be ready by now had the ads
        // been initialized.
        _host.StepSeconds(5f);
        Assert.False(ads.IsBannerShown || ads.IsInterstitialShown || ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void AVideoIsReadyAShortWhileAfterTheStartInRealTimeAndAgainAWhileAfterEachShowing()
    {
        var ads = Start();
        Time.TimeScale = 0f; // the consent screen or a pause holds the game; the ads go on
        // 1.9 s and then 0.2 s put the two checks on either side of the 2 s limit, at 1.9 and 2.1.
        _host.StepSeconds(1.9f);
        Assert.False(ads.IsRewardedVideoAvailable);
        _host.StepSeconds(0.2f);
        Assert.True(ads.IsRewardedVideoAvailable);

        ads.ShowRewardedVideo(_videoResults.Add);
        Assert.False(ads.IsRewardedVideoAvailable);
        _host.StepSeconds(6f);
        _host.Click("AdLayer/RewardedVideo/Close");
        // The 10 s cooldown runs from the end of the showing: 9.9 s after the close is 15.9 s
        // after the video opened, and none is ready yet.
        _host.StepSeconds(9.9f);
        Assert.False(ads.IsRewardedVideoAvailable);
        _host.StepSeconds(0.2f);
        Assert.True(ads.IsRewardedVideoAvailable);
        Assert.Equal(new[] { true }, _videoResults);
    }

    [Theory]
    [InlineData(6.0f, true)]
    [InlineData(5.5f, false)]
    [InlineData(0.5f, false)]
    public void AVideoClosedAfterItsEndReportsCompletedAndBeforeItsEndNot(float watched, bool completed)
    {
        var ads = Start();
        _host.StepSeconds(2.1f);
        ads.ShowRewardedVideo(_videoResults.Add);
        Assert.Equal("Reward in 6 s", _host.TextOf("AdLayer/RewardedVideo/Status"));
        // The video is 6 s long, so 6.0 completes it while 5.5 falls half a second short. Close
        // already works after 0.5 s, unlike an interstitial's, and the price of using it early is
        // a false result.
        _host.StepSeconds(watched);
        _host.Click("AdLayer/RewardedVideo/Close");
        // The extra second leaves room for a late or second report, which the one-element
        // comparison would then catch.
        _host.StepSeconds(1f);
        Assert.Equal(new[] { completed }, _videoResults);
        Assert.False(ads.IsRewardedVideoShown);
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsCountdownAndReportsOnce()
    {
        var ads = Start();
        ads.ShowInterstitial(() => _interstitialsClosed++);
        // Adding 100 instead of 1 makes a callback from the dropped request stand out in the final
        // count, which has to be exactly 1.
        ads.ShowInterstitial(() => _interstitialsClosed += 100); // a second one while one is up is dropped
        Assert.Equal("3", _host.TextOf("AdLayer/Interstitial/Close"));
        _host.StepSeconds(2.5f);
        // At 2.5 s of the 3 s countdown the button takes no click, which the driver reports by
        // throwing; the next half second reaches 3.0 and the same click works.
        Assert.Throws<UiDriverException>(() => _host.Click("AdLayer/Interstitial/Close"));
        _host.StepSeconds(0.5f);
        _host.Click("AdLayer/Interstitial/Close");
        _host.Step(5);
        Assert.Equal(1, _interstitialsClosed);
        Assert.False(ads.IsInterstitialShown);
    }

    [Theory]
    [InlineData(1280, 720, 61)]
    [InlineData(1920, 1080, 92)]
    [InlineData(800, 400, 48)]
    public void TheSmartBannerSpansTheWindowAtTheBottomAndFollowsItsSize(int width, int height, int bannerHeight)
    {
        var ads = Start();
        ads.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        // The window changes after the banner is up, and the step gives the layout a frame to
        // follow it.
        Screen.SetSize(width, height);
        _host.Step();
        var rect = _host.FindRequired("AdLayer").Transform.Find("Banner")!.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        Assert.Equal(0f, rect.X, 0.5f);
        Assert.Equal(width, rect.Width, 0.5f);
        Assert.Equal(height, rect.Bottom, 0.5f);
        // The height is not a fixed share of the window: 61 of 720 and 92 of 1080 are about 8.5
        // percent, but 48 of 400 is 12 percent.
        Assert.Equal(bannerHeight, rect.Height, 0.5f);
        ads.HideBanner();
        Assert.False(ads.IsBannerShown);
    }

    [Fact]
    public void ABannerClickOpensThePromotedGameAndTheLayerSurvivesASceneLoad()
    {
        var ads = Start(promos: 1);
        ads.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        _host.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        // The banner has to outlive the scene it was shown in, so it is checked and clicked only
        // after the new scene has had its frames.
        _host.Step(2);
        Assert.True(ads.IsBannerShown);
        _host.Click("AdLayer/Banner");
        Assert.Equal(new[] { "https://store.example/store/apps/details?id=g0" }, _host.App.OpenedUrls);
    }

    [Fact]
    public void WithNoHouseAdsNothingShowsAndNothingBreaks()
    {
        var ads = Start(promos: 0);
        ads.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);
        ads.ShowInterstitial(() => _interstitialsClosed++);
        _host.StepSeconds(5f);
        ads.ShowRewardedVideo(_videoResults.Add);
        Assert.False(ads.IsBannerShown || ads.IsInterstitialShown || ads.IsRewardedVideoShown || ads.IsRewardedVideoAvailable);
        // The flags would not reveal an error that the runtime recorded while stepping, so its
        // list is checked as well.
        Assert.Empty(_host.Runtime.Errors);
    }
}
