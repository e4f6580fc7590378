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

    private WeaponManager Weapons() => PlayerParts.Weapons(Found(Player));

    private LookControl Look() => PlayerParts.Look(Found(Player));

    private PlayerState State() => PlayerParts.State(Found(Player));

    private PlayerDisplay Display() => PlayerParts.Display(Found(Player));

    private float PlayerHealthPoints() => State().Health;

    private static bool IsAudioSource(Component c) => c is SoundEmitter;
}
