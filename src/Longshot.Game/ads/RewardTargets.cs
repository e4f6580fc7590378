using Longshot.Engine;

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

/// <summary>Finds the reward targets in the running level by the scene's fixed names.</summary>
public static class RewardTargets
{
    public const string PlayerName = "Player";
    public const string FpsPlayerName = "FPS Player";
    public const string FpsWeaponsName = "FPS Weapons";

    public static IRewardHealTarget? FindHealTarget() => Find<IRewardHealTarget>(FpsPlayerName);

    public static IRewardAmmoTarget? FindAmmoTarget() => Find<IRewardAmmoTarget>(FpsWeaponsName);

    private static T? Find<T>(string childName) where T : class
    {
        var player = GameObject.Find(PlayerName);
        var child = player?.Transform.Find(childName);
        return child?.GameObject.GetComponent<T>();
    }
}
