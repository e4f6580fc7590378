/*
 * Draws one promotion picture from reusable boxes and text lines that Create builds once on a new
 * object. Setting the sprite runs Apply, which sets colours and wording and then calls Layout; the
 * emblem's shapes get their colours later, in LayoutShapes. Update calls Layout when the
 * rectangle's size differs from the last one laid out, while Animate calls it each time to apply a
 * new pulse. Positions are measured from the top left corner, with y growing downwards.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>
/// Draws a <see cref="PromoPicture"/> into its rectangle from plain shapes: the background, a soft glow, the
/// emblem and, when lettered, the title and tag line beside it. It lays itself out again when its size changes.
/// </summary>
public sealed class PromoArtView : Component
{
    private PromoPicture? _picture;
    private Image _background = null!, _glow = null!, _underline = null!;
    private ScreenKit _kit = null!;
    private RectTransform _emblem = null!;
    /// <summary>
    /// A fixed pool reused by each picture: shape i of the emblem is shown by image i, and the rest
    /// are made clear.
    /// </summary>
    private readonly Image[] _shapes = new Image[EmblemShapes.MaxShapes];
    /// <summary>
    /// Null in a view built without lettering; whether the title exists is what selects the
    /// lettered layout.
    /// </summary>
    private Text? _title, _tagline;
    private Vector2 _laidOutSize;
    private float _cornerRadius;
    /// <summary>
    /// Scale of the emblem, 1 at rest; Animate moves it between 0.95 and 1.05.
    /// </summary>
    private float _pulse = 1f;
    private const float GlowAlpha = 0.10f;

    /// <summary>Builds the view's parts on a new object under <paramref name="parent"/>.</summary>
    public static PromoArtView Create(ScreenKit kit, string name, Transform parent, bool lettered, float cornerRadius = 0f)
    {
        var root = UiBuild.Rect(name, parent);
        var view = root.GameObject.AddComponent<PromoArtView>();
        // The kit has to be set before Build, which makes the parts with it.
        view._kit = kit;
        view.Build(lettered, cornerRadius);
        return view;
    }

    /// <summary>The picture shown; setting it recolours and reletters the parts.</summary>
    public PromoPicture? sprite
    {
        get => _picture;
        set
        {
            // Compares by reference, so assigning the same picture again costs nothing, while an
            // equal but separate record is applied anew.
            if (ReferenceEquals(_picture, value)) return;
            _picture = value;
            Apply();
        }
    }

    public RectTransform rectTransform => GameObject.GetRequiredComponent<RectTransform>();

    /// <summary>A slow pulse of the emblem and its glow, for the animated ads; <paramref name="seconds"/> since it began.</summary>
    public void Animate(float seconds)
    {
        // At 3.1 radians a second one full beat takes about 2 seconds.
        float beat = MathF.Sin(seconds * 3.1f);
        _pulse = 1f + 0.05f * beat;
        Layout(rectTransform.rect.Size);
        // The glow's alpha swings between 0.06 and 0.14 around the 0.10 that Apply sets.
        if (_picture is not null) _glow.color = _picture.Accent.WithAlpha(GlowAlpha + 0.04f * beat);
    }

    private void Build(bool lettered, float cornerRadius)
    {
        _cornerRadius = cornerRadius;
        var t = Transform;
        _background = _kit.Box("Background", t, _kit.Palette.Surface, cornerRadius);
        _background.rectTransform.Stretch();
        _glow = _kit.Box("Glow", t, Color.Clear);
        _emblem = UiBuild.Rect("Emblem", t);
        for (int i = 0; i < _shapes.Length; i++) _shapes[i] = _kit.Box("Shape" + i, _emblem.Transform, Color.Clear);
        if (lettered)
        {
            _title = _kit.Line("Title", t, "", 40f, _kit.Palette.Ink, TextAnchor.LowerLeft, bold: true);
            _title.shadowColor = Color.Black.WithAlpha(0.45f);
            _tagline = _kit.Line("Tagline", t, "", 20f, _kit.Palette.Muted, TextAnchor.UpperLeft);
            _tagline.wrap = true;
        }
        _underline = _kit.Box("Underline", t, Color.Clear, 3f);
    }

    protected override void Update()
    {
        var size = rectTransform.rect.Size;
        if (size != _laidOutSize) Layout(size);
    }

    private void Apply()
    {
        var p = _picture;
        _background.color = p?.Background ?? _kit.Palette.Surface;
        _glow.color = p?.Accent.WithAlpha(GlowAlpha) ?? Color.Clear;
        // The underline box exists in unlettered views too, so it is kept clear there and whenever
        // no picture is set.
        _underline.color = _title is not null && p is not null ? p.Accent : Color.Clear;
        if (_title is not null) _title.text = p?.Title ?? "";
        if (_tagline is not null) _tagline.text = p?.Tagline ?? "";
        if (_title is not null && p is not null) _title.color = p.Ink;
        if (_tagline is not null && p is not null) _tagline.color = p.Ink.WithAlpha(0.78f);
        _laidOutSize = default; // lay the emblem's shapes out again on the next frame
        Layout(rectTransform.rect.Size);
    }

    private void Layout(Vector2 size)
    {
        // Recorded first, so Update sees this size as done and stays idle until the rectangle
        // changes.
        _laidOutSize = size;
        bool lettered = _title is not null;
        // Lettered, the emblem takes the smaller of 44% of the height and 24% of the width: 600 by
        // 300 gives min(132, 144) = 132, centred at x = 60 + 66 = 126.
        float side = lettered ? MathF.Min(size.Y * 0.44f, size.X * 0.24f) : MathF.Min(size.X, size.Y) * 0.64f;
        var centre = lettered ? new Vector2(size.X * 0.1f + side * 0.5f, size.Y * 0.5f) : size * 0.5f;
        float shown = side * _pulse;
        Place(_emblem, centre, new Vector2(shown, shown));
        float glow = lettered ? MathF.Min(shown * 1.3f, size.Y * 0.86f) : shown * 1.3f;
        Place(_glow.rectTransform, centre, new Vector2(glow, glow));
        _glow.cornerRadius = glow * 0.5f;
        _background.cornerRadius = _cornerRadius;
        LayoutShapes(shown);
        if (_title is null || _tagline is null) return;
        // Uses the unpulsed side, so the lettering stands still while the emblem beats. At 600 by
        // 300 it starts at 60 + 132 + 36 = 228 and is 342 wide.
        float left = size.X * 0.1f + side + size.X * 0.06f;
        float width = MathF.Max(10f, size.X - left - size.X * 0.05f);
        float mid = size.Y * 0.5f;
        // Allows 0.62 of the font size per character, so 20 letters in 342 give 342 / 12.4 = 27.6,
        // below the cap of 39. The floor of 6 keeps an empty title from dividing by zero.
        _title.fontSize = MathF.Min(size.Y * 0.13f, width / MathF.Max(6f, _title.text.Length * 0.62f));
        _tagline.fontSize = MathF.Max(14f, _title.fontSize * 0.38f);
        Place(_title.rectTransform, new Vector2(left + width * 0.5f, mid - _title.fontSize * 0.75f), new Vector2(width, _title.fontSize * 1.3f));
        var line = _underline.rectTransform;
        line.anchorMin = line.anchorMax = line.pivot = Vector2.Zero;
        line.anchoredPosition = new Vector2(left, mid + _title.fontSize * 0.05f);
        line.sizeDelta = new Vector2(MathF.Min(width, _title.fontSize * 2.4f), MathF.Max(4f, _title.fontSize * 0.06f));
        Place(_tagline.rectTransform, new Vector2(left + width * 0.5f, mid + _title.fontSize * 0.25f + _tagline.fontSize * 1.4f), new Vector2(width, _tagline.fontSize * 2.6f));
    }

    private void LayoutShapes(float side)
    {
        // Without a picture the list is empty, so the loop clears each image and never reaches the
        // lines that read the picture's colours.
        var shapes = _picture is null ? Array.Empty<EmblemShape>() : EmblemShapes.Of(_picture.Emblem);
        for (int i = 0; i < _shapes.Length; i++)
        {
            var image = _shapes[i];
            // Clears leftovers: going from Crosshair's five shapes to Planet's four would
            // otherwise leave the fifth on show.
            if (i >= shapes.Length)
            {
                image.color = Color.Clear;
                continue;
            }
            var s = shapes[i];
            var r = image.rectTransform;
            // The shape tables give corners, not centres, hence the zero pivot here where Place
            // uses the middle. Negative offsets let a shape stick out of the emblem's square.
            r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
            r.anchoredPosition = new Vector2(s.X * side, s.Y * side);
            r.sizeDelta = new Vector2(s.W * side, s.H * side);
            // A Round of 0.5 gives a circle or a pill: the 0.08 wide crosshair bar at side 100
            // gets radius 4.
            image.cornerRadius = s.Round * MathF.Min(s.W, s.H) * side;
            image.color = s.Color switch
            {
                ShapeColor.Background => _picture!.Background,
                ShapeColor.Ink => _picture!.Ink,
                _ => _picture!.Accent,
            };
        }
    }

    private static void Place(RectTransform r, Vector2 centre, Vector2 size)
    {
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = centre;
        r.sizeDelta = size;
    }
}
