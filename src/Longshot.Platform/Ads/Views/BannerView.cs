/*
 * Keeps one clickable strip that is built hidden and reused for each promotion. Show stores the
 * promotion, position and size, fills in picture and text, activates the strip and calls Tick to
 * lay it out at once. Tick, which the ad service also calls each frame, does work only when the
 * window's size has changed: it converts the pixel size from BannerMetrics to canvas units, and
 * LayOutContents then derives the inner parts from the strip's height alone.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>The banner strip: the "AD" mark, the game's emblem, its title and tag line, and a play button; a click opens the game's link.</summary>
internal sealed class BannerView
{
    private readonly RectTransform _root;
    private readonly Image _badge;
    private readonly PromoArtView _thumb;
    private readonly Text _title, _tagline, _ctaCaption;
    private readonly Image _cta, _edge;
    private HousePromo? _promo;
    private BannerPosition _position;
    private BannerSize _size;
    /// <summary>
    /// Window size of the last layout, in pixels; zero forces the next Tick to lay out.
    /// </summary>
    private int _laidOutWidth, _laidOutHeight;

    public BannerView(ScreenKit kit, Transform layer)
    {
        var back = kit.Box("Banner", layer, kit.Palette.Night.WithAlpha(0.97f), takesPointer: true);
        _root = back.rectTransform;
        var button = back.GameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.colors.highlightedColor = new Color(1.08f, 1.08f, 1.08f);
        // Added once for the strip's lifetime; the handler reads the current promotion at click
        // time, so Show need not touch it.
        button.onClick.AddListener(OpenLink);
        _edge = kit.Box("Edge", _root.Transform, kit.Palette.Raised);
        _badge = AdBadge.Create(kit, _root.Transform, 24f);
        _thumb = PromoArtView.Create(kit, "Picture", _root.Transform, lettered: false, cornerRadius: 10f);
        _title = kit.Line("Title", _root.Transform, "", 28f, kit.Palette.Ink, TextAnchor.LowerLeft, bold: true);
        _tagline = kit.Line("Tagline", _root.Transform, "", 18f, kit.Palette.Muted, TextAnchor.UpperLeft);
        _cta = kit.Box("Play", _root.Transform, kit.Palette.Highlight, 10f);
        _ctaCaption = kit.Line("Caption", _cta.Transform, "PLAY FREE", 20f, kit.Palette.Night, TextAnchor.MiddleCenter, bold: true);
        _ctaCaption.rectTransform.Stretch();
        // The object's active flag is the only record of being shown, so this also makes IsShown
        // start out false.
        _root.GameObject.SetActive(false);
    }

    public bool IsShown => _root.GameObject.ActiveSelf;

    /// <summary>
    /// Keeps its value after Hide, so check IsShown before taking it as the promotion on screen.
    /// </summary>
    public HousePromo? Promo => _promo;

    public void Show(HousePromo promo, BannerPosition position, BannerSize size)
    {
        // The promotion is not compared: a different one with the same position and size is
        // ignored while the banner is up.
        if (IsShown && _position == position && _size == size) return; // the banner already up stays as it is
        _promo = promo;
        _position = position;
        _size = size;
        _thumb.sprite = promo.Picture;
        _title.text = promo.Picture.Title;
        _tagline.text = promo.Picture.Tagline;
        _laidOutWidth = _laidOutHeight = 0;
        _root.GameObject.SetActive(true);
        // Must follow both the zeroed size and the activation, since Tick returns early for a
        // hidden strip or an unchanged window.
        Tick();
    }

    public void Hide() => _root.GameObject.SetActive(false);

    /// <summary>Follows the window's size; nothing changes while it stays the same.</summary>
    public void Tick()
    {
        if (!IsShown || (Screen.Width == _laidOutWidth && Screen.Height == _laidOutHeight)) return;
        _laidOutWidth = Screen.Width;
        _laidOutHeight = Screen.Height;
        var canvas = _root.GameObject.GetComponentInParent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        var px = BannerMetrics.PixelSize(_size, Screen.Width, Screen.Height);
        // Canvas units are pixels divided by the scale: a 60 pixel strip at scale 2 is 30 units
        // high.
        float h = px.Y / scale;
        bool bottom = _position == BannerPosition.Bottom;
        // Vertical anchors run downwards here, so 1 is the window's bottom edge and 0 its top.
        float y = bottom ? 1f : 0f;
        bool fullWidth = _size != BannerSize.Fixed;
        _root.anchorMin = new Vector2(fullWidth ? 0f : 0.5f, y);
        _root.anchorMax = new Vector2(fullWidth ? 1f : 0.5f, y);
        _root.pivot = new Vector2(0.5f, y);
        _root.anchoredPosition = Vector2.Zero;
        // With the anchors at 0 and 1 a width of 0 means exactly as wide as the parent; the fixed
        // size has both anchors at 0.5 and needs its own width.
        _root.sizeDelta = new Vector2(fullWidth ? 0f : px.X / scale, h);
        LayOutContents(h);
    }

    private void LayOutContents(float h)
    {
        var edge = _edge.rectTransform;
        // The line lies on the side facing the game: the top of a bottom banner, the bottom of a
        // top one.
        edge.anchorMin = new Vector2(0f, _position == BannerPosition.Bottom ? 0f : 1f);
        edge.anchorMax = new Vector2(1f, edge.anchorMin.Y);
        edge.pivot = new Vector2(0.5f, edge.anchorMin.Y);
        edge.sizeDelta = new Vector2(0f, MathF.Max(2f, h * 0.03f));
        float pad = h * 0.16f;
        // Replaces the measures the badge was created with, so it scales with the strip like the
        // rest.
        Left(_badge.rectTransform, pad, new Vector2(h * 0.5f, h * 0.3f));
        ScreenKit.CaptionOf(_badge).fontSize = h * 0.2f;
        _badge.cornerRadius = h * 0.06f;
        // Running left edge of the next part. For h = 100 the padding is 16, the picture starts at
        // 16 + 50 + 16 = 82 and the text at 82 + 74 + 16 = 172.
        float x = pad + h * 0.5f + pad;
        Left(_thumb.rectTransform, x, new Vector2(h * 0.74f, h * 0.74f));
        x += h * 0.74f + pad;
        float ctaWidth = h * 2.3f;
        _title.fontSize = h * 0.3f;
        _tagline.fontSize = h * 0.2f;
        _title.rectTransform.anchorMin = _title.rectTransform.anchorMax = _title.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Negative is up: the title covers the band from 0.4h above the middle down to it, and the
        // tag line from 0.05h to 0.35h below.
        _title.rectTransform.anchoredPosition = new Vector2(x, -h * 0.2f);
        _title.rectTransform.sizeDelta = new Vector2(h * 8f, h * 0.4f);
        _tagline.rectTransform.anchorMin = _tagline.rectTransform.anchorMax = _tagline.rectTransform.pivot = new Vector2(0f, 0.5f);
        _tagline.rectTransform.anchoredPosition = new Vector2(x, h * 0.2f);
        _tagline.rectTransform.sizeDelta = new Vector2(h * 8f, h * 0.3f);
        var cta = _cta.rectTransform;
        cta.anchorMin = cta.anchorMax = cta.pivot = new Vector2(1f, 0.5f);
        // Measured from the right edge, so a negative offset moves the button inwards: 24 units
        // for h = 100.
        cta.anchoredPosition = new Vector2(-pad * 1.5f, 0f);
        cta.sizeDelta = new Vector2(ctaWidth, h * 0.56f);
        _cta.cornerRadius = h * 0.14f;
        _ctaCaption.fontSize = h * 0.22f;
    }

    private static void Left(RectTransform r, float x, Vector2 size)
    {
        // Pins the part to the middle of the strip's left edge, so x is its left side and it stays
        // vertically centred.
        r.anchorMin = r.anchorMax = r.pivot = new Vector2(0f, 0.5f);
        r.anchoredPosition = new Vector2(x, 0f);
        r.sizeDelta = size;
    }

    private void OpenLink()
    {
        if (_promo is not null) Application.OpenURL(_promo.Link);
    }
}

/// <summary>The banner's size in window pixels for each size kind.</summary>
public static class BannerMetrics
{
    /// <summary>Smart and adaptive span the window's width; smart is about a twelfth of its height (48 to 96 pixels), fixed is 468 by 60.</summary>
    public static Vector2 PixelSize(BannerSize size, int windowWidth, int windowHeight) => size switch
    {
        BannerSize.Fixed => new Vector2(MathF.Min(468f, windowWidth), 60f),
        BannerSize.Adaptive => new Vector2(windowWidth, Math.Clamp(MathF.Round(windowWidth / 12f), 48f, 110f)),
        _ => new Vector2(windowWidth, Math.Clamp(MathF.Round(windowHeight * 0.085f), 48f, 96f)),
    };
}
