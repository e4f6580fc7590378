namespace Longshot.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>Frames a lost focus waits for a control rebuilt in its place before it is given up.</summary>
    private const int RebuildWaitFrames = 3;

    private string? _lostFocusPath, _focusPath;
    private int _lostFocusWait;

    /// <summary>
    /// The focused control went away. A screen that redraws itself replaces its controls with new ones of the same
    /// names (a list rebuilt after a press on one of its rows); the keyboard's focus moves to the new one, so a player
    /// without a mouse keeps their place.
    /// </summary>
    private void LoseFocus()
    {
        bool visible = FocusVisible;
        var path = _focusPath;
        Select(null, visible: false);
        if (!visible || path is null) return;
        _lostFocusPath = path;
        _lostFocusWait = RebuildWaitFrames;
    }

    /// <summary>A marked focus on a control that something now covers (a dialog opened over it) is let go, so the ring is never drawn over the dialog; the next key finds the dialog's controls.</summary>
    private void DropCoveredFocus()
    {
        if (!FocusVisible || currentSelectedGameObject?.GetComponent<Selectable>() is not { } focused) return;
        var graphic = focused.GameObject.GetComponent<Graphic>();
        var rect = focused.GameObject.GetComponent<RectTransform>();
        if (graphic is null || rect is null) return;
        if (ReactingControlOf(TopmostAt(Visible(rect, graphic))) != focused) Select(null, visible: false);
    }

    private void FindRebuiltFocus()
    {
        var path = _lostFocusPath!;
        if (currentSelectedGameObject is not null || --_lostFocusWait < 0)
        {
            _lostFocusPath = null;
            return;
        }
        if (GameObject.Find(path) is not { } found || found.GetComponent<Selectable>() is not { } s || !s.IsInteractable()) return;
        _lostFocusPath = null;
        Focus(s);
    }

    /// <summary>Keeps the path of a control focused by the keyboard or gamepad while it is still in its place (a destroyed one has left its parent).</summary>
    private void RememberFocusPath(GameObject? go, bool visible) => _focusPath = visible && go is not null ? PathOf(go) : null;

    private static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
