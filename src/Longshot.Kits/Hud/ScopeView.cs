using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Damage;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;
using static Longshot.Kits.Hud.HudStyle;

namespace Longshot.Kits.Hud;

/// <summary>
/// The scoped view: a round view in a dark surround, a fine reticle with range marks, the range and zoom read-out and
/// the breath gauge. Its texts are built only when what they show changes (the range, the zoom, the key bound to hold
/// the breath), never per frame.
/// </summary>
internal sealed class ScopeView
{
    private const float Size = 1040f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.5f), Settled = new(0.75f, 0.85f, 0.8f, 1f);

    private readonly GameObject _root, _breath;
    private readonly Text _range, _zoom, _breathCaption;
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
            for (int k = 1; k <= 4; k++)
            {
                Kit.Box("Mark", scope, lines).rectTransform.Place(Centre, new(2f, k % 2 == 0 ? 16f : 9f), new(s * 60f * k, 0f));
                Kit.Box("Mark", scope, lines).rectTransform.Place(Centre, new(k % 2 == 0 ? 16f : 9f, 2f), new(0f, s * 60f * k));
            }
        }
        Kit.Box("Dot", scope, new Color(1f, 0.18f, 0.1f), cornerRadius: 2.5f).rectTransform.Place(Centre, new(5f, 5f));
        var info = Kit.Box("Readout", scope, Shade, cornerRadius: 10f).rectTransform.Place(Centre, new(190f, 74f), new(250f, 330f)).Transform;
        _range = Kit.OverlayText("Range", info, 34f, Color.White, TextAnchor.MiddleRight, new(-56f, -10f), TextShadow);
        Kit.OverlayText("Metres", info, 22f, Color.White, TextAnchor.MiddleRight, new(-20f, -8f), TextShadow).text = "m";
        _zoom = Kit.OverlayText("Zoom", info, 20f, Faint, TextAnchor.MiddleRight, new(-20f, 20f), TextShadow);
        _breath = UiBuild.Rect("Breath", scope).Place(Centre, new(270f, 54f), new(-250f, 330f)).GameObject;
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
        int range = Physics.Raycast(cam.Position, cam.Forward, 999f, out var hit, KitLayers.ShotMask) ? (int)MathF.Round(hit.Distance) : -1;
        if (range == _shownRange) return;
        _shownRange = range;
        _range.text = range < 0 ? "---" : NumberText.Of(range);
    }
}
