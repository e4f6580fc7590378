using Longshot.Engine;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Weapons;

/// <summary>The kit's weapons in slot order. Slot 2 is the starter assault rifle, slot 4 the pistol, slot 10 the grenade.</summary>
public static class Arsenal
{
    public const int StarterRifleSlot = 2;
    public const int PistolSlot = 4;
    public const int GrenadeSlot = 10;

    private static readonly Color Steel = Color.FromHex("#3A3F44"), Black = Color.FromHex("#23262A"), Wood = Color.FromHex("#7A5534"),
        Olive = Color.FromHex("#556040"), Tan = Color.FromHex("#A08A62"), Silver = Color.FromHex("#9AA0A6");

    /// <summary>The weapons, each slot's index being its kit slot.</summary>
    public static readonly IReadOnlyList<WeaponInfo> Weapons =
    [
        new() { Name = "Carbine", Automatic = true, RoundsPerMinute = 750, Damage = 28, HipSpread = 2.2f, AimSpread = 0.45f, RecoilPitch = 0.7f, MagazineSize = 30, ReloadSeconds = 1.9f, StartReserve = 90, AimFieldOfView = 52,
            Look = new() { BodyLength = 0.4f, BarrelLength = 0.25f, Body = Black, Trim = Olive } },
        new() { Name = "SMG", Automatic = true, RoundsPerMinute = 900, Damage = 20, Range = 80, HipSpread = 2.8f, AimSpread = 0.9f, RecoilPitch = 0.45f, RecoilYaw = 0.3f, MagazineSize = 32, ReloadSeconds = 1.6f, StartReserve = 128, ShotSound = SoundNames.SmgShot, AimFieldOfView = 56, NoiseRadius = 35,
            Look = new() { BodyLength = 0.32f, BarrelLength = 0.12f, MagazineLength = 0.2f, StockLength = 0.1f, Body = Black, Trim = Steel } },
        new() { Name = "Assault Rifle", Automatic = true, RoundsPerMinute = 650, Damage = 34, HipSpread = 2f, AimSpread = 0.35f, RecoilPitch = 0.85f, MagazineSize = 30, ReloadSeconds = 2f, StartReserve = 120, AimFieldOfView = 50,
            Look = new() { Body = Steel, Trim = Wood } },
        new() { Name = "Revolver", RoundsPerMinute = 150, Damage = 70, HipSpread = 1.4f, AimSpread = 0.3f, RecoilPitch = 3.2f, RecoilYaw = 0.6f, MagazineSize = 6, ReloadSeconds = 2.4f, StartReserve = 36, ShotSound = SoundNames.PistolShot, AimFieldOfView = 55,
            Look = new() { BodyLength = 0.2f, BodyHeight = 0.1f, BarrelLength = 0.16f, MagazineLength = 0f, StockLength = 0f, Body = Silver, Trim = Wood } },
        new() { Name = "Pistol", RoundsPerMinute = 380, Damage = 30, Range = 90, HipSpread = 1.6f, AimSpread = 0.5f, RecoilPitch = 1.6f, RecoilYaw = 0.4f, MagazineSize = 12, ReloadSeconds = 1.4f, StartReserve = 48, ShotSound = SoundNames.PistolShot, AimFieldOfView = 56, NoiseRadius = 35,
            Look = new() { BodyLength = 0.19f, BodyHeight = 0.08f, BarrelLength = 0.02f, MagazineLength = 0.1f, StockLength = 0f, Body = Black, Trim = Steel } },
        new() { Name = "Shotgun", Kind = WeaponKind.Shotgun, RoundsPerMinute = 70, Damage = 16, Pellets = 9, Range = 45, HipSpread = 5f, AimSpread = 3.5f, RecoilPitch = 4.5f, RecoilYaw = 0.8f, MagazineSize = 6, ReloadSeconds = 2.6f, StartReserve = 30, ShotSound = SoundNames.ShotgunShot, AimFieldOfView = 58,
            Look = new() { BodyLength = 0.42f, BodyHeight = 0.1f, BarrelLength = 0.4f, MagazineLength = 0f, Body = Black, Trim = Wood } },
        new() { Name = "Sniper Rifle", RoundsPerMinute = 48, Damage = 95, Range = 300, HipSpread = 4f, AimSpread = 0f, RecoilPitch = 4f, MagazineSize = 5, ReloadSeconds = 2.8f, StartReserve = 25, ShotSound = SoundNames.SniperShot, AimFieldOfView = 18, Scoped = true, NoiseRadius = 70,
            Look = new() { BodyLength = 0.55f, BarrelLength = 0.45f, MagazineLength = 0.1f, HasScope = true, Body = Olive, Trim = Black } },
        new() { Name = "Heavy Sniper", RoundsPerMinute = 35, Damage = 160, Range = 400, HipSpread = 5f, AimSpread = 0f, RecoilPitch = 6f, RecoilYaw = 1f, MagazineSize = 4, ReloadSeconds = 3.4f, StartReserve = 16, ShotSound = SoundNames.SniperShot, AimFieldOfView = 11, Scoped = true, NoiseRadius = 90,
            Look = new() { BodyLength = 0.62f, BodyHeight = 0.11f, BarrelLength = 0.6f, MagazineLength = 0.12f, HasScope = true, Body = Tan, Trim = Black } },
        new() { Name = "Light Machine Gun", Automatic = true, RoundsPerMinute = 720, Damage = 32, HipSpread = 3.2f, AimSpread = 0.9f, RecoilPitch = 0.6f, RecoilYaw = 0.4f, MagazineSize = 100, ReloadSeconds = 4.2f, StartReserve = 200, AimFieldOfView = 54,
            Look = new() { BodyLength = 0.55f, BodyHeight = 0.12f, BarrelLength = 0.4f, MagazineLength = 0.12f, Body = Olive, Trim = Black } },
        new() { Name = "Combat Shotgun", Kind = WeaponKind.Shotgun, Automatic = true, RoundsPerMinute = 200, Damage = 11, Pellets = 8, Range = 35, HipSpread = 6f, AimSpread = 4.5f, RecoilPitch = 2.5f, RecoilYaw = 0.8f, MagazineSize = 8, ReloadSeconds = 2.8f, StartReserve = 40, ShotSound = SoundNames.ShotgunShot, AimFieldOfView = 58,
            Look = new() { BodyLength = 0.45f, BodyHeight = 0.11f, BarrelLength = 0.28f, MagazineLength = 0.18f, Body = Black, Trim = Olive } },
        new() { Name = "Grenade", Kind = WeaponKind.Grenade, RoundsPerMinute = 60, Damage = 260, Range = 6.5f, MagazineSize = 1, ReloadSeconds = 0f, StartReserve = 3, ShotSound = SoundNames.GrenadeThrow, AimFieldOfView = 65, NoiseRadius = 0,
            Look = new() { BodyLength = 0.1f, BodyHeight = 0.1f, BarrelLength = 0f, MagazineLength = 0f, StockLength = 0f, Body = Olive, Trim = Silver } },
        new() { Name = "Battle Rifle", RoundsPerMinute = 420, Damage = 48, HipSpread = 2f, AimSpread = 0.2f, RecoilPitch = 1.6f, MagazineSize = 20, ReloadSeconds = 2.3f, StartReserve = 80, AimFieldOfView = 40,
            Look = new() { BodyLength = 0.5f, BarrelLength = 0.32f, HasScope = true, Body = Tan, Trim = Black } },
    ];

    /// <summary>A fresh weapon list: every slot unowned, magazines full, reserves at their start values.</summary>
    public static List<WeaponSlot> CreateSlots()
    {
        var slots = new List<WeaponSlot>(Weapons.Count);
        foreach (var info in Weapons)
            slots.Add(new WeaponSlot(info) { Reserve = info.StartReserve, Loaded = info.Kind == WeaponKind.Grenade ? 0 : info.MagazineSize });
        return slots;
    }
}
