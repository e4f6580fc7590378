using Longshot.Engine;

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
/// Angles in degrees, times in seconds, distances in metres.
/// </summary>
public sealed record WeaponInfo
{
    public required string Name { get; init; }
    public WeaponKind Kind { get; init; } = WeaponKind.Hitscan;
    public bool Automatic { get; init; }
    public float RoundsPerMinute { get; init; } = 600f;
    public float Damage { get; init; } = 30f;
    public int Pellets { get; init; } = 1;
    public float Range { get; init; } = 150f;
    public float HipSpread { get; init; } = 2f;
    public float AimSpread { get; init; } = 0.4f;
    public float RecoilPitch { get; init; } = 0.8f;
    public float RecoilYaw { get; init; } = 0.25f;
    public int MagazineSize { get; init; } = 30;
    public float ReloadSeconds { get; init; } = 2f;
    public int StartReserve { get; init; } = 90;

    /// <summary>The field of view while aiming; scoped weapons show the scope instead of the weapon.</summary>
    public float AimFieldOfView { get; init; } = 50f;
    public bool Scoped { get; init; }

    public string ShotSound { get; init; } = "rifle_shot";

    /// <summary>How far enemies hear a shot.</summary>
    public float NoiseRadius { get; init; } = 45f;

    public WeaponLook Look { get; init; } = new();

    public float SecondsPerShot => 60f / RoundsPerMinute;
}

/// <summary>The box-built view model: body length and height, barrel length, magazine and stock, colours.</summary>
public sealed record WeaponLook
{
    public float BodyLength { get; init; } = 0.45f;
    public float BodyHeight { get; init; } = 0.09f;
    public float BarrelLength { get; init; } = 0.3f;
    public float MagazineLength { get; init; } = 0.16f;
    public float StockLength { get; init; } = 0.18f;
    public bool HasScope { get; init; }
    public Color Body { get; init; } = Color.FromHex("#3A3F44");
    public Color Trim { get; init; } = Color.FromHex("#6B5A3E");
}
