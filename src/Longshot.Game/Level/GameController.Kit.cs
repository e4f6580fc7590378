using System.Runtime.CompilerServices;
using Longshot.Engine;
using Longshot.Kits.Player;
using Longshot.Kits.Sounds;
using Longshot.Kits.Weapons;

namespace Longshot.Game.LevelPlay;

/// <summary>The character kit's parts, looked up afresh under the player object at each use.</summary>
public sealed partial class GameController
{
    /// <summary>A field the controller fills itself when it wakes or starts; read before that, it fails naming the field.</summary>
    private static T Found<T>(T? value, [CallerArgumentExpression(nameof(value))] string field = "") where T : class =>
        value ?? throw new SceneObjectNotFoundException($"GameController.{field} is read before the level controller has looked it up");

    private WeaponManager Weapons() =>
        Found(Player).Transform.FindRequired(PlayerFactory.WeaponsName).GameObject.GetRequiredComponent<WeaponManager>();

    private LookControl Look() =>
        Found(Player).Transform.FindRequired(PlayerFactory.CameraName).GameObject.GetRequiredComponent<LookControl>();

    private PlayerState State() =>
        Found(Player).Transform.FindRequired(PlayerFactory.StateName).GameObject.GetRequiredComponent<PlayerState>();

    private PlayerDisplay Display() =>
        Found(Player).Transform.FindRequired(PlayerFactory.StateName).GameObject.GetRequiredComponent<PlayerDisplay>();

    private float PlayerHealthPoints() => State().Health;

    private static bool IsAudioSource(Component c) => c is SoundEmitter;
}

internal static class WeaponManagerLevelExtensions
{
    public static void SetOwned(this WeaponManager m, int slot, bool owned) => m.Weapons[slot].Owned = owned;
    public static void SetReserve(this WeaponManager m, int slot, int reserve) => m.Weapons[slot].Reserve = reserve;
    public static int GetReserve(this WeaponManager m, int slot) => m.Weapons[slot].Reserve;
    public static int GetLoaded(this WeaponManager m, int slot) => m.Weapons[slot].Loaded;
}
