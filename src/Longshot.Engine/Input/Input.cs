using System.Numerics;

namespace Longshot.Engine;

/// <summary>The running engine's input for this frame.</summary>
public static class Input
{
    private static IInputSource S => GameRuntime.Current?.Input ?? NoInput.Instance;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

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

    public static bool CursorCaptured
    {
        get => S.CursorCaptured;
        set => S.CursorCaptured = value;
    }
}
