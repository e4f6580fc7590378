/*
 * Drives HouseAdService on a headless host with a simulated clock to pin down when an interstitial
 * may show and that pacing leaves rewarded videos alone. Start opens a scene, creates the service,
 * steps a frame and initializes it; the tests then move time with StepSeconds and flip
 * _levelFinished, which the service reads through a callback. ShowAndClose puts one interstitial
 * in the past so that the spacing can be measured from it.
 */
using Longshot.Engine;
using Longshot.Platform.Ads;
using Longshot.Testing;

namespace Longshot.Platform.Tests.Ads;

/// <summary>Interstitials are ready only now and then, as an ad network's are; rewarded videos whenever one is loaded.</summary>
public class HouseAdPacingTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private bool _levelFinished;
    private int _closed;

    public HouseAdPacingTests() => _host.UseUi();

    public void Dispose() => _host.Dispose();

    private HouseAdService Start(bool paced = true)
    {
        _host.Register("Scene", _ => { });
        _host.Open("Scene");
        var promo = new HousePromo(new PromoPicture("g", "Tag", Color.Black, Color.White, Color.Gray, PromoEmblem.Shield), "https://store.example/g");
        var timings = new HouseAdTimings { PaceInterstitials = paced, InterstitialSpacing = 180f, RewardedFirstReady = 2f };
        // The lambda reads the field each time it is called, so a test can change _levelFinished
        // after Start and the service sees the new value.
        var service = HouseAdService.Create(new MemoryConsentKeeper(), [promo], timings, firstLevelFinished: () => _levelFinished);
        _host.Step();
        service.Initialize();
        return service;
    }

    /// <summary>Shows one interstitial and closes it once its countdown allows; returns the real seconds that took.</summary>
    private float ShowAndClose(HouseAdService ads)
    {
        ads.ShowInterstitial(() => _closed++);
        Assert.True(ads.IsInterstitialShown);
        _host.StepSeconds(3.5f);
        _host.Click("AdLayer/Interstitial/Close");
        return 3.5f;
    }

    public static TheoryData<bool, bool, float?, bool> Cases => new()
    {
        // paced, a level finished, real seconds since the last interstitial showed (none: null), served
        { true, false, null, false },
        { true, true, null, true },
        { true, true, 60f, false },
        { true, true, 179f, false },
        { true, true, 181f, true },
        { true, true, 400f, true },
        { false, false, null, true },
        { false, true, 10f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnInterstitialIsServedOnlyAfterAFirstFinishedLevelAndAtMostOnceInThreeMinutes(bool paced, bool levelFinished, float? sinceLast, bool served)
    {
        var ads = Start(paced);
        if (sinceLast is { } since)
        {
            // With pacing on, the earlier interstitial itself needs a finished level, so the flag
            // is raised for it and set to the case's own value afterwards.
            _levelFinished = true;
            float spent = ShowAndClose(ads);
            // Spacing counts from the showing, not the close: for 181 the test steps 3.5 s and
            // then 177.5 s, which would still be under 180 if counted from the close.
            _host.StepSeconds(since - spent);
        }
        _levelFinished = levelFinished;
        Assert.Equal(served, ads.IsInterstitialReady);
        // Called even when none is ready, so that a request made anyway must agree with what
        // IsInterstitialReady said.
        ads.ShowInterstitial(() => _closed++);
        Assert.Equal(served, ads.IsInterstitialShown);
    }

    [Fact]
    public void ARequestWithNoneReadyReturnsAtOnceAndNothingFollows()
    {
        var ads = Start();
        ads.ShowInterstitial(() => _closed++);
        Assert.False(ads.IsInterstitialShown);
        _host.StepSeconds(5f);
        Assert.False(Time.Suspended);
        Assert.Equal(0, _closed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARewardedVideoIsServedWheneverOneIsReadyWhateverThePacing(bool levelFinished)
    {
        var ads = Start();
        _levelFinished = true;
        // Its 3.5 s also outlast RewardedFirstReady of 2 s, so a video is loaded without a further
        // wait.
        ShowAndClose(ads); // an interstitial just now: the next one is three minutes off
        _levelFinished = levelFinished;
        var watched = new List<bool>();
        Assert.True(ads.IsRewardedVideoAvailable);
        ads.ShowRewardedVideo(watched.Add);
        Assert.True(ads.IsRewardedVideoShown);
    }
}
