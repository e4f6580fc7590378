using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class GameInventory
{
    /// <summary>The browsed item's number; one stored beyond a list that has grown shorter reads as the first item.</summary>
    public int Browsed()
    {
        int n = Prefs.GetInt(StaticKey.LastWeaponSelectInInventory, 0);
        return n >= 0 && n < _all_Inventory_Info.Length ? n : 0;
    }

    public static bool Owned(int item) => Prefs.GetInt(Keys.ItemBuyStatus(item), 0) != 0;

    /// <summary>True when the item is the equipped primary or the equipped secondary.</summary>
    public bool IsEquipped(int item) =>
        Prefs.GetInt(StaticKey.PrimaryWeapon, Primary_Weapon_Index()) == item || Prefs.GetInt(StaticKey.SecondaryWeapon, Secondary_Weapon_Index()) == item;
}
