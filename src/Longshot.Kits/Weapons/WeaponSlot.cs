namespace Longshot.Kits.Weapons;

/// <summary>One place in the player's ordered weapon list: the weapon, whether the player owns it and its rounds.</summary>
public sealed class WeaponSlot(WeaponInfo info)
{
    public WeaponInfo Info { get; } = info;
    public bool Owned { get; set; }

    /// <summary>Rounds carried besides the magazine (for the grenade: the grenades).</summary>
    public int Reserve { get; set; }

    /// <summary>Rounds in the magazine.</summary>
    public int Loaded { get; set; }

    /// <summary>Fills the magazine from the reserve as far as it goes.</summary>
    public void Reload()
    {
        int moved = Math.Min(Info.MagazineSize - Loaded, Reserve);
        if (moved <= 0) return;
        Loaded += moved;
        Reserve -= moved;
    }

    public bool CanReload => Info.Kind != WeaponKind.Grenade && Loaded < Info.MagazineSize && Reserve > 0;
}
