namespace Longshot.Platform.Ads;

/// <summary>
/// The ads package as the game sees it: consent, start-up and the three placements. Everything runs on the main
/// thread; callbacks are delivered on it, from a frame, never from inside the request itself.
/// </summary>
public interface IAdService
{
    /// <summary>The stored consent choice, kept by the service across launches.</summary>
    AdConsent Consent { get; }

    /// <summary>True when a consent choice has been stored, at this launch or an earlier one.</summary>
    bool HasConsentChoice => Consent != AdConsent.None;

    /// <summary>Stores the choice; granted means personalised ads are allowed.</summary>
    void SetConsent(bool granted);

    /// <summary>True once <see cref="Initialize"/> has run in this launch.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the ads and their loading; later calls in the same launch do nothing.</summary>
    void Initialize();

    /// <summary>Shows the banner; a request that cannot be served is dropped.</summary>
    void ShowBanner(BannerPosition position, BannerSize size);

    void HideBanner();

    /// <summary>Shows a full-screen ad; <paramref name="closed"/> follows when the player closes it (not when it cannot be shown).</summary>
    void ShowInterstitial(Action closed);

    /// <summary>True when a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Real seconds until a rewarded video will be ready: 0 when one is, NaN when the service cannot tell.</summary>
    double RewardedVideoReadyIn => IsRewardedVideoAvailable ? 0d : double.NaN;

    /// <summary>Shows a rewarded video; <paramref name="completed"/> gets true when it was watched to its end.</summary>
    void ShowRewardedVideo(Action<bool> completed);
}

/// <summary>The user's answer to the question about personalised ads.</summary>
public enum AdConsent { None, Granted, Refused }

public enum BannerPosition { Top, Bottom }

/// <summary>Fixed is the classic small strip; smart and adaptive span the window's width.</summary>
public enum BannerSize { Fixed, Smart, Adaptive }
