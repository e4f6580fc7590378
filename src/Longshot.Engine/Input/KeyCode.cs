namespace Longshot.Engine;

/// <summary>
/// Keyboard keys the game reads, and the mouse buttons as keys (<see cref="Mouse0"/> on), so that an action can be bound
/// to either. The numbers are kept in saved key bindings: new keys go at the end.
/// </summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Period, Comma, Minus, Equals, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, Backquote,
    Delete, Insert, Home, End, PageUp, PageDown, CapsLock,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadPeriod, KeypadEnter,

    /// <summary>The last key of the keyboard; the mouse buttons follow.</summary>
    LastKeyboardKey = KeypadEnter,

    /// <summary>The left mouse button, as a key.</summary>
    Mouse0,

    /// <summary>The right mouse button, as a key.</summary>
    Mouse1,

    /// <summary>The middle mouse button, as a key.</summary>
    Mouse2,
}

/// <summary>Mouse buttons.</summary>
public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>Gamepad sticks and triggers, each -1 to 1 (triggers 0 to 1).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>Gamepad buttons, by position.</summary>
public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, LeftStick, RightStick, DPadUp, DPadDown, DPadLeft, DPadRight }
