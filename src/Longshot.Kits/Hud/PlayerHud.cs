using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;
using static Longshot.Kits.Hud.HudStyle;

namespace Longshot.Kits.Hud;

/// <summary>
/// Draws the player's display on a canvas, built with the screen kit: the crosshair, the hit marker (white for the
/// body, red for the head, a wider red cross for a kill), the "HEADSHOT" banner and the line of the latest kill, the
/// arcs that point where damage came from, the low-health frame, the <see cref="WindGauge"/> when the level has a wind, and the <see cref="ScopeView"/>. All but the scope
/// follow the display objects under "FPS Player", so hiding those hides the drawing. Texts change only when their
/// values do.
/// </summary>
public sealed class PlayerHud : Component
{
    /// <summary>Below this share of full health the low-health frame shows.</summary>
    public const float LowHealthShare = 0.3f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

#nullable disable annotations
    [Wired] private PlayerRig _rig;
    [Wired] private ScopeView _scope;
    [Wired] private WindGauge _wind;
    [Wired] private GameObject _crosshair, _redDot, _hitMarker, _readouts, _banner, _killLine;
    [Wired] private Image _lowHealth, _healthFill;
    [Wired] private Image[] _hitTicks, _arcs;
    [Wired] private Text _loaded, _reserve, _weaponName, _bannerText, _killText;
#nullable restore annotations

    private int _shownLoaded = -1, _shownReserve = -1, _shownSlot = -2, _shownKills;
    private HitMark _shownMark = (HitMark)(-1);

    /// <summary>Whether the ammunition and health read-outs are drawn; a game with its own display turns them off.</summary>
    public bool ShowReadouts { get; set; } = true;

    public static PlayerHud Create(PlayerRig rig)
    {
        var root = Kit.Canvas("PlayerHud", sortOrder: -10);
        // Built inactive, so the display wakes (and checks its parts) only once they are all in place, in a scene
        // being built or one already running.
        root.SetActive(false);
        var hud = root.AddComponent<PlayerHud>();
        hud._rig = rig;
        hud._lowHealth = Kit.Panel("LowHealth", root.Transform, Blood.WithAlpha(0f));
        hud._lowHealth.sprite = Sprites.Get("vignette");
        hud._scope = new ScopeView(root.Transform);
        var arcs = Kit.Rect("DamageArcs", root.Transform).Transform;
        hud._arcs = new Image[PlayerDisplay.ArcCount];
        for (int i = 0; i < hud._arcs.Length; i++)
        {
            var arc = hud._arcs[i] = Kit.Box("Arc" + i, arcs, Blood.WithAlpha(0f));
            arc.rectTransform.Place(Centre, new(560f, 560f));
            arc.sprite = Sprites.Get("arc");
        }
        hud._crosshair = Kit.Rect("Crosshair", root.Transform).GameObject;
        var white = new Color(1f, 1f, 1f, 0.9f);
        Tick(hud._crosshair.Transform, new(0f, -17f), new(3f, 12f), white, 0f);
        Tick(hud._crosshair.Transform, new(0f, 17f), new(3f, 12f), white, 0f);
        Tick(hud._crosshair.Transform, new(-17f, 0f), new(12f, 3f), white, 0f);
        Tick(hud._crosshair.Transform, new(17f, 0f), new(12f, 3f), white, 0f);
        Tick(hud._crosshair.Transform, Vector2.Zero, new(3f, 3f), white, 0f);
        // The dot of an optic on an unscoped weapon, seen through it while aimed.
        hud._redDot = Kit.Box("RedDot", root.Transform, HeadRed, cornerRadius: 3f).rectTransform.Place(Centre, new(6f, 6f)).GameObject;
        hud._hitMarker = Kit.Rect("HitMarker", root.Transform).GameObject;
        hud._hitTicks =
        [
            Tick(hud._hitMarker.Transform, new(-14f, -14f), new(4f, 14f), white, 45f),
            Tick(hud._hitMarker.Transform, new(14f, 14f), new(4f, 14f), white, 45f),
            Tick(hud._hitMarker.Transform, new(14f, -14f), new(4f, 14f), white, -45f),
            Tick(hud._hitMarker.Transform, new(-14f, 14f), new(4f, 14f), white, -45f),
        ];
        hud._banner = UiBuild.Rect("Headshot", root.Transform).Place(Centre, new(700f, 90f), new(0f, -190f)).GameObject;
        hud._bannerText = Kit.OverlayText("Text", hud._banner.Transform, 68f, HeadRed, TextAnchor.MiddleCenter, Vector2.Zero, TextShadow);
        hud._bannerText.text = "HEADSHOT";
        hud._bannerText.letterSpacing = 8f;
        // Above the crosshair, under the banner: below it the weapon model covers the line.
        hud._killLine = UiBuild.Rect("KillLine", root.Transform).Place(Centre, new(700f, 44f), new(0f, -110f)).GameObject;
        hud._killText = Kit.OverlayText("Text", hud._killLine.Transform, 28f, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, TextShadow);
        hud._readouts = Kit.Rect("Readouts", root.Transform).GameObject;
        var panel = Kit.Box("AmmoPanel", hud._readouts.Transform, Shade, cornerRadius: 12f).rectTransform.Place(new(1f, 1f), new(330f, 112f), new(-36f, -36f)).Transform;
        // Reserve, then loaded: the way the levels' own display reads.
        hud._reserve = Kit.OverlayText("Reserve", panel, 52f, Color.White, TextAnchor.MiddleRight, new(-120f, -14f), TextShadow);
        Kit.OverlayText("Slash", panel, 34f, Color.White, TextAnchor.MiddleRight, new(-94f, -10f), TextShadow).text = "/";
        hud._loaded = Kit.OverlayText("Loaded", panel, 34f, Color.White, TextAnchor.MiddleRight, new(-22f, -10f), TextShadow);
        hud._weaponName = Kit.OverlayText("Weapon", panel, 24f, Color.White, TextAnchor.MiddleRight, new(-22f, 34f), TextShadow);
        var bar = Kit.Box("HealthBack", hud._readouts.Transform, Shade, cornerRadius: 8f).rectTransform.Place(new(0f, 1f), new(360f, 26f), new(36f, -40f)).Transform;
        hud._healthFill = Kit.Box("HealthFill", bar, Color.FromHex("#7BD389"));
        hud._healthFill.rectTransform.Stretch(4f, 4f, 4f, 4f);
        hud._healthFill.type = ImageType.Filled;
        hud._healthFill.fillMethod = FillMethod.Horizontal;
        hud._wind = new WindGauge(root.Transform);
        root.SetActive(true);
        return hud;
    }

    protected override void Awake() => WiredFields.Check(this);

    protected override void LateUpdate()
    {
        var display = _rig.Display;
        bool visible = display.crosshair.ActiveInHierarchy;
        bool aimed = _rig.Weapons.AimAmount > 0.6f;
        Show(_crosshair, visible && !aimed);
        Show(_redDot, visible && _rig.Weapons.AimAmount > 0.9f && _rig.Weapons.HeldWeapon is { Info: { Scoped: false, Look.HasScope: true } });
        Show(_hitMarker, display.HitShowing);
        if (display.HitShowing) UpdateHitMarker(display.LastMark);
        _scope.Show(_rig.Weapons.ScopeOverlay is { ActiveSelf: true });
        if (_scope.Shown) _scope.Refresh(_rig);
        // The scope reads the wind itself; the gauge stays off it.
        _wind.Refresh(_rig.Weapons.Wind, _rig.Camera.Transform.Forward, visible && !_scope.Shown);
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
        bool kill = mark == HitMark.Kill, armour = mark == HitMark.Armour;
        // Armour's mark is short, close in and grey: the shot told, but did little.
        float at = kill ? 20f : armour ? 11f : 14f;
        var size = kill ? new Vector2(5f, 24f) : armour ? new Vector2(4f, 7f) : new Vector2(4f, 14f);
        var color = mark switch { HitMark.Body => Color.White, HitMark.Armour => ArmourGrey, _ => HeadRed };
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
        // Written once per kill into the text's own buffer, so a kill builds no string either.
        _killText.Compose().Add(display.KillWasHeadShot ? "HEADSHOT KILL  \u00b7  " : "KILL  \u00b7  ").Add((int)MathF.Round(display.KillDistance)).Add(" m").Show();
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
            arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, -bearing);
            arc.color = Blood.WithAlpha(0.9f * MathF.Min(1f, strength * 1.6f));
        }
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
        // Written into the texts' own buffers: a count never shown before builds no string either.
        _reserve.Compose().Add(w.Reserve).Show();
        if (grenade) _loaded.text = "";
        else _loaded.Compose().Add(w.Loaded).Show();
    }

    private static void Show(GameObject go, bool on)
    {
        // Compares the object's own flag, so SetActive is called only on a real change, even under
        // a hidden parent.
        if (go.ActiveSelf != on) go.SetActive(on);
    }

    /// <summary>One stroke of the crosshair or the hit marker, turned by <paramref name="degrees"/>.</summary>
    private static Image Tick(Transform parent, Vector2 at, Vector2 size, Color color, float degrees)
    {
        var tick = Kit.Box("Tick", parent, color);
        tick.rectTransform.Place(Centre, size, at);
        if (degrees != 0f) tick.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return tick;
    }
}
