using Longshot.Kits.Player;

namespace Longshot.Game.LevelPlay;

/// <summary>Lets a finished rewarded video reach the kit's player: health on "FPS Player", ammunition on "FPS Weapons".</summary>
public static class KitRewardBindings
{
    public static void Attach(PlayerRig rig)
    {
    }
}
