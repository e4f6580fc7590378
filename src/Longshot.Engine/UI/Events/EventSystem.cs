using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// Routes the pointer and keyboard to the controls each frame: finds the topmost control under the pointer, keeps
/// hover and press states, clicks a button when the pointer is released over the control it went down on, drags
/// sliders and scroll views, and moves the focus with the keyboard and the gamepad (see the navigation part).
/// </summary>
public sealed partial class EventSystem : IEngineSystem
{
    /// <summary>Pixels the pointer may move while held before a press turns into a drag of the scroll view below it.</summary>
    public const float DragThreshold = 10f;

    private readonly GameRuntime _runtime;
    private readonly List<Graphic> _graphics = new();
    private Selectable? _hovered, _pressed;
    private ScrollRect? _dragScroll, _pressScroll;
    private Vector2 _pressPoint, _lastPoint;
    private bool _dragging;

    private EventSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The running engine's event system, or null when its host has none.</summary>
    public static EventSystem? Current => GameRuntime.Current?.GetSystem<EventSystem>();

    /// <summary>Adds an event system to the runtime unless it has one; returns it.</summary>
    public static EventSystem EnsureFor(GameRuntime runtime)
    {
        var existing = runtime.GetSystem<EventSystem>();
        if (existing is not null) return existing;
        var created = new EventSystem(runtime);
        runtime.AddSystem(created);
        return created;
    }

    /// <summary>The control selected last (by a press or in code); a click handler reads its name.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The control the pointer last went down on, whether or not it could be pressed.</summary>
    public GameObject? lastPressedGameObject { get; private set; }

    /// <summary>
    /// The control pressed last, however it was pressed: the pointer released over it, or Return, Space or the
    /// gamepad's south button on it while focused. It is set before the control's listeners run, so a click handler
    /// reads here which control called it.
    /// </summary>
    public GameObject? pressedGameObject { get; private set; }

    /// <summary>The control the pointer is over now, if it is one that reacts.</summary>
    public Selectable? Hovered => _hovered;

    public void SetSelectedGameObject(GameObject? go) => Select(go, visible: FocusVisible);

    /// <summary>Selects a control; the one that had the focus hears that it lost it.</summary>
    private void Select(GameObject? go, bool visible)
    {
        FocusVisible = visible && go is not null;
        RememberFocusPath(go, FocusVisible);
        if (currentSelectedGameObject == go) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        if (old is { IsDestroyed: false } && old.GetComponent<Selectable>() is { } left) Guard(left, default, static (s, _) => s.OnDeselect());
    }

    /// <summary>The topmost graphic under a window point that the pointer can hit, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UiTree.CollectGraphics(_graphics);
        return TopmostAt(screenPoint);
    }

    private Graphic? TopmostAt(Vector2 p)
    {
        for (int i = _graphics.Count - 1; i >= 0; i--)
        {
            var g = _graphics[i];
            if (!g.raycastTarget || !g.IsActiveAndEnabled) continue;
            if (!g.rectTransform.ScreenRect.Contains(p)) continue;
            if (g.TryGetScreenClip(out var clip) && !clip.Contains(p)) continue;
            return g;
        }
        return null;
    }

    void IEngineSystem.EarlyUpdate()
    {
        if (GameRuntime.Current != _runtime) return;
        if (currentSelectedGameObject is { IsDestroyed: true } or { ActiveInHierarchy: false }) LoseFocus();
        if (_lostFocusPath is not null) FindRebuiltFocus();
        var input = _runtime.Input;
        if (input.CursorCaptured)
        {
            SetHovered(null);
            Release(clickAllowed: false);
            return;
        }
        var point = input.PointerPosition;
        UiTree.CollectGraphics(_graphics);
        DropCoveredFocus();
        var hit = TopmostAt(point);
        SetHovered(ReactingControlOf(hit));

        if (hit is not null && input.Wheel != 0f) hit.GameObject.GetComponentInParent<ScrollRect>()?.OnWheel(input.Wheel);
        // A press and a release within one frame are both seen, in that order: a fast click or a tap clicks.
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(hit, point);
        else if (input.GetMouseButton(MouseButton.Left)) Hold(point);
        if (input.GetMouseButtonUp(MouseButton.Left)) Release(clickAllowed: true);
        _lastPoint = point;

        Navigate(input);
    }

    void IEngineSystem.LateUpdate() { }
}
