/*
 * Builds the small object tree that kit rewards look for and records what reaches it. The objects
 * take their names from RewardTargets, the same constants the game offers, so a renamed object
 * cannot leave the tests behind.
 */
using Longshot.Engine;
using Longshot.Game.Ads;

namespace Longshot.Game.Tests.Ads;

/// <summary>A level's "Player" with its "FPS Player" and "FPS Weapons" children, standing in for the character kit.</summary>
internal static class StandInPlayer
{
    public static (StandInHealth Health, StandInWeapons Weapons) Place(bool weaponInHand = true)
    {
        var player = new GameObject(RewardTargets.PlayerName);
        var health = new GameObject(RewardTargets.FpsPlayerName, player.Transform).AddComponent<StandInHealth>();
        var weapons = new GameObject(RewardTargets.FpsWeaponsName, player.Transform).AddComponent<StandInWeapons>();
        weapons.InHand = weaponInHand;
        return (health, weapons);
    }
}

internal sealed class StandInHealth : Component, IRewardHealTarget
{
    public List<float> Heals { get; } = new();
    public void Heal(float amount) => Heals.Add(amount);
}

internal sealed class StandInWeapons : Component, IRewardAmmoTarget
{
    public bool InHand = true;
    public int Reserve;
    public int Loaded = 30;

    public bool SetHeldWeaponReserve(int count)
    {
        // False tells the caller that nothing was paid, and the reserve keeps its old value.
        if (!InHand) return false;
        Reserve = count;
        return true;
    }
}
