/*
 * Checks the delayed banner request of the ads manager against a scripted service that records
 * each request. The tests start the coroutine by hand and step the clock to either side of three
 * seconds.
 */
using Longshot.Engine;
using Longshot.Platform.Ads;

namespace Longshot.Game.Tests.Ads;

public class BannerTests : IDisposable
{
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheDelayedRequestAsksForTheBottomSmartBannerAfterThreeSecondsOfGameTimeUnlessALevelRuns(bool inLevel, int requests)
    {
        _f.Ads.dontShowBannerInGamePlay = inLevel;
        _f.Ads.StartCoroutine(_f.Ads.WaitForThreeSecondsAndCallAgain());
        _f.Host.StepSeconds(2.9f);
        Assert.Empty(_f.Service.BannerRequests);
        // This brings the total to 3.1 seconds, just past the delay.
        _f.Host.StepSeconds(0.2f);
        Assert.Equal(requests, _f.Service.BannerRequests.Count);
        Assert.All(_f.Service.BannerRequests, r => Assert.Equal((BannerPosition.Bottom, BannerSize.Smart), r));
        _f.Host.StepSeconds(5f);
        Assert.Equal(requests, _f.Service.BannerRequests.Count); // one request, not a repeating one
    }

    [Fact]
    public void TheDelayedRequestStandsStillWhileTheGameSpeedIs0()
    {
        _f.Ads.StartCoroutine(_f.Ads.WaitForThreeSecondsAndCallAgain());
        // At scale 0 the ten stepped seconds add nothing to the wait, so the full three seconds
        // are still due afterwards.
        Time.TimeScale = 0f;
        _f.Host.StepSeconds(10f);
        Assert.Empty(_f.Service.BannerRequests);
        Time.TimeScale = 1f;
        _f.Host.StepSeconds(3.1f);
        Assert.Single(_f.Service.BannerRequests);
    }
}
