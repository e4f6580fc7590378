/*
 * Prepares the shared start state of the ad tests: fresh preferences in memory, an economy object
 * and an ads manager wired to a scripted service. Tests act through Ads and Service and read the
 * outcome from the store.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Economy;
using Longshot.Game.Platform;
using Longshot.Platform.Store;

namespace Longshot.Game.Tests.Ads;

/// <summary>A running engine with the economy and an <see cref="AdsManager"/> over a scripted ad service, consent already given.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture()
    {
        Host = new HeadlessHost();
        Store = new InMemorySettingsStore();
        Prefs.Store = Store;
        // The instance is static and would otherwise carry over between tests.
        AdsManager.instance = null;
        new GameObject("GameEconomy").AddComponent<GameEconomy>();
        var go = new GameObject("AdsManager");
        Ads = go.AddComponent<AdsManager>();
        Ads.adService = Service;
        Ads.GDPR = new GameObject("GDPR", go.Transform);
        Service.Consent = Longshot.Platform.Ads.AdConsent.Granted;
        // Service, consent object and consent are all set before this first frame runs.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public InMemorySettingsStore Store { get; }
    public ScriptedAdService Service { get; } = new();
    public AdsManager Ads { get; }

    public int Cash => Store.GetInt("Cash");
    public int Medal => Store.GetInt("Medal");

    public void Dispose() => Host.Dispose();
}
