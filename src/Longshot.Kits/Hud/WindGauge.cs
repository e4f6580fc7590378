using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using static Longshot.Kits.Hud.HudStyle;

namespace Longshot.Kits.Hud;

/// <summary>
/// The wind on the main display, above the health read-out at the bottom left, only when the level has a wind: an arrow that points where the
/// wind blows as seen from the view (up is away from the player, right is to the right) and its speed in metres a
/// second. The arrow turns each frame; the speed's text is built only when the rounded speed changes.
/// </summary>
internal sealed class WindGauge
{
    private readonly GameObject _root;
    private readonly RectTransform _shaft;
    private readonly RectTransform[] _head = new RectTransform[2];

    /// <summary>Where the head's two strokes sit on an arrow pointing up, in canvas units (y down), and their lean.</summary>
    private static readonly Vector2[] HeadAt = [new(-4f, -12f), new(4f, -12f)];
    private static readonly float[] HeadLean = [-35f, 35f];
    private readonly Text _speed;
    private int _shownSpeed = -1;

    /// <summary>Builds the gauge, hidden, as the "Wind" child of <paramref name="parent"/>.</summary>
    public WindGauge(Transform parent)
    {
        _root = Kit.Box("Wind", parent, new Color(0f, 0f, 0f, 0.45f), cornerRadius: 8f).rectTransform.Place(new(0f, 1f), new(214f, 56f), new(36f, -170f)).GameObject;
        var dial = UiBuild.Rect("Dial", _root.Transform).Place(new(0f, 0.5f), new(44f, 44f), new(10f, 0f));
        var arrow = UiBuild.Rect("Arrow", dial.Transform).Place(new(0.5f, 0.5f), new(44f, 44f)).Transform;
        var white = new Color(1f, 1f, 1f, 0.9f);
        // A shaft with a head of two strokes at its top end: with no turn the arrow points up the screen. Each part
        // turns about its own centre, so the head's strokes are also moved round the dial's centre.
        _shaft = Kit.Box("Shaft", arrow, white).rectTransform.Place(new(0.5f, 0.5f), new(3f, 34f));
        for (int i = 0; i < _head.Length; i++) _head[i] = Kit.Box("Head", arrow, white).rectTransform.Place(new(0.5f, 0.5f), new(3f, 13f), HeadAt[i]);
        _speed = Kit.OverlayText("Speed", _root.Transform, 24f, Color.White, TextAnchor.MiddleLeft, new(62f, 0f), TextShadow);
        _root.SetActive(false);
    }

    public bool Shown => _root.ActiveSelf;

    /// <summary>The turn of the arrow on screen, in degrees clockwise from straight up, last drawn.</summary>
    public float ArrowDegrees { get; private set; }

    /// <summary>
    /// Shows the wind <paramref name="wind"/> (metres a second over the ground) as seen by a view facing
    /// <paramref name="forward"/>; hides the gauge in still air or when <paramref name="visible"/> is false.
    /// </summary>
    public void Refresh(Vector3 wind, Vector3 forward, bool visible)
    {
        var flat = wind with { Y = 0f };
        int speed = (int)MathF.Round(flat.Length());
        bool on = visible && speed > 0;
        if (_root.ActiveSelf != on) _root.SetActive(on);
        if (!on) return;
        ArrowDegrees = Bearing(flat, forward);
        // Screen rotations in the kit turn clockwise for negative angles, as the damage arcs do.
        _shaft.Transform.LocalEulerAngles = new Vector3(0f, 0f, -ArrowDegrees);
        float a = float.DegreesToRadians(ArrowDegrees), cos = MathF.Cos(a), sin = MathF.Sin(a);
        for (int i = 0; i < _head.Length; i++)
        {
            // Clockwise on a screen whose y grows downwards.
            var p = HeadAt[i];
            _head[i].anchoredPosition = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
            _head[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, HeadLean[i] - ArrowDegrees);
        }
        if (speed == _shownSpeed) return;
        _shownSpeed = speed;
        _speed.text = "WIND  " + NumberText.Of(speed) + " m/s";
    }

    /// <summary>The direction the wind blows, in degrees clockwise from the view's heading (0 away from the player, 90 to the right).</summary>
    public static float Bearing(Vector3 wind, Vector3 forward)
    {
        float facing = MathF.Atan2(forward.X, forward.Z);
        float degrees = float.RadiansToDegrees(MathF.Atan2(wind.X, wind.Z) - facing);
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
