namespace Longshot.Platform.Ads;

/// <summary>Where the ad service keeps the consent choice.</summary>
public interface IConsentKeeper
{
    AdConsent Read();

    void Write(AdConsent consent);
}

/// <summary>A choice kept for this launch only, for runs without a data folder.</summary>
public sealed class MemoryConsentKeeper(AdConsent initial = AdConsent.None) : IConsentKeeper
{
    private AdConsent _consent = initial;

    public AdConsent Read() => _consent;

    public void Write(AdConsent consent) => _consent = consent;
}
