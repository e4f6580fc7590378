namespace Longshot.Kits.Weapons;

/// <summary>The kit slots the game relies on (slot 2 the starter rifle, slot 4 the pistol, slot 10 the grenade) and the runtime list made from a weapon table.</summary>
public static class Arsenal
{
    public const int StarterRifleSlot = 2;
    public const int PistolSlot = 4;
    public const int GrenadeSlot = 10;

    /// <summary>A fresh weapon list: every slot unowned, magazines full, reserves at their start values.</summary>
    public static List<WeaponSlot> CreateSlots(IReadOnlyList<WeaponInfo> weapons)
    {
        var slots = new List<WeaponSlot>(weapons.Count);
        foreach (var info in weapons)
            slots.Add(new WeaponSlot(info) { Reserve = info.StartReserve, Loaded = info.Kind == WeaponKind.Grenade ? 0 : info.MagazineSize });
        return slots;
    }
}
