using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Hud;

/// <summary>
/// Draws the player's display on a canvas: the crosshair, hit marker (red for a head shot), pain flash and scope
/// follow the display objects under "FPS Player" and "FPS Weapons", so hiding those objects hides the drawing;
/// the ammunition and health read-outs change text only when their values change.
/// </summary>
public sealed class PlayerHud : Component
{
    private PlayerRig _rig = null!;
    private GameObject _crosshair = null!, _hitMarker = null!, _scope = null!, _readouts = null!;
    private Image _pain = null!, _healthFill = null!;
    private Image[] _hitTicks = [];
    private Text _loaded = null!, _reserve = null!, _weaponName = null!;
    private int _shownLoaded = -1, _shownReserve = -1, _shownSlot = -2;

    /// <summary>Whether the ammunition and health read-outs are drawn; a game with its own display turns them off.</summary>
    public bool ShowReadouts { get; set; } = true;

    public static PlayerHud Create(PlayerRig rig)
    {
        var root = new GameObject("PlayerHud");
        root.AddComponent<Canvas>().sortOrder = -10;
        root.AddComponent<RectTransform>().Stretch();
        var hud = root.AddComponent<PlayerHud>();
        hud._rig = rig;
        hud._pain = Box(root.Transform, "Pain", new Color(0.8f, 0.05f, 0.02f, 0f)).Stretch().GameObject.GetComponent<Image>()!;
        hud._scope = BuildScope(root.Transform);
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
        hud._readouts = new GameObject("Readouts", root.Transform);
        hud._readouts.AddComponent<RectTransform>().Stretch();
        var panel = Box(hud._readouts.Transform, "AmmoPanel", new Color(0f, 0f, 0f, 0.45f)).Place(new(1f, 1f), new(330f, 112f), new(-36f, -36f));
        panel.GameObject.GetComponent<Image>()!.cornerRadius = 12f;
        hud._loaded = Label(panel.Transform, "Loaded", 52f, TextAnchor.MiddleRight, new(-130f, -14f));
        Label(panel.Transform, "Slash", 34f, TextAnchor.MiddleRight, new(-104f, -10f)).text = "/";
        hud._reserve = Label(panel.Transform, "Reserve", 34f, TextAnchor.MiddleRight, new(-22f, -10f));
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
        bool aimed = _rig.Weapons.AimAmount > 0.6f;
        Show(_crosshair, display.crosshair.ActiveInHierarchy && !aimed);
        Show(_hitMarker, display.hitMarker.ActiveInHierarchy);
        var tick = display.headShotMark.ActiveSelf ? new Color(1f, 0.2f, 0.15f) : Color.White;
        for (int i = 0; i < _hitTicks.Length; i++) _hitTicks[i].color = tick;
        Show(_scope, _rig.Weapons.ScopeOverlay is { ActiveSelf: true });
        _pain.color = _pain.color.WithAlpha(display.painFlash.ActiveSelf ? 0.45f * display.PainStrength : 0f);
        Show(_readouts, ShowReadouts && display.crosshair.ActiveInHierarchy);
        _healthFill.fillAmount = Math.Clamp(_rig.State.Health / PlayerState.MaxHealth, 0f, 1f);
        UpdateAmmo();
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
        _loaded.text = NumberText.Of(w.Info.Kind == WeaponKind.Grenade ? w.Reserve : w.Loaded);
        _reserve.text = w.Info.Kind == WeaponKind.Grenade ? "" : NumberText.Of(w.Reserve);
    }

    private static void Show(GameObject go, bool on)
    {
        if (go.ActiveSelf != on) go.SetActive(on);
    }

    private static GameObject BuildScope(Transform parent)
    {
        var scope = new GameObject("Scope", parent);
        scope.AddComponent<RectTransform>().Stretch();
        var black = new Color(0.02f, 0.02f, 0.02f, 0.96f);
        // Dark bands around a square sight with thin cross hairs.
        Box(scope.Transform, "Left", black).Place(new(0.5f, 0.5f), new(3000f, 3000f), new(-1950f, 0f));
        Box(scope.Transform, "Right", black).Place(new(0.5f, 0.5f), new(3000f, 3000f), new(1950f, 0f));
        Box(scope.Transform, "Top", black).Place(new(0.5f, 0.5f), new(900f, 3000f), new(0f, -1950f));
        Box(scope.Transform, "Bottom", black).Place(new(0.5f, 0.5f), new(900f, 3000f), new(0f, 1950f));
        Box(scope.Transform, "LineH", black).Place(new(0.5f, 0.5f), new(900f, 2f));
        Box(scope.Transform, "LineV", black).Place(new(0.5f, 0.5f), new(2f, 900f));
        Box(scope.Transform, "Dot", new Color(1f, 0.2f, 0.1f)).Place(new(0.5f, 0.5f), new(5f, 5f));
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
