using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Testing;

/// <summary>
/// Drives the controls without a pointer, the way a player at the keyboard or with a gamepad does: Tab (or the
/// d-pad) moves the focus through the real event system, Return (or the south button) presses the focused control.
/// The pointer is never moved or pressed.
/// </summary>
public static class KeyDriver
{
    /// <summary>Taps a key and lets two frames run, so its press and its release are both seen.</summary>
    public static void TapKey(this HeadlessHost host, KeyCode key)
    {
        host.Input.Tap(key);
        host.Step(2);
    }

    /// <summary>Presses and releases a gamepad button over two frames.</summary>
    public static void TapPad(this HeadlessHost host, GamepadButton button)
    {
        host.Input.GamepadAvailable = true;
        host.Input.PressPad(button);
        host.Step();
        host.Input.ReleasePad(button);
        host.Step();
    }

    /// <summary>The name of the focused control, or null.</summary>
    public static string? FocusedName(this HeadlessHost host) => host.UseUi().currentSelectedGameObject?.Name;

    /// <summary>Tabs until the control with this name or path has the focus; fails with the order it went through.</summary>
    public static void TabTo(this HeadlessHost host, string nameOrPath, int most = 80)
    {
        var target = Target(nameOrPath);
        var seen = new List<string>();
        for (int i = 0; i < most; i++)
        {
            if (host.UseUi().currentSelectedGameObject == target) return;
            host.TapKey(KeyCode.Tab);
            seen.Add(host.FocusedName() ?? "(none)");
        }
        throw new UiDriverException($"Tab never reached '{nameOrPath}'; it went {string.Join(", ", seen)}");
    }

    /// <summary>Tabs to a control and presses Return on it.</summary>
    public static void TabAndReturn(this HeadlessHost host, string nameOrPath)
    {
        host.TabTo(nameOrPath);
        host.TapKey(KeyCode.Return);
    }

    /// <summary>
    /// Moves the focus with the d-pad towards the control with this name or path until it has the focus: each press
    /// goes the way the control lies furthest, or the other way when that one moves nothing.
    /// </summary>
    public static void PadTo(this HeadlessHost host, string nameOrPath, int most = 60)
    {
        var target = Target(nameOrPath);
        var events = host.UseUi();
        if (events.currentSelectedGameObject is null) host.TapPad(GamepadButton.DPadDown);
        var seen = new List<string>();
        for (int i = 0; i < most; i++)
        {
            var from = events.currentSelectedGameObject;
            if (from == target) return;
            if (from is null) break;
            var a = from.GetRequiredComponent<RectTransform>().ScreenRect.Center;
            var b = target.GetRequiredComponent<RectTransform>().ScreenRect.Center;
            var d = b - a;
            var across = MathF.Abs(d.X) >= MathF.Abs(d.Y)
                ? (d.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft, d.Y > 0 ? GamepadButton.DPadDown : GamepadButton.DPadUp)
                : (d.Y > 0 ? GamepadButton.DPadDown : GamepadButton.DPadUp, d.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft);
            host.TapPad(across.Item1);
            if (events.currentSelectedGameObject == from && MathF.Abs(MathF.Abs(d.X) - MathF.Abs(d.Y)) > 0f) host.TapPad(across.Item2);
            seen.Add(host.FocusedName() ?? "(none)");
            if (events.currentSelectedGameObject == from) break;
        }
        throw new UiDriverException($"the d-pad never reached '{nameOrPath}'; it went {string.Join(", ", seen)}");
    }

    /// <summary>Moves the focus to a control with the d-pad and presses the south button on it.</summary>
    public static void PadPress(this HeadlessHost host, string nameOrPath)
    {
        host.PadTo(nameOrPath);
        host.TapPad(GamepadButton.South);
    }

    private static GameObject Target(string nameOrPath)
    {
        var go = GameObject.Find(nameOrPath) ?? throw new UiDriverException($"no active object named '{nameOrPath}'");
        if (go.GetComponent<Selectable>() is not { } s || !s.IsInteractable()) throw new UiDriverException($"'{nameOrPath}' is not an interactable control");
        return go;
    }
}
