using Longshot.Platform.Ads;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>An ad service that answers at once and counts what the game asks of it.</summary>
public sealed class CountingAdService : IAdService
{
    public AdConsent Consent { get; private set; } = AdConsent.Granted;
    public bool IsInitialized { get; private set; }
    public int Interstitials { get; private set; }
    public int Videos { get; private set; }
    public bool BannerShown { get; private set; }
    public Action<bool>? PendingVideo { get; private set; }
    public bool IsRewardedVideoAvailable { get; set; } = true;

    public void SetConsent(bool granted) => Consent = granted ? AdConsent.Granted : AdConsent.Refused;
    public void Initialize() => IsInitialized = true;
    public void ShowBanner(BannerPosition position, BannerSize size) => BannerShown = true;
    public void HideBanner() => BannerShown = false;
    public void ShowInterstitial(Action closed) => Interstitials++;

    public void ShowRewardedVideo(Action<bool> completed)
    {
        Videos++;
        PendingVideo = completed;
    }

    /// <summary>The player watches the video to its end (true) or closes it early.</summary>
    public void FinishVideo(bool watched)
    {
        var done = PendingVideo;
        PendingVideo = null;
        done?.Invoke(watched);
    }
}
