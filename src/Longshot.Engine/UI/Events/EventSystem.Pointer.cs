/*
 * Turns pointer state into hover, press, drag and click on controls. EarlyUpdate sets the hovered
 * control first, because Press and Release both read _hovered, then calls Press or Hold, then
 * Release. Press remembers the control and the scroll view around the hit, and Hold either drags a
 * slider or hands the press to that scroll view. Pointer clicks and keyboard submits meet in
 * Submit.
 */
using System.Numerics;

namespace Longshot.Engine.UI;

public sealed partial class EventSystem
{
    private static Selectable? ReactingControlOf(Graphic? hit)
    {
        // Climbs from the graphic to its nearest active control, so a hit on a button's caption
        // finds the button. A control that is not interactable still counts; callers check that.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s is not null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private void SetHovered(Selectable? s)
    {
        if (_hovered == s) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = s;
        if (s is not null) s.IsHovered = true;
    }

    private void Press(Graphic? hit, Vector2 point)
    {
        _pressPoint = _lastPoint = point;
        _lostFocusPath = null;
        _dragging = false;
        lastPressedGameObject = _hovered?.GameObject ?? hit?.GameObject;
        _pressScroll = hit?.GameObject.GetComponentInParent<ScrollRect>();
        if (_hovered is not null && _hovered.IsInteractable())
        {
            _pressed = _hovered;
            _pressed.IsPressed = true;
            Select(_pressed.GameObject, visible: false);
            Guard(_pressed, point, static (s, p) => s.OnPointerDown(p));
        }
        else
        {
            // Pressing empty space or a control that is not interactable clears the focus, yet
            // _pressScroll stays set, so the list can still be dragged.
            _pressed = null;
            Select(null, visible: false);
        }
    }

    private void Hold(Vector2 point)
    {
        // A pressed slider keeps the pointer, so its list does not scroll.
        if (_pressed is Slider slider)
        {
            if (slider.IsInteractable()) Guard(slider, point, static (s, p) => s.OnPointerDrag(p));
            return;
        }
        if (!_dragging && _pressScroll is not null && Vector2.Distance(point, _pressPoint) > DragThreshold)
        {
            // A press that moves far enough scrolls the list instead of clicking what it went down on.
            _dragging = true;
            _dragScroll = _pressScroll;
            if (_pressed is not null) _pressed.IsPressed = false;
            // With _pressed null, Release returns early and nothing is clicked.
            _pressed = null;
            // The first drag covers the whole way from the press: moves to 6 and then 12 pixels
            // pass 12, later frames only their own step.
            _dragScroll.OnDrag(point - _pressPoint);
            return;
        }
        if (_dragging && _dragScroll is not null && _dragScroll.IsAlive) _dragScroll.OnDrag(point - _lastPoint);
    }

    private void Release(bool clickAllowed)
    {
        // The press state is cleared before Submit runs listeners.
        var pressed = _pressed;
        _pressed = null;
        _dragScroll = _pressScroll = null;
        _dragging = false;
        if (pressed is null) return;
        pressed.IsPressed = false;
        if (clickAllowed && pressed == _hovered && pressed.IsInteractable() && pressed.SubmitsOnClick) Submit(pressed);
    }

    private void SubmitSelected()
    {
        var control = currentSelectedGameObject?.GetComponent<Selectable>();
        if (control is not null && control.IsInteractable() && control.SubmitsOnClick) Submit(control);
    }

    /// <summary>Presses a control: it becomes the pressed control its listeners read, then they run.</summary>
    private void Submit(Selectable control)
    {
        pressedGameObject = control.GameObject;
        Guard(control, default, static (s, _) => s.OnSubmit());
    }

    /// <summary>A listener's failure is logged as one line and leaves the event system's state intact.</summary>
    private void Guard(Selectable target, Vector2 point, Action<Selectable, Vector2> action)
    {
        try { action(target, point); }
        catch (Exception e) { _runtime.ReportError($"{target}.click", e); }
    }
}
