/*
 * Stands in for real devices by queueing what a test does and showing it to the game one frame at
 * a time. Calls such as Press, ClickMouse and Scroll only fill queues; BeginFrame moves these into
 * the state that the Get methods and properties read, and clears the last frame's downs and ups.
 * Axes, the pointer position and a pad button's held state skip the queue and change at once.
 * NoInput answers instead when Input finds no running engine.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Input for headless runs: a test presses and releases keys and buttons; a press is "down" on the next frame only.
/// A click (<see cref="ClickMouse"/>) goes down and up within one frame, as a fast click or a touchpad tap does.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> _held = new(), _down = new(), _up = new(), _queuedDown = new(), _queuedUp = new(), _tapRelease = new();
    /// <summary>
    /// Indexed by the MouseButton value, 0 to 2.
    /// </summary>
    private readonly bool[] _mouseHeld = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3], _mouseQueuedDown = new bool[3], _mouseQueuedUp = new bool[3], _mouseQueuedClick = new bool[3];
    private readonly float[] _axes = new float[6];
    private readonly HashSet<GamepadButton> _pad = new(), _padDown = new(), _padQueued = new();
    private Vector2 _queuedDelta;
    private float _queuedWheel;

    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool GamepadAvailable { get; set; }
    public bool CursorCaptured { get; set; }
    public bool WindowFocused { get; set; } = true;

    public void Press(KeyCode key) { _queuedDown.Add(key); }
    public void Release(KeyCode key) { _queuedUp.Add(key); }

    /// <summary>Press then release over two frames.</summary>
    public void Tap(KeyCode key) { _queuedDown.Add(key); _tapRelease.Add(key); }

    public void PressMouse(MouseButton b) => _mouseQueuedDown[(int)b] = true;
    public void ReleaseMouse(MouseButton b) => _mouseQueuedUp[(int)b] = true;

    /// <summary>Presses and releases the button within the next frame: it reads as gone down and up, and not held.</summary>
    public void ClickMouse(MouseButton b) => _mouseQueuedClick[(int)b] = true;
    /// <summary>
    /// Moves made between two frames add up into one delta; PointerPosition is not changed.
    /// </summary>
    public void MovePointer(Vector2 delta) => _queuedDelta += delta;
    public void Scroll(float amount) => _queuedWheel += amount;
    /// <summary>
    /// The value stays until it is set again and is not clamped.
    /// </summary>
    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;
    /// <summary>
    /// Held at once, but "down" only for the next frame. Releasing before that frame leaves the
    /// queued down in place, so the button then reads as down and not held.
    /// </summary>
    public void PressPad(GamepadButton b) { _padQueued.Add(b); _pad.Add(b); }
    public void ReleasePad(GamepadButton b) => _pad.Remove(b);

    public void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        // Releases go before presses, so a held key with both queued reads as up and down in this
        // frame and stays held. Releasing a key that is not held does nothing.
        foreach (var k in _queuedUp) { if (_held.Remove(k)) _up.Add(k); }
        // Must be emptied before the tap releases are added below, or these would be lost and a
        // tapped key would stay held.
        _queuedUp.Clear();
        foreach (var k in _queuedDown) { if (_held.Add(k)) _down.Add(k); }
        _queuedDown.Clear();
        // A tapped key is held for one frame and released on the next.
        foreach (var k in _tapRelease) _queuedUp.Add(k);
        _tapRelease.Clear();
        for (int i = 0; i < 3; i++)
        {
            _mouseDown[i] = false;
            _mouseUp[i] = false;
            // At most one branch runs per button and frame, and a click wins over a press. A press
            // and a release queued together on a free button give down in this frame and up in the
            // next, because the release stays queued until it is applied.
            if (_mouseQueuedClick[i] && !_mouseHeld[i]) { _mouseDown[i] = true; _mouseUp[i] = true; }
            else if (_mouseQueuedDown[i] && !_mouseHeld[i]) { _mouseHeld[i] = true; _mouseDown[i] = true; }
            else if (_mouseQueuedUp[i] && _mouseHeld[i]) { _mouseHeld[i] = false; _mouseUp[i] = true; _mouseQueuedUp[i] = false; }
            // A press or click that found the button already held is dropped here, not kept for
            // later.
            _mouseQueuedDown[i] = false;
            _mouseQueuedClick[i] = false;
        }
        _padDown.Clear();
        foreach (var b in _padQueued) _padDown.Add(b);
        _padQueued.Clear();
        // The movement is shown for one frame; without new moves the next frame reads zero.
        PointerDelta = _queuedDelta;
        _queuedDelta = Vector2.Zero;
        Wheel = _queuedWheel;
        _queuedWheel = 0f;
    }

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool GetMouseButton(MouseButton b) => _mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _mouseUp[(int)b];
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];
    public bool GetGamepadButton(GamepadButton b) => _pad.Contains(b);
    public bool GetGamepadButtonDown(GamepadButton b) => _padDown.Contains(b);
}

/// <summary>No input at all.</summary>
internal sealed class NoInput : IInputSource
{
    /// <summary>
    /// One shared instance is enough, as the cursor flag is its only state.
    /// </summary>
    public static readonly NoInput Instance = new();
    public void BeginFrame() { }
    public bool GetKey(KeyCode key) => false;
    public bool GetKeyDown(KeyCode key) => false;
    public bool GetKeyUp(KeyCode key) => false;
    public Vector2 PointerPosition => Vector2.Zero;
    public Vector2 PointerDelta => Vector2.Zero;
    public float Wheel => 0f;
    public bool GetMouseButton(MouseButton button) => false;
    public bool GetMouseButtonDown(MouseButton button) => false;
    public bool GetMouseButtonUp(MouseButton button) => false;
    public bool GamepadAvailable => false;
    public float GetAxis(GamepadAxis axis) => 0f;
    public bool GetGamepadButton(GamepadButton button) => false;
    public bool GetGamepadButtonDown(GamepadButton button) => false;
    /// <summary>
    /// The interface asks for a setter; the value is kept and read back, with no other effect here.
    /// </summary>
    public bool CursorCaptured { get; set; }
}
