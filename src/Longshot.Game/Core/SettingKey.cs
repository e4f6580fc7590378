using Longshot.Kits.Player;

namespace Longshot.Game.Core;

/// <summary>
/// The saved keys of the desktop settings beyond those of <see cref="StaticKey"/>, each equal to its own name. Like
/// every other key they are written through at each change and read with their default.
/// </summary>
public static class SettingKey
{
    /// <summary>float, multiplies the look sensitivity while a scoped weapon is aimed.</summary>
    public static readonly string ScopedSensitivity = "ScopedSensitivity";

    /// <summary>int flag, moving the mouse or stick forward looks down.</summary>
    public static readonly string InvertY = "InvertY";

    /// <summary>float, the hip field of view in degrees.</summary>
    public static readonly string FieldOfView = "FieldOfView";

    /// <summary>float, the gamepad stick's own look sensitivity.</summary>
    public static readonly string StickSensitivity = "StickSensitivity";

    /// <summary>int flag, borderless fullscreen instead of a window.</summary>
    public static readonly string Fullscreen = "Fullscreen";

    /// <summary>int, the window's width and height in pixels when not fullscreen.</summary>
    public static readonly string WindowWidth = "WindowWidth";

    public static readonly string WindowHeight = "WindowHeight";

    /// <summary>int flag, frames wait for the display's refresh.</summary>
    public static readonly string VSync = "VSync";

    /// <summary>int flag, the 3D view's resolution drops in steps while frames miss the cap, and comes back; on unless set to 0.</summary>
    public static readonly string DynamicResolution = "DynamicResolution";

    /// <summary>int, frames a second at most: 0 the display's own rate, -1 no cap.</summary>
    public static readonly string FrameCap = "FrameCap";

    /// <summary>int flag, the telling shot of a level (its last kill, a long head shot) is replayed in slow motion; on unless set to 0.</summary>
    public static readonly string ShotReplay = "ShotReplay";

    /// <summary>int flag, a level pauses and the sound mutes while the window is in the background.</summary>
    public static readonly string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>float 0..1, the player's levels of the whole mix, the music, the effects and the interface, applied over the on/off volumes.</summary>
    public static readonly string MasterLevel = "MasterLevel";

    public static readonly string MusicLevel = "MusicLevel";

    public static readonly string EffectsLevel = "EffectsLevel";

    public static readonly string InterfaceLevel = "InterfaceLevel";

    /// <summary>The composite key of an action's key in a slot: "KeyBinding", the action's name and the slot (KeyBindingJump0).</summary>
    public static string KeyBinding(PlayerAction action, int slot) => BindingKeys[(int)action * KeyBindings.Slots + slot];

    private static readonly string[] BindingKeys = BuildBindingKeys();

    private static string[] BuildBindingKeys()
    {
        var keys = new string[KeyBindings.ActionCount * KeyBindings.Slots];
        foreach (var a in Enum.GetValues<PlayerAction>())
        {
            for (int s = 0; s < KeyBindings.Slots; s++) keys[(int)a * KeyBindings.Slots + s] = "KeyBinding" + a + s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return keys;
    }
}
