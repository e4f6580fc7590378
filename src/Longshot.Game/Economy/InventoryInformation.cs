using Longshot.Engine.UI;

namespace InventoryGame;

/// <summary>The loadout slot a weapon item fills.</summary>
public enum gunType
{
    Primary = 0,
    Secondary = 1,
}

/// <summary>The currency a weapon item is bought with.</summary>
public enum buyingType
{
    Cash = 0,
    Medal = 1,
}

/// <summary>One weapon item of the shop: what it is called and shows, what it costs, the slot it fills and the kit weapon it arms.</summary>
[Serializable]
public class InventoryInformation
{
    public string inventoryNo = "";
    public string inventoryTitle = "";
    public string inventoryDescription = "";
    public Sprite? inventorySprite;
    public int inventoryPrice;
    public gunType gunType;
    public buyingType buyingType;

    /// <summary>The weapon's position in the character kit's list, stored as the equipped kit slot.</summary>
    public int ZORVWeaponOrderIndex;

    public string getInventoryNo() => inventoryNo;
    public string getInventoryTitle() => inventoryTitle;
    public string getInventoryDescription() => inventoryDescription;
    public Sprite? getInventorySprite() => inventorySprite;
    public int getInventoryPrice() => inventoryPrice;
    public gunType getGunType() => gunType;
}
