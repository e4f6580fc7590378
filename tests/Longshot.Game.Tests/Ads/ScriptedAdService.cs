/*
 * Stands in for the real ad service so that a test decides when and how a video ends.
 * ShowRewardedVideo counts the request and keeps its callback, and EndVideo later hands that
 * callback the outcome; the other requests are only recorded or ignored.
 */
using Longshot.Platform.Ads;

namespace Longshot.Game.Tests.Ads;

/// <summary>An ad service whose videos end when the test says so; records every request.</summary>
internal sealed class ScriptedAdService : IAdService
{
    /// <summary>
    /// Null while no video is pending; a second request before the end replaces the first callback.
    /// </summary>
    private Action<bool>? _pendingVideo;

    public AdConsent Consent { get; set; }
    public bool IsInitialized { get; private set; }
    public bool IsRewardedVideoAvailable { get; set; } = true;
    public List<(BannerPosition, BannerSize)> BannerRequests { get; } = new();
    public int VideosShown { get; private set; }
    public int InterstitialsShown { get; private set; }

    public void SetConsent(bool granted) => Consent = granted ? AdConsent.Granted : AdConsent.Refused;
    public void Initialize() => IsInitialized = true;
    public void ShowBanner(BannerPosition position, BannerSize size) => BannerRequests.Add((position, size));
    public void HideBanner() { }
    public void ShowInterstitial(Action closed) => InterstitialsShown++;

    public void ShowRewardedVideo(Action<bool> completed)
    {
        VideosShown++;
        _pendingVideo = completed;
    }

    /// <summary>Ends the video being shown, watched to its end or not.</summary>
    public void EndVideo(bool completed)
    {
        var callback = _pendingVideo ?? throw new InvalidOperationException("No video is being shown");
        // Cleared before the call, so a callback that requests another video does not have its new
        // one wiped.
        _pendingVideo = null;
        callback(completed);
    }
}
