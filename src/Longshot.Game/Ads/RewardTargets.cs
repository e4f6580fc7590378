using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Ads;

/// <summary>The character kit's player as a rewarded video sees it: on the object "Player/FPS Player".</summary>
public interface IRewardHealTarget
{
    /// <summary>An ordinary heal (not food or drink); the kit keeps health within its own bounds.</summary>
    void Heal(float amount);
}

/// <summary>The character kit's weapon set as a rewarded video sees it: on the object "Player/FPS Weapons".</summary>
public interface IRewardAmmoTarget
{
    /// <summary>Sets the reserve (not the loaded bullets) of the weapon in hand; false when no weapon is in hand.</summary>
    bool SetHeldWeaponReserve(int count);
}

/// <summary>
/// Finds the reward targets in the running level by the scene's fixed names: a component that takes the role
/// itself, else the character kit's <see cref="PlayerState"/> and <see cref="WeaponManager"/>.
/// </summary>
public static class RewardTargets
{
    public const string PlayerName = "Player";
    public const string FpsPlayerName = "FPS Player";
    public const string FpsWeaponsName = "FPS Weapons";

    public static IRewardHealTarget? FindHealTarget()
    {
        var go = Child(FpsPlayerName);
        if (go is null) return null;
        return go.GetComponent<IRewardHealTarget>() ?? (go.GetComponent<PlayerState>() is { } kit ? new KitHealTarget(kit) : null);
    }

    public static IRewardAmmoTarget? FindAmmoTarget()
    {
        var go = Child(FpsWeaponsName);
        if (go is null) return null;
        return go.GetComponent<IRewardAmmoTarget>() ?? (go.GetComponent<WeaponManager>() is { } kit ? new KitAmmoTarget(kit) : null);
    }

    private static GameObject? Child(string childName) => GameObject.Find(PlayerName)?.Transform.Find(childName)?.GameObject;
}
