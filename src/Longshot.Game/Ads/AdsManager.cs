using System.Collections;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Ads;

namespace Longshot.Game.Ads;

/// <summary>
/// The game's one ad placement service: asks once for consent (holding the game still until answered), shows
/// and hides the banner, shows interstitials and rewarded videos, and pays a watched video's reward. It stands
/// on a canvas of its own that carries the consent screen, so both survive scene loads together.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>Above the ad layer, so no ad ever covers the consent screen.</summary>
    public const int ConsentSortOrder = HouseAdService.LayerSortOrder + 1000;

    public const string InterstitialClosedMessage = "Interstitial closed -> Resume Game ";

    public static AdsManager? instance;

    public int rewardAmount = 25;
    public bool dontShowBannerInGamePlay;
    public RewardType currentRewardType = RewardType.Free;
    // Filled by whoever places the service, and checked when it starts.
#nullable disable annotations
    [Wired] public GameObject GDPR;

    /// <summary>The ads package this service asks for every placement.</summary>
    [Wired] public IAdService adService;
#nullable restore annotations

    /// <summary>The privacy policy page (a setting of the game's links).</summary>
    public string privacyPolicyLink = "";

    private Action? _interstitialClosed;

    protected override void Awake() => KeptAlive.Claim(ref instance, this);

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return; // a later copy takes no part in the consent flow
        WiredFields.Check(this);
        Time.TimeScale = 0f;
        if (adService.HasConsentChoice)
        {
            adService.Initialize();
            Time.TimeScale = 1f;
            GDPR.SetActive(false);
        }
        else
        {
            GDPR.SetActive(true);
        }
    }

    /// <summary>
    /// While the consent question is shown the game stands still, whatever a scene's own start did to the game speed
    /// (the weapon kit sets it to 1 when it starts): a level opened directly must not run behind the question.
    /// </summary>
    protected override void LateUpdate()
    {
        if (GDPR.ActiveSelf && Time.TimeScale != 0f) Time.TimeScale = 0f;
    }

    public void Personal()
    {
        adService.SetConsent(true);
        adService.Initialize();
        Time.TimeScale = 1f;
        GDPR.SetActive(false);
    }

    public void Random()
    {
        adService.SetConsent(false);
        adService.Initialize();
        Time.TimeScale = 1f;
        GDPR.SetActive(false);
    }

    public void GDPR_Cancle()
    {
        Time.TimeScale = 1f;
        adService.Initialize();
        GDPR.SetActive(false);
    }

    public void ShowBanner() => adService.ShowBanner(BannerPosition.Bottom, BannerSize.Smart);

    public void HideBanner() => adService.HideBanner();

    /// <summary>A banner request after 3 seconds of game time, unless a level is running by then.</summary>
    public IEnumerator WaitForThreeSecondsAndCallAgain()
    {
        yield return new WaitForSeconds(3f);
        if (!dontShowBannerInGamePlay) ShowBanner();
    }

    public void ShowInterstitial() => adService.ShowInterstitial(_interstitialClosed ??= InterstitialClosed);

    public void InterstitialClosed() => Debug.Log(InterstitialClosedMessage);

    public void Privacy_Policy() => Application.OpenURL(privacyPolicyLink);
}
