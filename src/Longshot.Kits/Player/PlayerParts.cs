using Longshot.Engine;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Player;

/// <summary>The kit's parts under a player object made by <see cref="PlayerFactory"/>, each found by its fixed child name.</summary>
public static class PlayerParts
{
    public static WeaponManager Weapons(GameObject player) => Part<WeaponManager>(player, PlayerFactory.WeaponsName);

    public static LookControl Look(GameObject player) => Part<LookControl>(player, PlayerFactory.CameraName);

    public static PlayerState State(GameObject player) => Part<PlayerState>(player, PlayerFactory.StateName);

    public static PlayerDisplay Display(GameObject player) => Part<PlayerDisplay>(player, PlayerFactory.StateName);

    /// <summary>The player's keys, shared by the motor and the weapons.</summary>
    public static KeyBindings Bindings(GameObject player) => player.GetRequiredComponent<PlayerMotor>().Bindings;

    private static T Part<T>(GameObject player, string child) where T : Component =>
        player.Transform.FindRequired(child).GameObject.GetRequiredComponent<T>();
}
