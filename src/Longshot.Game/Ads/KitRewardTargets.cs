using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Ads;

/// <summary>The character kit's player and weapon set seen as reward targets.</summary>
internal sealed class KitHealTarget(PlayerState player) : IRewardHealTarget
{
    public void Heal(float amount) => player.Heal(amount);
}

internal sealed class KitAmmoTarget(WeaponManager weapons) : IRewardAmmoTarget
{
    public bool SetHeldWeaponReserve(int count)
    {
        if (weapons.HeldWeapon is not { } held) return false;
        held.Reserve = count; // the loaded bullets stay as they are
        return true;
    }
}
