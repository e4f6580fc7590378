using System.Numerics;

namespace Longshot.Engine;

/// <summary>The state of the keyboard, pointer and gamepad for the current frame.</summary>
public interface IInputSource
{
    /// <summary>Called by the runtime at the start of each frame, before any update.</summary>
    void BeginFrame();

    bool GetKey(KeyCode key);
    bool GetKeyDown(KeyCode key);
    bool GetKeyUp(KeyCode key);

    /// <summary>The pointer position in window pixels, origin top left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>How far the pointer moved this frame, in pixels (also while the cursor is captured).</summary>
    Vector2 PointerDelta { get; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    float Wheel { get; }

    bool GetMouseButton(MouseButton button);
    bool GetMouseButtonDown(MouseButton button);
    bool GetMouseButtonUp(MouseButton button);

    bool GamepadAvailable { get; }
    float GetAxis(GamepadAxis axis);
    bool GetGamepadButton(GamepadButton button);
    bool GetGamepadButtonDown(GamepadButton button);

    /// <summary>Whether the window has the keyboard and mouse; a source without a window always has them.</summary>
    bool WindowFocused => true;

    /// <summary>True while the cursor is hidden and held by the game (first-person look).</summary>
    bool CursorCaptured { get; set; }
}
