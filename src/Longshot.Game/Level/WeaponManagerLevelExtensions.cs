using Longshot.Kits.Weapons;

namespace Longshot.Game.LevelPlay;

/// <summary>The slot-by-slot reads and writes the level makes on the kit's weapon list.</summary>
internal static class WeaponManagerLevelExtensions
{
    public static void SetOwned(this WeaponManager m, int slot, bool owned) => m.Weapons[slot].Owned = owned;
    public static bool IsOwned(this WeaponManager m, int slot) => m.Weapons[slot].Owned;
    public static void SetReserve(this WeaponManager m, int slot, int reserve) => m.Weapons[slot].Reserve = reserve;
    public static int GetReserve(this WeaponManager m, int slot) => m.Weapons[slot].Reserve;
    public static int GetLoaded(this WeaponManager m, int slot) => m.Weapons[slot].Loaded;
}
