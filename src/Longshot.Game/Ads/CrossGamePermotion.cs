using CrossGames;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Ads;

namespace Longshot.Game.Ads;

/// <summary>
/// The promotion of our other games: owns their list and the full-screen promotion, which shows one drawn at
/// random; a touch on it opens that game's store page. With no games listed it shows nothing.
/// </summary>
public sealed class CrossGamePermotion : Component
{
    /// <summary>Over the game's screens, under the ad layer.</summary>
    public const int SortOrder = HouseAdService.LayerSortOrder - 100;

    public static CrossGamePermotion? instance;

    public Games_Information[] _game_info = Array.Empty<Games_Information>();
#nullable disable annotations
    [Wired] public GameObject _fg_ad;
    [Wired] public PromoArtView _fg_image;
#nullable restore annotations

    /// <summary>The link a touch on the full-screen promotion opens: the publisher's page until a game is shown.</summary>
    public string _default_url = "";

    protected override void Awake() => KeptAlive.Claim(ref instance, this);

    protected override void Start()
    {
        WiredFields.Check(this);
        _fg_ad.SetActive(false);
    }

    public void ShowCrossPromoAd()
    {
        int n = _game_info.Length;
        if (n == 0) return; // nothing to promote: the menu carries on without the ad
        int r = GameRandom.Range(0, n);
        _fg_image.sprite = _game_info[r].gameSprite;
        _default_url = _game_info[r].gameLink;
        _fg_ad.SetActive(true);
    }

    public void FGAdClick()
    {
        Application.OpenURL(_default_url);
        _fg_ad.SetActive(false);
    }

    public void CloseFGAd() => _fg_ad.SetActive(false);
}
