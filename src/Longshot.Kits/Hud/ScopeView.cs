using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;
using static Longshot.Kits.Hud.HudStyle;

namespace Longshot.Kits.Hud;

/// <summary>
/// The scoped view: a round view in a dark surround, a fine reticle with the hold-over marks of the weapon in hand at
/// this zoom (where a shot at each hundred metres lands, drifted by the wind), the range, zoom and wind read-out and the
/// breath gauge at the rim. Its texts are built only when what they show changes (the range, the zoom, the wind, the
/// key bound to hold the breath), never per frame.
/// </summary>
internal sealed class ScopeView
{
    private const float Size = 1040f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.5f), Settled = new(0.75f, 0.85f, 0.8f, 1f);

    private readonly GameObject _root, _breath;
    /// <summary>The distances, in metres, the reticle marks the hold-over for (each labelled in hundreds).</summary>
    private static readonly int[] MarkDistances = [100, 200, 300, 400, 500];

    private readonly RectTransform[] _marks = new RectTransform[MarkDistances.Length];
    private readonly Text _range, _zoom, _breathCaption, _wind;
    private int _shownWind = -1;
    private readonly Image _breathFill;
    private KeyCode _shownBreathKey = (KeyCode)(-1);
    private int _shownRange = -2, _shownZoom = -1;

    /// <summary>Builds the view, hidden, as the "Scope" child of <paramref name="parent"/>.</summary>
    public ScopeView(Transform parent)
    {
        _root = Kit.Rect("Scope", parent).GameObject;
        var scope = _root.Transform;
        float half = Size / 2f;
        var mask = Kit.Box("Mask", scope, Ink);
        mask.rectTransform.Place(Centre, new(Size, Size));
        mask.sprite = Sprites.Get("scope-mask");
        Kit.Box("Left", scope, Ink).rectTransform.Place(Centre, new(3000f, 3000f), new(-half - 1499f, 0f));
        Kit.Box("Right", scope, Ink).rectTransform.Place(Centre, new(3000f, 3000f), new(half + 1499f, 0f));
        Kit.Box("Top", scope, Ink).rectTransform.Place(Centre, new(Size, 3000f), new(0f, -half - 1499f));
        Kit.Box("Bottom", scope, Ink).rectTransform.Place(Centre, new(Size, 3000f), new(0f, half + 1499f));
        var lines = Ink.WithAlpha(0.92f);
        // Fine lines that meet in a small gap, thick posts towards the rim.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Kit.Box("Fine", scope, lines).rectTransform.Place(Centre, new(300f, 2f), new(s * 160f, 0f));
            Kit.Box("Fine", scope, lines).rectTransform.Place(Centre, new(2f, 300f), new(0f, s * 160f));
            Kit.Box("Post", scope, lines).rectTransform.Place(Centre, new(220f, 8f), new(s * 420f, 0f));
            Kit.Box("Post", scope, lines).rectTransform.Place(Centre, new(8f, 220f), new(0f, s * 420f));
        }
        // The hold-over marks: where a shot at each hundred metres lands, drawn below the dot (and downwind of it).
        for (int k = 0; k < MarkDistances.Length; k++)
        {
            _marks[k] = Kit.Box("Mark" + NumberText.Of(MarkDistances[k]), scope, lines).rectTransform.Place(Centre, new(22f, 2f));
            Kit.OverlayText("Label", _marks[k].Transform, 16f, lines, TextAnchor.MiddleLeft, new(24f, 0f), Color.Clear).text = NumberText.Of(MarkDistances[k] / 100);
        }
        Kit.Box("Dot", scope, new Color(1f, 0.18f, 0.1f), cornerRadius: 2.5f).rectTransform.Place(Centre, new(5f, 5f));
        var info = Kit.Box("Readout", scope, Shade, cornerRadius: 10f).rectTransform.Place(Centre, new(190f, 74f), new(250f, 330f)).Transform;
        _range = Kit.OverlayText("Range", info, 34f, Color.White, TextAnchor.MiddleRight, new(-56f, -10f), TextShadow);
        Kit.OverlayText("Metres", info, 22f, Color.White, TextAnchor.MiddleRight, new(-20f, -8f), TextShadow).text = "m";
        _zoom = Kit.OverlayText("Zoom", info, 20f, Faint, TextAnchor.MiddleRight, new(-20f, 20f), TextShadow);
        _wind = Kit.OverlayText("Wind", info, 20f, Faint, TextAnchor.MiddleLeft, new(16f, 20f), TextShadow);
        _breath = UiBuild.Rect("Breath", scope).Place(Centre, new(270f, 54f), new(-400f, 430f)).GameObject;
        Kit.Panel("Back", _breath.Transform, Shade, cornerRadius: 10f);
        _breathCaption = Kit.OverlayText("Caption", _breath.Transform, 17f, Faint, TextAnchor.MiddleLeft, new(16f, -12f), TextShadow);
        var track = Kit.Box("Track", _breath.Transform, new Color(1f, 1f, 1f, 0.18f), cornerRadius: 4f).rectTransform.Place(new(0.5f, 1f), new(238f, 8f), new(0f, -13f));
        _breathFill = Kit.Panel("Fill", track.Transform, Color.White, cornerRadius: 4f);
        _breathFill.type = ImageType.Filled;
        _breathFill.fillMethod = FillMethod.Horizontal;
        _root.SetActive(false);
    }

    public bool Shown => _root.ActiveSelf;

    public void Show(bool on)
    {
        if (_root.ActiveSelf != on) _root.SetActive(on);
    }

    /// <summary>Brings the breath gauge, the zoom and the range to what <paramref name="rig"/> shows now.</summary>
    public void Refresh(PlayerRig rig)
    {
        var weapons = rig.Weapons;
        var sway = weapons.Sway;
        var key = weapons.Bindings.Get(PlayerAction.Sprint, 0);
        if (key != _shownBreathKey)
        {
            // The caption names the key bound, and is built only when that changes.
            _shownBreathKey = key;
            _breathCaption.text = KeyNames.Of(key) + "  HOLD BREATH";
        }
        _breathFill.fillAmount = sway.Breath;
        _breathFill.color = sway.Recovering ? Blood : sway.Holding ? Color.White : Settled;
        bool breathShown = sway.Holding || sway.Recovering || sway.Breath < 1f || weapons.Motor.Speed < 0.1f;
        if (_breath.ActiveSelf != breathShown) _breath.SetActive(breathShown);
        int zoom = (int)MathF.Round(MathF.Tan(float.DegreesToRadians(WeaponManager.BaseFieldOfView / 2f)) / MathF.Tan(float.DegreesToRadians(rig.Camera.FieldOfView / 2f)));
        if (zoom != _shownZoom)
        {
            _shownZoom = zoom;
            _zoom.text = NumberText.Of(zoom) + "\u00d7";
        }
        var cam = rig.Camera.Transform;
        if (weapons.HeldWeapon is { } held) PlaceMarks(held.Info, rig.Camera.FieldOfView, Crosswind(weapons.Wind, cam.Right));
        ShowWind(weapons.Wind, cam.Right);
        int range = Range(cam);
        if (range == _shownRange) return;
        _shownRange = range;
        _range.text = range < 0 ? "---" : NumberText.Of(range);
    }

    /// <summary>Metres to what lies under the reticle: to an enemy when on one (to where it stands), else to what is struck.</summary>
    private static int Range(Transform cam)
    {
        if (!Physics.Raycast(cam.Position, cam.Forward, 999f, out var hit, KitLayers.ShotMask)) return -1;
        if (hit.Collider.GameObject.GetComponent<HitBox>()?.Owner is Enemies.Enemy enemy)
            return (int)MathF.Round(Vector3.Distance(cam.Position, enemy.Position with { Y = hit.Point.Y }));
        return (int)MathF.Round(hit.Distance);
    }

    /// <summary>The wind's speed across the view, metres a second: positive blowing to the right.</summary>
    private static float Crosswind(Vector3 wind, Vector3 right) => Vector3.Dot(wind with { Y = 0f }, right with { Y = 0f });

    /// <summary>Puts each hold-over mark where the round falls and drifts at its distance, at this field of view; marks past the weapon's reach or the view's rim hide.</summary>
    private void PlaceMarks(WeaponInfo w, float fieldOfView, float crosswind)
    {
        float scale = MathF.Min(Screen.Width / 1920f, Screen.Height / 1080f);
        float unitsPerTan = Screen.Height / MathF.Max(scale, 1e-3f) * 0.5f / MathF.Tan(float.DegreesToRadians(fieldOfView) * 0.5f);
        for (int k = 0; k < _marks.Length; k++)
        {
            float d = MarkDistances[k];
            float y = Ballistics.BelowSight(w, d) / d * unitsPerTan;
            float x = Ballistics.WindDrift(w, d, crosswind) / d * unitsPerTan;
            bool shown = d <= w.Range && float.IsFinite(y) && y > 12f && y * y + x * x < 480f * 480f;
            var mark = _marks[k];
            if (mark.GameObject.ActiveSelf != shown) mark.GameObject.SetActive(shown);
            if (shown) mark.anchoredPosition = new Vector2(x, y);
        }
    }

    /// <summary>The wind's read-out: its speed and whether it blows from the left or the right; built only when that changes.</summary>
    private void ShowWind(Vector3 wind, Vector3 right)
    {
        float across = Crosswind(wind, right);
        int speed = (int)MathF.Round((wind with { Y = 0f }).Length());
        int shown = speed == 0 ? 0 : speed * 3 + (across > 0.5f ? 1 : across < -0.5f ? 2 : 0);
        if (shown == _shownWind) return;
        _shownWind = shown;
        _wind.text = speed == 0 ? "" : "WIND " + NumberText.Of(speed) + (shown % 3 == 1 ? " \u2192" : shown % 3 == 2 ? " \u2190" : "");
    }
}
