using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Testing;

/// <summary>
/// Clicks and reads controls the way a player does: the pointer moves to the control's centre and the button goes
/// down and up through the real event system, so a dialog left on top makes the click fail.
/// </summary>
public static class UiDriver
{
    /// <summary>Gives the host an event system (once) so that its controls react to the pointer.</summary>
    public static EventSystem UseUi(this HeadlessHost host) => EventSystem.EnsureFor(host.Runtime);

    /// <summary>Clicks the active, interactable control (a button, a field, a key chooser) with this name or path; fails naming what is wrong.</summary>
    public static void Click(this HeadlessHost host, string nameOrPath)
    {
        var button = FindButton(nameOrPath);
        if (!button.IsInteractable()) throw new UiDriverException($"'{nameOrPath}' is not interactable");
        var centre = button.GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Center;
        var events = host.UseUi();
        var hit = events.Raycast(centre);
        if (hit is null || !IsWithin(hit.GameObject, button.GameObject))
            throw new UiDriverException($"'{nameOrPath}' is covered by '{(hit is null ? "nothing that takes the pointer" : PathOf(hit.GameObject))}'");
        ClickAt(host, centre);
    }

    /// <summary>Moves the pointer to a window point and presses and releases the left button there over two frames.</summary>
    public static void ClickAt(this HeadlessHost host, Vector2 screenPoint)
    {
        host.UseUi();
        host.Input.PointerPosition = screenPoint;
        host.Input.PressMouse(MouseButton.Left);
        host.Step();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.Step();
    }

    /// <summary>The string of the active text with this name or path (on the object or below it).</summary>
    public static string TextOf(this HeadlessHost host, string nameOrPath)
    {
        var go = GameObject.Find(nameOrPath) ?? throw new UiDriverException($"no active object named '{nameOrPath}'");
        var text = go.GetComponentInChildren<Text>() ?? throw new UiDriverException($"'{nameOrPath}' has no active text");
        return text.text;
    }

    /// <summary>True when an object with this name or path is active in the loaded scenes.</summary>
    public static bool IsShown(this HeadlessHost host, string nameOrPath) => GameObject.Find(nameOrPath) is { ActiveInHierarchy: true };

    /// <summary>The name of the control the event system pressed last, as a click handler reads it.</summary>
    public static string? LastPressedName(this HeadlessHost host) => host.UseUi().lastPressedGameObject?.Name;

    private static Selectable FindButton(string nameOrPath)
    {
        var go = GameObject.Find(nameOrPath);
        var button = go?.GetComponent<Selectable>();
        if (go is null || button is null || !button.IsActiveAndEnabled) throw new UiDriverException($"no active button named '{nameOrPath}'");
        return button;
    }

    private static bool IsWithin(GameObject hit, GameObject control)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == control) return true;
        return false;
    }

    private static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}

/// <summary>A control could not be clicked or read as asked.</summary>
public sealed class UiDriverException(string message) : Exception(message);
