using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Platform.Ads;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Ads;

/// <summary>An icon button showing one of our games, drawn afresh each time it is enabled; a click opens that game's link.</summary>
public sealed class IconAd : Component
{
    public string _iconUrl = "";

    // Filled by whoever builds the icon, and checked when it starts.
#nullable disable annotations
    [Wired] public PromoArtView _iconImage;
    [Wired] public Button _iconButton;
#nullable restore annotations

    private Action? _goToIconAd;

    protected override void Start() => WiredFields.Check(this);

    protected override void OnEnable()
    {
        var promotion = CrossGamePermotion.instance;
        if (promotion is not { IsAlive: true }) return;
        int n = promotion._game_info.Length;
        if (n == 0) return;
        int r = GameRandom.Range(0, n);
        _iconImage.sprite = promotion._game_info[r].gameSprite;
        _iconUrl = promotion._game_info[r].gameLink;
        _iconButton.onClick.AddListener(_goToIconAd ??= GoToIconAd);
    }

    // Only the icon's own listener goes: others on the same button (a click sound wired in the scene) stay.
    protected override void OnDisable()
    {
        if (_goToIconAd is not null) _iconButton.onClick.RemoveListener(_goToIconAd);
    }

    public void GoToIconAd() => Application.OpenURL(_iconUrl);

    /// <summary>Builds an icon button under <paramref name="parent"/>, its picture drawn from the promoted games.</summary>
    public static IconAd Create(string name, Transform parent, float size)
    {
        var button = Kit.CaptionButton(name, parent, Palette.Surface, "", 10f, Palette.Ink, out _, cornerRadius: size * 0.2f);
        button.rectTransform().sizeDelta = new System.Numerics.Vector2(size, size);
        var art = PromoArtView.Create(Kit, "Picture", button.Transform, lettered: false, cornerRadius: size * 0.2f);
        art.rectTransform.Stretch();
        var icon = button.GameObject.AddComponent<IconAd>();
        icon._iconImage = art;
        icon._iconButton = button;
        return icon;
    }
}
