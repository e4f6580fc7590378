using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>
/// The keys of the scope, in one place so that they can be rebound. Holding the breath is on the sprint key: while
/// scoped the player cannot sprint, so the key is free. The wheel steps the zoom as well while scoped.
/// </summary>
public static class ScopeKeys
{
    public static KeyCode HoldBreath => KeyCode.LeftShift;

    public static KeyCode ZoomStep => KeyCode.Z;
}
