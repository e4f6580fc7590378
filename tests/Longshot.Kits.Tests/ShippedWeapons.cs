using Longshot.Kits.Weapons;

namespace Longshot.Kits.Tests;

/// <summary>The weapon table the game ships, so the kit is tested with the weapons players hold.</summary>
public static class ShippedWeapons
{
    public static IReadOnlyList<WeaponInfo> Table => ShippedContent.Weapons;
}
