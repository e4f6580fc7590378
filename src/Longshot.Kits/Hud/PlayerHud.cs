using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Hud;

/// <summary>
/// Draws the player's display on a canvas: the crosshair, the hit marker (white for the body, red for the head, a wider
/// red cross for a kill), the "HEADSHOT" banner and the line of the latest kill, the arcs that point where damage came
/// from, the low-health frame, and the scope (a round view with its reticle, range, zoom and breath gauge). All but the
/// scope follow the display objects under "FPS Player", so hiding those hides the drawing. Texts change only when their
/// values do.
/// </summary>
public sealed class PlayerHud : Component
{
    /// <summary>Below this share of full health the low-health frame shows.</summary>
    public const float LowHealthShare = 0.3f;

    private const float ScopeSize = 1040f;
    private static readonly Color Ink = new(0.02f, 0.02f, 0.02f, 1f), Blood = new(0.86f, 0.1f, 0.06f, 1f), HeadRed = new(1f, 0.22f, 0.14f, 1f);

    private PlayerRig _rig = null!;
    private GameObject _crosshair = null!, _hitMarker = null!, _scope = null!, _readouts = null!, _banner = null!, _killLine = null!, _breath = null!;
    private Image _lowHealth = null!, _healthFill = null!, _breathFill = null!;
    private Image[] _hitTicks = [], _arcs = [];
    private Text _breathCaption = null!;
    private KeyCode _shownBreathKey = (KeyCode)(-1);
    private Text _loaded = null!, _reserve = null!, _weaponName = null!, _bannerText = null!, _killText = null!, _range = null!, _zoom = null!;
    private int _shownLoaded = -1, _shownReserve = -1, _shownSlot = -2, _shownKills, _shownRange = -2, _shownZoom = -1;
    private HitMark _shownMark = (HitMark)(-1);

    /// <summary>Whether the ammunition and health read-outs are drawn; a game with its own display turns them off.</summary>
    public bool ShowReadouts { get; set; } = true;

    public static PlayerHud Create(PlayerRig rig)
    {
        var root = new GameObject("PlayerHud");
        root.AddComponent<Canvas>().sortOrder = -10;
        root.AddComponent<RectTransform>().Stretch();
        var hud = root.AddComponent<PlayerHud>();
        hud._rig = rig;
        hud._lowHealth = Box(root.Transform, "LowHealth", Blood.WithAlpha(0f)).Stretch().GameObject.GetComponent<Image>()!;
        hud._lowHealth.sprite = Sprites.Get("vignette");
        hud._scope = BuildScope(hud, root.Transform);
        var arcs = new GameObject("DamageArcs", root.Transform);
        arcs.AddComponent<RectTransform>().Stretch();
        hud._arcs = new Image[PlayerDisplay.ArcCount];
        for (int i = 0; i < hud._arcs.Length; i++)
        {
            hud._arcs[i] = Box(arcs.Transform, "Arc" + i, Blood.WithAlpha(0f)).Place(new(0.5f, 0.5f), new(560f, 560f)).GameObject.GetComponent<Image>()!;
            hud._arcs[i].sprite = Sprites.Get("arc");
        }
        hud._crosshair = new GameObject("Crosshair", root.Transform);
        hud._crosshair.AddComponent<RectTransform>().Stretch();
        var white = new Color(1f, 1f, 1f, 0.9f);
        Tick(hud._crosshair.Transform, new(0f, -17f), new(3f, 12f), white, 0f);
        Tick(hud._crosshair.Transform, new(0f, 17f), new(3f, 12f), white, 0f);
        Tick(hud._crosshair.Transform, new(-17f, 0f), new(12f, 3f), white, 0f);
        Tick(hud._crosshair.Transform, new(17f, 0f), new(12f, 3f), white, 0f);
        Tick(hud._crosshair.Transform, Vector2.Zero, new(3f, 3f), white, 0f);
        hud._hitMarker = new GameObject("HitMarker", root.Transform);
        hud._hitMarker.AddComponent<RectTransform>().Stretch();
        hud._hitTicks =
        [
            Tick(hud._hitMarker.Transform, new(-14f, -14f), new(4f, 14f), white, 45f),
            Tick(hud._hitMarker.Transform, new(14f, 14f), new(4f, 14f), white, 45f),
            Tick(hud._hitMarker.Transform, new(14f, -14f), new(4f, 14f), white, -45f),
            Tick(hud._hitMarker.Transform, new(-14f, 14f), new(4f, 14f), white, -45f),
        ];
        hud._banner = new GameObject("Headshot", root.Transform);
        hud._banner.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(700f, 90f), new(0f, -190f));
        hud._bannerText = Label(hud._banner.Transform, "Text", 68f, TextAnchor.MiddleCenter, Vector2.Zero);
        hud._bannerText.text = "HEADSHOT";
        hud._bannerText.letterSpacing = 8f;
        hud._bannerText.color = HeadRed;
        hud._killLine = new GameObject("KillLine", root.Transform);
        // Above the crosshair, under the banner: below it the weapon model covers the line.
        hud._killLine.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(700f, 44f), new(0f, -110f));
        hud._killText = Label(hud._killLine.Transform, "Text", 28f, TextAnchor.MiddleCenter, Vector2.Zero);
        hud._readouts = new GameObject("Readouts", root.Transform);
        hud._readouts.AddComponent<RectTransform>().Stretch();
        var panel = Box(hud._readouts.Transform, "AmmoPanel", new Color(0f, 0f, 0f, 0.45f)).Place(new(1f, 1f), new(330f, 112f), new(-36f, -36f));
        panel.GameObject.GetComponent<Image>()!.cornerRadius = 12f;
        // Reserve, then loaded: the way the levels' own display reads.
        hud._reserve = Label(panel.Transform, "Reserve", 52f, TextAnchor.MiddleRight, new(-120f, -14f));
        Label(panel.Transform, "Slash", 34f, TextAnchor.MiddleRight, new(-94f, -10f)).text = "/";
        hud._loaded = Label(panel.Transform, "Loaded", 34f, TextAnchor.MiddleRight, new(-22f, -10f));
        hud._weaponName = Label(panel.Transform, "Weapon", 24f, TextAnchor.MiddleRight, new(-22f, 34f));
        var bar = Box(hud._readouts.Transform, "HealthBack", new Color(0f, 0f, 0f, 0.45f)).Place(new(0f, 1f), new(360f, 26f), new(36f, -40f));
        bar.GameObject.GetComponent<Image>()!.cornerRadius = 8f;
        hud._healthFill = Box(bar.Transform, "HealthFill", Color.FromHex("#7BD389")).Stretch(4f, 4f, 4f, 4f).GameObject.GetComponent<Image>()!;
        hud._healthFill.type = ImageType.Filled;
        hud._healthFill.fillMethod = FillMethod.Horizontal;
        return hud;
    }

    protected override void LateUpdate()
    {
        var display = _rig.Display;
        bool visible = display.crosshair.ActiveInHierarchy;
        bool aimed = _rig.Weapons.AimAmount > 0.6f;
        Show(_crosshair, visible && !aimed);
        Show(_hitMarker, display.HitShowing);
        if (display.HitShowing) UpdateHitMarker(display.LastMark);
        Show(_scope, _rig.Weapons.ScopeOverlay is { ActiveSelf: true });
        if (_scope.ActiveSelf) UpdateScope();
        UpdateBanner(display, visible);
        UpdateArcs(display, visible);
        float share = Math.Clamp(_rig.State.Health / PlayerState.MaxHealth, 0f, 1f);
        float low = visible && share < LowHealthShare && !_rig.State.IsDead ? 1f - share / LowHealthShare : 0f;
        float pulse = 0.5f + 0.5f * MathF.Sin((float)Time.UnscaledTime * 5f);
        float pain = visible && display.painFlash.ActiveSelf ? 0.3f * display.PainStrength : 0f;
        _lowHealth.color = _lowHealth.color.WithAlpha(MathF.Min(0.7f, low * (0.4f + 0.2f * pulse) + pain));
        Show(_readouts, ShowReadouts && visible);
        _healthFill.fillAmount = share;
        UpdateAmmo();
    }

    private void UpdateHitMarker(HitMark mark)
    {
        if (mark == _shownMark) return;
        _shownMark = mark;
        bool kill = mark == HitMark.Kill;
        float at = kill ? 20f : 14f;
        var size = kill ? new Vector2(5f, 24f) : new Vector2(4f, 14f);
        var color = mark == HitMark.Body ? Color.White : HeadRed;
        for (int i = 0; i < _hitTicks.Length; i++)
        {
            var r = _hitTicks[i].rectTransform;
            float sx = i is 0 or 3 ? -1f : 1f, sy = i is 0 or 2 ? -1f : 1f;
            r.anchoredPosition = new Vector2(sx * at, sy * at);
            r.sizeDelta = size;
            _hitTicks[i].color = color;
        }
    }

    private void UpdateBanner(PlayerDisplay display, bool visible)
    {
        float banner = visible ? display.BannerStrength : 0f;
        Show(_banner, banner > 0f);
        if (banner > 0f) _bannerText.color = HeadRed.WithAlpha(MathF.Min(1f, banner * 2.5f));
        bool line = visible && display.KillLineShown;
        Show(_killLine, line);
        if (!line || display.KillsShown == _shownKills) return;
        _shownKills = display.KillsShown;
        // Built once per kill, never per frame.
        _killText.text = (display.KillWasHeadShot ? "HEADSHOT KILL  \u00b7  " : "KILL  \u00b7  ") + NumberText.Of((int)MathF.Round(display.KillDistance)) + " m";
        _killText.color = display.KillWasHeadShot ? HeadRed : Color.White;
    }

    private void UpdateArcs(PlayerDisplay display, bool visible)
    {
        var eye = _rig.Camera.Transform;
        var forward = eye.Forward;
        forward.Y = 0f;
        float facing = MathF.Atan2(forward.X, forward.Z);
        var me = eye.Position;
        for (int i = 0; i < _arcs.Length; i++)
        {
            float strength = visible ? display.ArcStrength(i) : 0f;
            var arc = _arcs[i];
            if (strength <= 0f)
            {
                Show(arc.GameObject, false);
                continue;
            }
            Show(arc.GameObject, true);
            var to = display.ArcSource(i) - me;
            // Clockwise on screen from straight ahead: a source on the right shows on the right.
            float bearing = float.RadiansToDegrees(MathF.Atan2(to.X, to.Z) - facing);
            arc.rectTransform.Transform.LocalEulerAngles = new Vector3(0f, 0f, -bearing);
            arc.color = Blood.WithAlpha(0.9f * MathF.Min(1f, strength * 1.6f));
        }
    }

    private void UpdateScope()
    {
        var weapons = _rig.Weapons;
        var sway = weapons.Sway;
        var key = weapons.Bindings.Get(PlayerAction.Sprint, 0);
        if (key != _shownBreathKey)
        {
            // The caption names the key bound, and is built only when that changes.
            _shownBreathKey = key;
            _breathCaption.text = KeyNames.Of(key) + "  HOLD BREATH";
        }
        _breathFill.fillAmount = sway.Breath;
        _breathFill.color = sway.Recovering ? Blood : sway.Holding ? Color.White : new Color(0.75f, 0.85f, 0.8f, 1f);
        Show(_breath, sway.Holding || sway.Recovering || sway.Breath < 1f || weapons.Motor.Speed < 0.1f);
        int zoom = (int)MathF.Round(MathF.Tan(float.DegreesToRadians(WeaponManager.BaseFieldOfView / 2f)) / MathF.Tan(float.DegreesToRadians(_rig.Camera.FieldOfView / 2f)));
        if (zoom != _shownZoom)
        {
            _shownZoom = zoom;
            _zoom.text = NumberText.Of(zoom) + "\u00d7";
        }
        var cam = _rig.Camera.Transform;
        int range = Physics.Raycast(cam.Position, cam.Forward, 999f, out var hit, KitLayers.ShotMask) ? (int)MathF.Round(hit.Distance) : -1;
        if (range == _shownRange) return;
        _shownRange = range;
        _range.text = range < 0 ? "---" : NumberText.Of(range);
    }

    private void UpdateAmmo()
    {
        var w = _rig.Weapons.HeldWeapon;
        int slot = _rig.Weapons.HeldSlot;
        if (w is null) return;
        if (slot != _shownSlot) { _shownSlot = slot; _weaponName.text = w.Info.Name.ToUpperInvariant(); }
        if (w.Loaded == _shownLoaded && w.Reserve == _shownReserve) return;
        _shownLoaded = w.Loaded;
        _shownReserve = w.Reserve;
        bool grenade = w.Info.Kind == WeaponKind.Grenade;
        _reserve.text = NumberText.Of(w.Reserve);
        _loaded.text = grenade ? "" : NumberText.Of(w.Loaded);
    }

    private static void Show(GameObject go, bool on)
    {
        if (go.ActiveSelf != on) go.SetActive(on);
    }

    /// <summary>A round view in a dark surround, a fine reticle with range marks, the range, the zoom and the breath gauge.</summary>
    private static GameObject BuildScope(PlayerHud hud, Transform parent)
    {
        var scope = new GameObject("Scope", parent);
        scope.AddComponent<RectTransform>().Stretch();
        float half = ScopeSize / 2f;
        var mask = Box(scope.Transform, "Mask", Ink).Place(new(0.5f, 0.5f), new(ScopeSize, ScopeSize));
        mask.GameObject.GetComponent<Image>()!.sprite = Sprites.Get("scope-mask");
        Box(scope.Transform, "Left", Ink).Place(new(0.5f, 0.5f), new(3000f, 3000f), new(-half - 1499f, 0f));
        Box(scope.Transform, "Right", Ink).Place(new(0.5f, 0.5f), new(3000f, 3000f), new(half + 1499f, 0f));
        Box(scope.Transform, "Top", Ink).Place(new(0.5f, 0.5f), new(ScopeSize, 3000f), new(0f, -half - 1499f));
        Box(scope.Transform, "Bottom", Ink).Place(new(0.5f, 0.5f), new(ScopeSize, 3000f), new(0f, half + 1499f));
        var lines = Ink.WithAlpha(0.92f);
        // Fine lines that meet in a small gap, thick posts towards the rim.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Box(scope.Transform, "Fine", lines).Place(new(0.5f, 0.5f), new(300f, 2f), new(s * 160f, 0f));
            Box(scope.Transform, "Fine", lines).Place(new(0.5f, 0.5f), new(2f, 300f), new(0f, s * 160f));
            Box(scope.Transform, "Post", lines).Place(new(0.5f, 0.5f), new(220f, 8f), new(s * 420f, 0f));
            Box(scope.Transform, "Post", lines).Place(new(0.5f, 0.5f), new(8f, 220f), new(0f, s * 420f));
            for (int k = 1; k <= 4; k++)
            {
                Box(scope.Transform, "Mark", lines).Place(new(0.5f, 0.5f), new(2f, k % 2 == 0 ? 16f : 9f), new(s * 60f * k, 0f));
                Box(scope.Transform, "Mark", lines).Place(new(0.5f, 0.5f), new(k % 2 == 0 ? 16f : 9f, 2f), new(0f, s * 60f * k));
            }
        }
        var dot = Box(scope.Transform, "Dot", new Color(1f, 0.18f, 0.1f)).Place(new(0.5f, 0.5f), new(5f, 5f));
        dot.GameObject.GetComponent<Image>()!.cornerRadius = 2.5f;
        var shade = new Color(0f, 0f, 0f, 0.5f);
        var info = Box(scope.Transform, "Readout", shade).Place(new(0.5f, 0.5f), new(190f, 74f), new(250f, 330f));
        info.GameObject.GetComponent<Image>()!.cornerRadius = 10f;
        hud._range = Label(info.Transform, "Range", 34f, TextAnchor.MiddleRight, new(-56f, -10f));
        Label(info.Transform, "Metres", 22f, TextAnchor.MiddleRight, new(-20f, -8f)).text = "m";
        hud._zoom = Label(info.Transform, "Zoom", 20f, TextAnchor.MiddleRight, new(-20f, 20f));
        hud._zoom.color = new Color(1f, 1f, 1f, 0.75f);
        hud._breath = new GameObject("Breath", scope.Transform);
        hud._breath.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(270f, 54f), new(-250f, 330f));
        var back = Box(hud._breath.Transform, "Back", shade).Stretch();
        back.GameObject.GetComponent<Image>()!.cornerRadius = 10f;
        var caption = Label(hud._breath.Transform, "Caption", 17f, TextAnchor.MiddleLeft, new(16f, -12f));
        hud._breathCaption = caption;
        caption.color = new Color(1f, 1f, 1f, 0.75f);
        var track = Box(hud._breath.Transform, "Track", new Color(1f, 1f, 1f, 0.18f)).Place(new(0.5f, 1f), new(238f, 8f), new(0f, -13f));
        track.GameObject.GetComponent<Image>()!.cornerRadius = 4f;
        hud._breathFill = Box(track.Transform, "Fill", Color.White).Stretch().GameObject.GetComponent<Image>()!;
        hud._breathFill.type = ImageType.Filled;
        hud._breathFill.fillMethod = FillMethod.Horizontal;
        hud._breathFill.cornerRadius = 4f;
        scope.SetActive(false);
        return scope;
    }

    private static Image Tick(Transform parent, Vector2 at, Vector2 size, Color color, float degrees)
    {
        var r = Box(parent, "Tick", color).Place(new(0.5f, 0.5f), size, at);
        if (degrees != 0f) r.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return r.GameObject.GetComponent<Image>()!;
    }

    private static RectTransform Box(Transform parent, string name, Color color)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<RectTransform>();
        var img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return r;
    }

    private static Text Label(Transform parent, string name, float size, TextAnchor anchor, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 0f).anchoredPosition += at;
        var t = go.AddComponent<Text>();
        t.fontSize = size;
        t.alignment = anchor;
        t.bold = true;
        t.color = Color.White;
        t.shadowColor = new Color(0f, 0f, 0f, 0.6f);
        return t;
    }
}
