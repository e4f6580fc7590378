using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>
/// The ad service of this game: house ads for our own games, with the consent, placements, callbacks and timing
/// an ad network gives. Its ads are controls on a top-most canvas of their own, kept across scene loads; its timers
/// run in real time, frame by frame, so a game speed of 0 does not stop them.
/// </summary>
public sealed class HouseAdService : Component, IAdService
{
    public const string LayerName = "AdLayer";

    /// <summary>Above the game's screens; the consent screen sits higher still.</summary>
    public const int LayerSortOrder = 1000;

    private IConsentKeeper _consentKeeper = new MemoryConsentKeeper();
    private AdConsent? _consent;
    private HousePromo[] _promos = Array.Empty<HousePromo>();
    private HouseAdTimings _timings = new();
    private BannerView _banner = null!;
    private InterstitialView _interstitial = null!;
    private RewardedVideoView _video = null!;
    private double _rewardReadyAt = double.PositiveInfinity, _interstitialReadyAt = double.NegativeInfinity;
    private Func<bool> _firstLevelFinished = static () => true;
    private int _nextPromo = -1;
    private Action<bool>? _videoCompleted, _onVideoFinished;

    /// <summary>
    /// Places the service and its ad layer on a new root object of the scene being built or running; the ads are drawn
    /// with <paramref name="kit"/>, else in the kit's neutral colours. <paramref name="firstLevelFinished"/> tells
    /// whether the player has finished a level yet: paced interstitials wait for it (without it, they do not).
    /// </summary>
    public static HouseAdService Create(IConsentKeeper consent, IReadOnlyList<HousePromo> promos, HouseAdTimings? timings = null, ScreenKit? kit = null,
        Func<bool>? firstLevelFinished = null)
    {
        kit ??= new ScreenKit(new UiPalette());
        var layer = new GameObject(LayerName);
        layer.AddComponent<Canvas>().sortOrder = LayerSortOrder;
        layer.AddComponent<RectTransform>();
        var service = layer.AddComponent<HouseAdService>();
        service._consentKeeper = consent;
        service._promos = promos.ToArray();
        service._timings = timings ?? new HouseAdTimings();
        if (firstLevelFinished is not null) service._firstLevelFinished = firstLevelFinished;
        service._banner = new BannerView(kit, layer.Transform);
        service._interstitial = new InterstitialView(kit, layer.Transform, service._timings.InterstitialCloseAfter);
        service._video = new RewardedVideoView(kit, layer.Transform, service._timings.VideoLength);
        return service;
    }

    public AdConsent Consent => _consent ??= _consentKeeper.Read();

    public bool IsInitialized { get; private set; }

    public bool IsBannerShown => _banner.IsShown;

    public bool IsInterstitialShown => _interstitial.IsShown;

    public bool IsRewardedVideoShown => _video.IsShown;

    public bool IsRewardedVideoAvailable =>
        IsInitialized && _promos.Length > 0 && !FullScreenShown && Time.UnscaledTime >= _rewardReadyAt;

    /// <summary>
    /// True when an interstitial request would be served now: the ads are started, nothing full-screen is up and,
    /// when paced, the player has finished a level and the last interstitial showed long enough ago in real time.
    /// </summary>
    public bool IsInterstitialReady =>
        IsInitialized && _promos.Length > 0 && !FullScreenShown
        && (!_timings.PaceInterstitials || (Time.UnscaledTime >= _interstitialReadyAt && _firstLevelFinished()));

    private bool FullScreenShown => _interstitial.IsShown || _video.IsShown;

    /// <summary>The seconds left of the wait before the next video; NaN while a video shows or the ads have not started.</summary>
    public double RewardedVideoReadyIn =>
        IsRewardedVideoAvailable ? 0d
        : IsInitialized && _promos.Length > 0 && !FullScreenShown && !double.IsPositiveInfinity(_rewardReadyAt) ? Math.Max(0d, _rewardReadyAt - Time.UnscaledTime)
        : double.NaN;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    public void SetConsent(bool granted)
    {
        var choice = granted ? AdConsent.Granted : AdConsent.Refused;
        _consentKeeper.Write(choice);
        _consent = choice;
    }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        _rewardReadyAt = Time.UnscaledTime + _timings.RewardedFirstReady;
        Debug.Log($"Ads started ({_promos.Length} house ads, personalised: {(Consent == AdConsent.Granted ? "yes" : "no")})");
    }

    public void ShowBanner(BannerPosition position, BannerSize size)
    {
        if (!CanServe("banner")) return;
        _banner.Show(_banner.IsShown && _banner.Promo is { } shown ? shown : NextPromo(), position, size);
    }

    public void HideBanner() => _banner.Hide();

    public void ShowInterstitial(Action closed)
    {
        if (!CanServe("interstitial")) return;
        if (FullScreenShown)
        {
            Debug.Log("Interstitial dropped: another full-screen ad is up");
            return;
        }
        // As with an ad network, most requests find none ready; they return at once and nothing follows.
        if (!IsInterstitialReady) return;
        _interstitialReadyAt = Time.UnscaledTime + _timings.InterstitialSpacing;
        _interstitial.Show(NextPromo(), closed);
    }

    public void ShowRewardedVideo(Action<bool> completed)
    {
        if (!IsRewardedVideoAvailable)
        {
            Debug.Log("Rewarded video dropped: none is ready");
            return;
        }
        _rewardReadyAt = double.PositiveInfinity; // ready again a while after this one ends
        _videoCompleted = completed;
        _video.Show(NextPromo(), _onVideoFinished ??= OnVideoFinished);
    }

    private void OnVideoFinished(bool completed)
    {
        _rewardReadyAt = Time.UnscaledTime + _timings.RewardedCooldown;
        var callback = _videoCompleted;
        _videoCompleted = null;
        callback?.Invoke(completed);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _banner.Tick();
        _interstitial.Tick(dt);
        _video.Tick(dt);
        // The game behind a full-screen ad is suspended, as the system suspends it behind a real one.
        Time.Suspended = _interstitial.IsShown || _video.IsShown;
    }

    protected override void OnDisable() => Time.Suspended = false;

    private bool CanServe(string placement)
    {
        if (IsInitialized && _promos.Length > 0) return true;
        Debug.Log(IsInitialized ? $"No {placement}: there are no house ads" : $"No {placement}: the ads have not been started");
        return false;
    }

    /// <summary>The house ads take turns, starting from a random one.</summary>
    private HousePromo NextPromo()
    {
        if (_nextPromo < 0) _nextPromo = GameRandom.Range(0, _promos.Length);
        var promo = _promos[_nextPromo];
        _nextPromo = (_nextPromo + 1) % _promos.Length;
        return promo;
    }
}
