using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using EngineAxis = Longshot.Engine.GamepadAxis;
using EngineMouse = Longshot.Engine.MouseButton;
using EnginePad = Longshot.Engine.GamepadButton;

namespace Longshot.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad, read once at the start of each frame. A key or button pressed and
/// released between two frames (a fast click, a touchpad tap, a quick key) reads as gone down and up in the frame,
/// not as nothing.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int KeyCount = (int)KeyCode.LastKeyboardKey + 1;
    private readonly bool[] _held = new bool[KeyCount], _down = new bool[KeyCount], _up = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3];
    private readonly bool[] _pad = new bool[14], _padDown = new bool[14];
    private readonly float[] _axes = new float[6];
    private bool _captured;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool GamepadAvailable { get; private set; }
    public bool WindowFocused { get; private set; } = true;

    public bool CursorCaptured
    {
        get => _captured;
        set
        {
            if (_captured == value) return;
            _captured = value;
            if (value) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    public void BeginFrame()
    {
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            int k = (int)keys[i].Engine;
            bool now = Raylib.IsKeyDown(keys[i].Window);
            _down[k] = now && !_held[k];
            _up[k] = !now && _held[k];
            _held[k] = now;
        }
        // The window's queue keeps every key press of the frame, also one whose release came before the frame began.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (pressed < 0 || pressed >= KeyMap.ByWindowKey.Length) continue;
            int k = (int)KeyMap.ByWindowKey[pressed];
            if (k == (int)KeyCode.None || _down[k]) continue;
            _down[k] = true;
            if (!_held[k]) _up[k] = true;
        }
        for (int b = 0; b < 3; b++)
        {
            var rb = (Raylib_cs.MouseButton)b;
            bool was = _mouse[b], now = Raylib.IsMouseButtonDown(rb);
            bool pressed = Raylib.IsMouseButtonPressed(rb), released = Raylib.IsMouseButtonReleased(rb);
            if (MouseButtonEvents.Listening)
            {
                // The events themselves: a press and its release inside the frame count, though the state shows neither.
                var (presses, releases) = MouseButtonEvents.Take(b);
                pressed |= presses > 0;
                released |= releases > 0;
            }
            // A release with no press seen means the press fell in this frame too; a press not held, that the release did.
            _mouseDown[b] = pressed || (released && !was);
            _mouseUp[b] = released || (pressed && !now);
            _mouse[b] = now;
        }
        WindowFocused = Raylib.IsWindowFocused();
        PointerPosition = Raylib.GetMousePosition();
        PointerDelta = Raylib.GetMouseDelta();
        Wheel = Raylib.GetMouseWheelMove();
        GamepadAvailable = Raylib.IsGamepadAvailable(0);
        if (!GamepadAvailable) return;
        foreach (var (engine, window) in KeyMap.PadButtons)
        {
            _pad[(int)engine] = Raylib.IsGamepadButtonDown(0, window);
            _padDown[(int)engine] = Raylib.IsGamepadButtonPressed(0, window);
        }
        foreach (var (engine, window) in KeyMap.PadAxes) _axes[(int)engine] = Raylib.GetGamepadAxisMovement(0, window);
    }

    public bool GetKey(KeyCode key) => (uint)key < KeyCount && _held[(int)key];
    public bool GetKeyDown(KeyCode key) => (uint)key < KeyCount && _down[(int)key];
    public bool GetKeyUp(KeyCode key) => (uint)key < KeyCount && _up[(int)key];
    public bool GetMouseButton(EngineMouse b) => _mouse[(int)b];
    public bool GetMouseButtonDown(EngineMouse b) => _mouseDown[(int)b];
    public bool GetMouseButtonUp(EngineMouse b) => _mouseUp[(int)b];
    public float GetAxis(EngineAxis axis) => _axes[(int)axis];
    public bool GetGamepadButton(EnginePad b) => _pad[(int)b];
    public bool GetGamepadButtonDown(EnginePad b) => _padDown[(int)b];
}
