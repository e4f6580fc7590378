namespace Longshot.Platform.Ads;

/// <summary>The house ads' timings, in real seconds (the game speed does not affect them).</summary>
public sealed record HouseAdTimings
{
    /// <summary>From the start of the ads until the first rewarded video is ready.</summary>
    public float RewardedFirstReady { get; init; } = 2f;

    /// <summary>From the end of one rewarded video until the next is ready.</summary>
    public float RewardedCooldown { get; init; } = 20f;

    /// <summary>How long an interstitial stays up before it can be closed.</summary>
    public float InterstitialCloseAfter { get; init; } = 3f;

    /// <summary>How long a rewarded video runs.</summary>
    public float VideoLength { get; init; } = 6f;

    /// <summary>
    /// Whether interstitials are paced as an ad network paces them: ready only after the player's first finished level
    /// and at most one in every <see cref="InterstitialSpacing"/>. Off, every request is served (for tests of placements).
    /// </summary>
    public bool PaceInterstitials { get; init; } = true;

    /// <summary>From the showing of one interstitial until the next can be ready.</summary>
    public float InterstitialSpacing { get; init; } = 180f;
}
