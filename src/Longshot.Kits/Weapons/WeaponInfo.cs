using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Kits.Weapons;

/// <summary>How a weapon delivers its damage.</summary>
public enum WeaponKind
{
    /// <summary>One hitscan ray per shot; hit boxes scale the damage.</summary>
    Hitscan,
    /// <summary>A spread of pellets delivered as one unscaled whole-body hit per target.</summary>
    Shotgun,
    /// <summary>A thrown grenade that explodes after its fuse.</summary>
    Grenade,
}

/// <summary>
/// One weapon's fixed description, as content: how it fires, hurts, spreads, kicks, loads and looks.
/// Angles in degrees, times in seconds, distances in metres. Its values are the content's (the game's weapons file):
/// every property is a field of an entry there, checked by its limits; only what most weapons are not (a shotgun, an
/// automatic, a scope) may be left out.
/// </summary>
public sealed record WeaponInfo
{
    /// <summary>The weapon's name, as the kit and the shop know it.</summary>
    public required string Name { get; init; }

    /// <summary>How it delivers its damage; a hitscan weapon when the entry says nothing.</summary>
    [Optional]
    public WeaponKind Kind { get; init; } = WeaponKind.Hitscan;

    /// <summary>Whether it keeps firing while the trigger is held.</summary>
    [Optional]
    public bool Automatic { get; init; }

    [Positive]
    public required float RoundsPerMinute { get; init; }

    /// <summary>Damage points of one hit (of each pellet, for a shotgun; at the centre, for a grenade).</summary>
    [Positive]
    public required float Damage { get; init; }

    /// <summary>Pellets a shot spreads into; one when the entry says nothing.</summary>
    [Optional, AtLeast(1)]
    public int Pellets { get; init; } = 1;

    /// <summary>Farthest reach of a shot, in metres (a grenade's blast radius).</summary>
    [Positive]
    public required float Range { get; init; }

    /// <summary>Spread, in degrees, of a shot from the hip.</summary>
    [NotNegative]
    public required float HipSpread { get; init; }

    /// <summary>Spread, in degrees, of an aimed shot.</summary>
    [NotNegative]
    public required float AimSpread { get; init; }

    /// <summary>Upward kick of a shot, in degrees.</summary>
    [NotNegative]
    public required float RecoilPitch { get; init; }

    /// <summary>Most sideways kick of a shot, in degrees either way.</summary>
    [NotNegative]
    public required float RecoilYaw { get; init; }

    /// <summary>
    /// The sideways kick of each shot of a burst in turn, as shares of <see cref="RecoilYaw"/> (negative to the left), so
    /// a burst climbs the same way every time and a player can learn to pull against it; it starts again after a pause.
    /// Without one each shot kicks to a random side.
    /// </summary>
    [Optional]
    public float[] RecoilPattern { get; init; } = [];

    [AtLeast(1)]
    public required int MagazineSize { get; init; }

    [NotNegative]
    public required float ReloadSeconds { get; init; }

    /// <summary>Rounds carried besides the magazine when the weapon is handed over.</summary>
    [AtLeast(0)]
    public required int StartReserve { get; init; }

    /// <summary>The field of view while aiming, never wider than the view without aiming; scoped weapons show the scope instead of the weapon.</summary>
    [Between(1f, WeaponManager.BaseFieldOfView)]
    public required float AimFieldOfView { get; init; }

    /// <summary>Whether aiming looks through a scope (which sways, and can zoom a second step).</summary>
    [Optional]
    public bool Scoped { get; init; }

    /// <summary>Zoom steps of a scope (the wheel or the zoom key while scoped); one when the entry says nothing.</summary>
    [Optional, AtLeast(1)]
    public int ZoomSteps { get; init; } = 1;

    /// <summary>Factor on the field of view from one zoom step to the next (below 1 zooms further in).</summary>
    [Optional, Between(0.05f, 1f)]
    public float ZoomStepFactor { get; init; } = 0.5f;

    /// <summary>Speed of the round as it leaves the muzzle, in metres a second (a grenade's throw).</summary>
    [Positive]
    public required float MuzzleVelocity { get; init; }

    /// <summary>How hard the round falls, in metres a second squared.</summary>
    [NotNegative]
    public required float Gravity { get; init; }

    /// <summary>The share of its speed the round loses each second to the air (and takes of the wind's).</summary>
    [NotNegative]
    public required float Drag { get; init; }

    /// <summary>The sideways acceleration, in metres a second squared, the round takes from each metre a second of wind across its flight.</summary>
    [Between(0f, 10f)]
    public required float WindPush { get; init; }

    /// <summary>The distance, in metres, at which the sights and the shot meet: nearer the round flies a little high, farther it falls below.</summary>
    [Positive]
    public required float ZeroDistance { get; init; }

    /// <summary>The name of the sound of a shot.</summary>
    public required string ShotSound { get; init; }

    /// <summary>How far, in metres, enemies hear a shot.</summary>
    [NotNegative]
    public required float NoiseRadius { get; init; }

    public required WeaponLook Look { get; init; }

    public float SecondsPerShot => 60f / RoundsPerMinute;
}

/// <summary>The box-built view model: body length and height, barrel length, magazine and stock, in metres, and colours.</summary>
public sealed record WeaponLook
{
    [Positive]
    public required float BodyLength { get; init; }

    [Positive]
    public required float BodyHeight { get; init; }

    [NotNegative]
    public required float BarrelLength { get; init; }

    [NotNegative]
    public required float MagazineLength { get; init; }

    [NotNegative]
    public required float StockLength { get; init; }

    /// <summary>Whether a scope sits on the body.</summary>
    [Optional]
    public bool HasScope { get; init; }

    /// <summary>The width of the muzzle flash, in metres: a pistol's is small, a heavy rifle's fills the view's corner.</summary>
    [Optional, Between(0.01f, 0.5f)]
    public float FlashSize { get; init; } = 0.09f;

    /// <summary>How long the muzzle flash shows, in seconds (from the frame of the shot, as its sound).</summary>
    [Optional, Between(0.01f, 0.2f)]
    public float FlashSeconds { get; init; } = 0.045f;

    /// <summary>The length of the spent case thrown from the port, in metres; none (a revolver keeps its cases) at 0.</summary>
    [Optional, Between(0f, 0.15f)]
    public float CasingLength { get; init; }

    /// <summary>
    /// Seconds after the shot the case is thrown: none for a weapon that cycles itself with the shot, the time to
    /// work the bolt or the pump for one worked by hand.
    /// </summary>
    [Optional, Between(0f, 2f)]
    public float CasingDelay { get; init; }

    public required Color Body { get; init; }

    public required Color Trim { get; init; }
}
