using System.Numerics;
using Longshot.Engine;
using Raylib_cs;
using EngineAxis = Longshot.Engine.GamepadAxis;
using EngineMouse = Longshot.Engine.MouseButton;
using EnginePad = Longshot.Engine.GamepadButton;

namespace Longshot.Desktop.Input;

/// <summary>The window's keyboard, mouse and first gamepad, read once at the start of each frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private const int KeyCount = (int)KeyCode.F12 + 1;
    private readonly bool[] _held = new bool[KeyCount], _down = new bool[KeyCount], _up = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3];
    private readonly bool[] _pad = new bool[14], _padDown = new bool[14];
    private readonly float[] _axes = new float[6];
    private bool _captured;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool GamepadAvailable { get; private set; }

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
        for (int b = 0; b < 3; b++)
        {
            var rb = (Raylib_cs.MouseButton)b;
            _mouse[b] = Raylib.IsMouseButtonDown(rb);
            _mouseDown[b] = Raylib.IsMouseButtonPressed(rb);
            _mouseUp[b] = Raylib.IsMouseButtonReleased(rb);
        }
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
