using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// The menus without a mouse: Tab and Shift+Tab step through the controls in the order of the screen's layout (a
/// list or grid of controls as one block, its rows in their order; blocks and single controls in reading order), the arrows, the d-pad and
/// the left stick move the focus to the nearest control that way, Return, Space or the gamepad's south button press the
/// focused control. Left and right change a focused slider's value. Only controls that the pointer could reach count,
/// so a dialog on top keeps the focus inside it. A control that reads the keys itself (a field being typed in, a key
/// being chosen) keeps them while it does.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>How far the left stick must lean to move the focus, and the waits before it repeats (real seconds).</summary>
    public const float StickThreshold = 0.5f, StickFirstRepeat = 0.4f, StickRepeat = 0.15f;

    private readonly List<Selectable> _reachable = new();
    private Vector2 _stickHeld;
    private float _stickWait;

    /// <summary>The colour of the mark around the focused control.</summary>
    public Color FocusColor { get; set; } = Color.FromHex("#FFC83D");

    /// <summary>The dark edge drawn around the mark, so it reads on light controls and bright scenes as on dark ones.</summary>
    public Color FocusEdgeColor { get; set; } = Color.FromHex("#0E1217");

    /// <summary>True while the focus was last moved by the keyboard or gamepad, so the focused control is marked.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The focused control's screen rect, when one is focused and the focus should be marked.</summary>
    public bool TryGetFocusRect(out Rect rect)
    {
        rect = default;
        if (!FocusVisible || currentSelectedGameObject is not { IsDestroyed: false, ActiveInHierarchy: true } go) return false;
        var r = go.GetComponent<RectTransform>();
        if (r is null) return false;
        rect = r.ScreenRect;
        return true;
    }

    private void Navigate(IInputSource input)
    {
        var focused = currentSelectedGameObject?.GetComponent<Selectable>();
        if (focused is not null && focused.CapturesKeys) return;

        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        if (input.GetKeyDown(KeyCode.Tab))
        {
            Step(shift ? -1 : 1);
            return;
        }
        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            if (focused is not null && direction.Y == 0f && focused.IsInteractable() && focused.OnStep(direction.X > 0f ? 1 : -1))
            {
                FocusVisible = true;
                return;
            }
            Move(direction);
            return;
        }
        // Alt+Enter belongs to the window (fullscreen), not to the focused control.
        bool alt = input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);
        bool submit = (!alt && input.GetKeyDown(KeyCode.Return)) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.KeypadEnter)
            || (input.GamepadAvailable && input.GetGamepadButtonDown(GamepadButton.South));
        if (submit) SubmitSelected();
    }

    /// <summary>The way asked for in this frame: arrows, d-pad, or the left stick as it leans and repeats; y grows downwards.</summary>
    private Vector2 Direction(IInputSource input)
    {
        if (input.GetKeyDown(KeyCode.UpArrow)) return new Vector2(0f, -1f);
        if (input.GetKeyDown(KeyCode.DownArrow)) return new Vector2(0f, 1f);
        if (input.GetKeyDown(KeyCode.LeftArrow)) return new Vector2(-1f, 0f);
        if (input.GetKeyDown(KeyCode.RightArrow)) return new Vector2(1f, 0f);
        if (!input.GamepadAvailable) return Vector2.Zero;
        if (input.GetGamepadButtonDown(GamepadButton.DPadUp)) return new Vector2(0f, -1f);
        if (input.GetGamepadButtonDown(GamepadButton.DPadDown)) return new Vector2(0f, 1f);
        if (input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return new Vector2(-1f, 0f);
        if (input.GetGamepadButtonDown(GamepadButton.DPadRight)) return new Vector2(1f, 0f);

        float x = input.GetAxis(GamepadAxis.LeftX), y = input.GetAxis(GamepadAxis.LeftY);
        var lean = MathF.Abs(x) >= MathF.Abs(y)
            ? (MathF.Abs(x) >= StickThreshold ? new Vector2(MathF.Sign(x), 0f) : Vector2.Zero)
            : (MathF.Abs(y) >= StickThreshold ? new Vector2(0f, MathF.Sign(y)) : Vector2.Zero);
        if (lean == Vector2.Zero)
        {
            _stickHeld = Vector2.Zero;
            return Vector2.Zero;
        }
        if (lean != _stickHeld)
        {
            _stickHeld = lean;
            _stickWait = StickFirstRepeat;
            return lean;
        }
        _stickWait -= _runtime.Clock.UnscaledDeltaTime;
        if (_stickWait > 0f) return Vector2.Zero;
        _stickWait = StickRepeat;
        return lean;
    }

    /// <summary>Tab: the next reachable control in layout order, wrapping around.</summary>
    private void Step(int by)
    {
        CollectReachable();
        if (_reachable.Count == 0) return;
        // A focused control that stopped taking presses (an arrow at the end of its list) still marks the place to go on from.
        var current = currentSelectedGameObject?.GetComponent<Selectable>();
        bool placeOnly = current is { IsActiveAndEnabled: true } && !_reachable.Contains(current);
        if (placeOnly) _reachable.Add(current!);
        SortByLayout(_reachable);
        int at = -1;
        for (int i = 0; i < _reachable.Count; i++)
            if (_reachable[i].GameObject == currentSelectedGameObject) at = i;
        int next = at < 0 ? (by > 0 ? 0 : _reachable.Count - 1) : ((at + by) % _reachable.Count + _reachable.Count) % _reachable.Count;
        if (_reachable[next] != current || !placeOnly) Focus(_reachable[next]);
    }

    /// <summary>
    /// An arrow: the nearest reachable control that way, counting sideways distance double, those straight that way
    /// first; the first control when none has the focus.
    /// </summary>
    private void Move(Vector2 direction)
    {
        CollectReachable();
        if (_reachable.Count == 0) return;
        var current = currentSelectedGameObject?.GetComponent<Selectable>();
        if (current is null || !_reachable.Contains(current))
        {
            SortByLayout(_reachable);
            Focus(direction.X < 0f || direction.Y < 0f ? _reachable[^1] : _reachable[0]);
            return;
        }
        var from = current.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _reachable.Count; i++)
        {
            var s = _reachable[i];
            if (s == current) continue;
            var to = s.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
            float along = Gap(from, to, direction);
            if (along < 0f) continue;
            float across = MathF.Abs(Vector2.Dot(to.Center - from.Center, new Vector2(direction.Y, direction.X)));
            // A control straight that way (overlapping the focused one across the move) comes before any off to a side.
            float score = along + across * 2f + (InBeam(from, to, direction) ? 0f : OffBeamPenalty);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best is not null) Focus(best);
        else FocusVisible = true;
    }

    private const float OffBeamPenalty = 100000f;

    /// <summary>Whether <paramref name="to"/> overlaps <paramref name="from"/> across a move in <paramref name="d"/> (its columns for up and down, its rows for left and right).</summary>
    private static bool InBeam(Rect from, Rect to, Vector2 d) => d.X != 0f
        ? to.Y < from.Y + from.Height && to.Y + to.Height > from.Y
        : to.X < from.X + from.Width && to.X + to.Width > from.X;

    /// <summary>How far <paramref name="to"/> lies beyond <paramref name="from"/> in a direction; below 0 when it does not lie that way.</summary>
    private static float Gap(Rect from, Rect to, Vector2 d)
    {
        const float Slack = 2f;
        if (d.X > 0f) return to.Center.X > from.Center.X && to.X + to.Width > from.X + from.Width - Slack ? MathF.Max(0f, to.X - (from.X + from.Width)) : -1f;
        if (d.X < 0f) return to.Center.X < from.Center.X && to.X < from.X + Slack ? MathF.Max(0f, from.X - (to.X + to.Width)) : -1f;
        if (d.Y > 0f) return to.Center.Y > from.Center.Y && to.Y + to.Height > from.Y + from.Height - Slack ? MathF.Max(0f, to.Y - (from.Y + from.Height)) : -1f;
        return to.Center.Y < from.Center.Y && to.Y < from.Y + Slack ? MathF.Max(0f, from.Y - (to.Y + to.Height)) : -1f;
    }

    private void Focus(Selectable s)
    {
        Select(s.GameObject, visible: true);
        s.GameObject.GetComponentInParent<ScrollRect>()?.ScrollIntoView(s.GameObject.GetRequiredComponent<RectTransform>());
    }

    /// <summary>Every live, interactable control that the pointer would reach at its centre (nothing on top of it).</summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        UiTree.CollectGraphics(_graphics);
        for (int i = 0; i < _graphics.Count; i++)
        {
            var s = ReactingControlOf(_graphics[i]);
            if (s is null || !s.IsInteractable() || _reachable.Contains(s)) continue;
            var r = s.GameObject.GetComponent<RectTransform>();
            if (r is null) continue;
            if (ReactingControlOf(TopmostAt(Visible(r, _graphics[i]))) == s) _reachable.Add(s);
        }
    }

    /// <summary>The centre of the part of a control that shows (a control half scrolled out of its list is reached where it shows).</summary>
    private static Vector2 Visible(RectTransform r, Graphic g)
    {
        var rect = r.ScreenRect;
        if (g.TryGetScreenClip(out var clip))
        {
            var shown = rect.Intersect(clip);
            if (shown.Width > 0f && shown.Height > 0f) return shown.Center;
        }
        return rect.Center;
    }

    /// <summary>Where each control to be ordered sits: its layout group, its row there, and the corner its block is placed by.</summary>
    private readonly Dictionary<Selectable, (Transform? Group, int Row, Vector2 Corner)> _placing = new();

    private Comparison<Selectable>? _layoutOrder;

    /// <summary>
    /// Sorts the controls in the order of the screen's layout. Controls in one layout group (a list, a grid) follow
    /// the group's order and make one block, placed by the top left corner of its first control; blocks and single
    /// controls go in reading order, so a column of stories comes whole before the list of levels beside it.
    /// </summary>
    private void SortByLayout(List<Selectable> controls)
    {
        _placing.Clear();
        for (int i = 0; i < controls.Count; i++)
        {
            var (group, row) = LaidOutIn(controls[i].Transform);
            var r = controls[i].GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
            _placing[controls[i]] = (group, row, new Vector2(r.X, r.Y));
        }
        for (int i = 0; i < controls.Count; i++)
        {
            var (group, row, corner) = _placing[controls[i]];
            if (group is null) continue;
            for (int j = 0; j < controls.Count; j++)
            {
                var other = _placing[controls[j]];
                if (other.Group == group) corner = Vector2.Min(corner, other.Corner);
            }
            _placing[controls[i]] = (group, row, corner);
        }
        controls.Sort(_layoutOrder ??= CompareLayout);
    }

    private int CompareLayout(Selectable a, Selectable b)
    {
        if (a == b) return 0;
        var pa = _placing[a];
        var pb = _placing[b];
        if (pa.Group is not null && pa.Group == pb.Group && pa.Row != pb.Row) return pa.Row.CompareTo(pb.Row);
        if (pa.Group != pb.Group)
        {
            int byBlock = ReadingOrder(pa.Corner, pb.Corner);
            if (byBlock != 0) return byBlock;
        }
        return ReadingOrder(Centre(a), Centre(b));
    }

    private static Vector2 Centre(Selectable s) => s.GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Center;

    /// <summary>The nearest layout group a control sits in, and the number of its row there (the group's child that holds it).</summary>
    private static (Transform? Group, int Row) LaidOutIn(Transform control)
    {
        for (var t = control; t.Parent is { } parent; t = parent)
            if (parent.GameObject.GetComponent<LayoutGroup>() is not null) return (parent, t.GetSiblingIndex());
        return (null, 0);
    }

    private static int ReadingOrder(Vector2 a, Vector2 b)
    {
        // Controls within a few pixels of the same height are one row.
        if (MathF.Abs(a.Y - b.Y) > 8f) return a.Y.CompareTo(b.Y);
        return a.X.CompareTo(b.X);
    }
}
