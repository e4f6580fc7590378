/*
 * Pairs the engine's keys, gamepad buttons and axes with Raylib's, as tables built once when the
 * class is first used. RaylibInput walks Keys, PadButtons and PadAxes each frame to poll states,
 * and uses ByWindowKey for the other direction, to translate the key numbers it takes from the
 * window's queue of presses. ByWindowKey is derived from Keys, so a key added in Build appears in
 * both.
 */
using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.Input;

/// <summary>The engine's keys as the window's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above
    /// ByWindowKey, whose builder reads it; the other way round it would still be null.
    /// </summary>
    public static readonly (KeyCode Engine, KeyboardKey Window)[] Keys = Build();

    /// <summary>The engine's key for each window key number (None for keys the game does not read).</summary>
    public static readonly KeyCode[] ByWindowKey = BuildReverse();

    /// <summary>
    /// Sizes the array by the highest window key number in Keys, so a number indexes it directly: A
    /// is 65 in Raylib, so slot 65 holds KeyCode.A. Slots that no pair fills keep the enum's zero
    /// value. Numbers past the end are possible for unmapped keys, so the reader checks the length
    /// first.
    /// </summary>
    private static KeyCode[] BuildReverse()
    {
        int max = 0;
        foreach (var (_, w) in Keys) max = Math.Max(max, (int)w);
        var reverse = new KeyCode[max + 1];
        foreach (var (e, w) in Keys) reverse[(int)w] = e;
        return reverse;
    }

    /// <summary>
    /// Each engine key here must not exceed KeyCode.LastKeyboardKey, because RaylibInput sizes its
    /// state arrays by that and indexes them with these values unchecked.
    /// </summary>
    private static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // The loops rely on both enums numbering these runs without gaps: i = 2 pairs C with C,
        // and below, i = 9 pairs Alpha9 with Nine and i = 11 pairs F12 with F12.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // Keys outside a common run are paired one by one, some under different names on the two
        // sides, such as Return with Enter, Quote with Apostrophe and Backquote with Grave.
        map.Add((KeyCode.Space, KeyboardKey.Space));
        map.Add((KeyCode.Return, KeyboardKey.Enter));
        map.Add((KeyCode.Escape, KeyboardKey.Escape));
        map.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        map.Add((KeyCode.Tab, KeyboardKey.Tab));
        map.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        map.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        map.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        map.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        map.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        map.Add((KeyCode.UpArrow, KeyboardKey.Up));
        map.Add((KeyCode.DownArrow, KeyboardKey.Down));
        map.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        map.Add((KeyCode.RightArrow, KeyboardKey.Right));
        map.Add((KeyCode.Period, KeyboardKey.Period));
        map.Add((KeyCode.Comma, KeyboardKey.Comma));
        map.Add((KeyCode.Minus, KeyboardKey.Minus));
        map.Add((KeyCode.Equals, KeyboardKey.Equal));
        map.Add((KeyCode.Slash, KeyboardKey.Slash));
        map.Add((KeyCode.Semicolon, KeyboardKey.Semicolon));
        map.Add((KeyCode.Quote, KeyboardKey.Apostrophe));
        map.Add((KeyCode.LeftBracket, KeyboardKey.LeftBracket));
        map.Add((KeyCode.RightBracket, KeyboardKey.RightBracket));
        map.Add((KeyCode.Backslash, KeyboardKey.Backslash));
        map.Add((KeyCode.Backquote, KeyboardKey.Grave));
        map.Add((KeyCode.Delete, KeyboardKey.Delete));
        map.Add((KeyCode.Insert, KeyboardKey.Insert));
        map.Add((KeyCode.Home, KeyboardKey.Home));
        map.Add((KeyCode.End, KeyboardKey.End));
        map.Add((KeyCode.PageUp, KeyboardKey.PageUp));
        map.Add((KeyCode.PageDown, KeyboardKey.PageDown));
        map.Add((KeyCode.CapsLock, KeyboardKey.CapsLock));
        // The keypad has engine keys of its own, so its digits, period and Enter are told apart
        // from those of the main block.
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        map.Add((KeyCode.KeypadPeriod, KeyboardKey.KpDecimal));
        map.Add((KeyCode.KeypadEnter, KeyboardKey.KpEnter));
        return map.ToArray();
    }

    /// <summary>
    /// The engine value is the index into RaylibInput's button arrays, which hold 14 entries, as
    /// many as there are pairs here; a further button needs longer arrays. Face buttons are matched
    /// by position, so South is the lowest of the right-hand group.
    /// </summary>
    public static readonly (Engine.GamepadButton Engine, Raylib_cs.GamepadButton Window)[] PadButtons =
    {
        (Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Engine.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// The engine value indexes RaylibInput's array of six axis values, which are stored just as
    /// Raylib reports them. The triggers are read here as axes, while the shoulders are buttons
    /// above.
    /// </summary>
    public static readonly (Engine.GamepadAxis Engine, Raylib_cs.GamepadAxis Window)[] PadAxes =
    {
        (Engine.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (Engine.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (Engine.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (Engine.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (Engine.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (Engine.GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    };
}
