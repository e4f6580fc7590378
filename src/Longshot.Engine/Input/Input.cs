using System.Numerics;

namespace Longshot.Engine;

/// <summary>The running engine's input for this frame.</summary>
public static class Input
{
    private static IInputSource S => GameRuntime.Current?.Input ?? NoInput.Instance;

    /// <summary>Whether the key (or the mouse button named as a key) is held.</summary>
    public static bool GetKey(KeyCode key) => IsMouse(key) ? S.GetMouseButton(MouseOf(key)) : S.GetKey(key);

    /// <summary>Whether the key (or the mouse button named as a key) went down in this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => IsMouse(key) ? S.GetMouseButtonDown(MouseOf(key)) : S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => IsMouse(key) ? S.GetMouseButtonUp(MouseOf(key)) : S.GetKeyUp(key);

    /// <summary>Whether the window has the keyboard and mouse (a desktop window the player switched away from has not).</summary>
    public static bool WindowFocused => S.WindowFocused;

    /// <summary>True on the frame the back key (Escape) went down.</summary>
    public static bool BackPressed => S.GetKeyDown(KeyCode.Escape);

    public static Vector2 PointerPosition => S.PointerPosition;
    public static Vector2 PointerDelta => S.PointerDelta;
    public static float Wheel => S.Wheel;
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);
    public static bool GamepadAvailable => S.GamepadAvailable;
    public static float GetAxis(GamepadAxis axis) => S.GetAxis(axis);
    public static bool GetGamepadButton(GamepadButton b) => S.GetGamepadButton(b);
    public static bool GetGamepadButtonDown(GamepadButton b) => S.GetGamepadButtonDown(b);

    private static bool IsMouse(KeyCode key) => key >= KeyCode.Mouse0 && key <= KeyCode.Mouse2;

    private static MouseButton MouseOf(KeyCode key) => (MouseButton)(key - KeyCode.Mouse0);

    public static bool CursorCaptured
    {
        get => S.CursorCaptured;
        set => S.CursorCaptured = value;
    }
}
