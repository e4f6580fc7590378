/*
 * Maps key codes to the text a player sees. Build fills the dictionary during static
 * initialisation by passing the enum's values through Spell, and Of only looks names up
 * afterwards.
 */
namespace Longshot.Engine;

/// <summary>The names a player reads for keys and mouse buttons, in capitals ("W", "LEFT SHIFT", "MOUSE 1"), made once.</summary>
public static class KeyNames
{
    private static readonly Dictionary<KeyCode, string> Names = Build();

    /// <summary>
    /// A number outside the enum gives an empty string, not an exception.
    /// </summary>
    public static string Of(KeyCode key) => Names.TryGetValue(key, out var name) ? name : "";

    private static Dictionary<KeyCode, string> Build()
    {
        var names = new Dictionary<KeyCode, string>();
        // LastKeyboardKey and KeypadEnter share one value, so GetValues returns it twice; Add
        // would throw on the second.
        foreach (var k in Enum.GetValues<KeyCode>()) names.TryAdd(k, Spell(k));
        names[KeyCode.None] = "-";
        return names;
    }

    /// <summary>
    /// Digits are counted from the first key of their range, so Alpha7 gives '0' + 7, which is "7".
    /// This holds only while each range stays contiguous and in order in KeyCode. Keys without an
    /// arm use their enum name in capitals.
    /// </summary>
    private static string Spell(KeyCode k) => k switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (k - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "PAD " + (char)('0' + (k - KeyCode.Keypad0)),
        KeyCode.KeypadPeriod => "PAD .",
        KeyCode.KeypadEnter => "PAD ENTER",
        KeyCode.Return => "ENTER",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.LeftShift => "LEFT SHIFT",
        KeyCode.RightShift => "RIGHT SHIFT",
        KeyCode.LeftControl => "LEFT CTRL",
        KeyCode.RightControl => "RIGHT CTRL",
        KeyCode.LeftAlt => "LEFT ALT",
        KeyCode.RightAlt => "RIGHT ALT",
        KeyCode.Period => ".",
        KeyCode.Comma => ",",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.Backquote => "`",
        KeyCode.PageUp => "PAGE UP",
        KeyCode.PageDown => "PAGE DOWN",
        KeyCode.CapsLock => "CAPS LOCK",
        KeyCode.Mouse0 => "MOUSE 1",
        KeyCode.Mouse1 => "MOUSE 2",
        KeyCode.Mouse2 => "MOUSE 3",
        _ => k.ToString().ToUpperInvariant(),
    };
}
