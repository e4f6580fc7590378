using System.Globalization;
using InventoryGame;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Economy;

/// <summary>
/// Reads and checks the weapons file: the kit's weapons in slot order (at least eleven, slot 10 the grenade, slots 2
/// and 4 firearms for the first run) and the shop's items, which arm firearm slots only, never share a slot between
/// the primary and the secondary side, cost nothing negative, and start with the first-run rifle.
/// </summary>
public static class WeaponLoader
{
    public const string FileName = "weapons.json";

    /// <summary>The size every weapon picture is made at, for both the shop's rows and its detail panel.</summary>
    public const int PictureWidth = 280, PictureHeight = 140;

    /// <summary>
    /// Slots count from 0, so reaching the grenade slot takes one entry more than its index: slot
    /// 10 needs 11 weapons.
    /// </summary>
    private const int LeastSlots = Arsenal.GrenadeSlot + 1;

    /// <summary>
    /// Only the bare file name goes on to Parse, so error messages show that and not the full path.
    /// </summary>
    public static Armory LoadFile(string path) => Parse(ContentJson.ReadFile(path), Path.GetFileName(path));

    public static Armory Parse(string json, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        var weapons = new List<WeaponInfo>();
        foreach (var element in root.Array("weapons"))
            weapons.Add(ContentRecords.Read<WeaponInfo>(element, ContentJson.Label(fileName, "weapon", weapons.Count, element, "name")));
        if (weapons.Count < LeastSlots) throw root.Fail("weapons", $"must list at least {LeastSlots} kit slots (found {weapons.Count})");
        if (weapons[Arsenal.GrenadeSlot].Kind != WeaponKind.Grenade) throw root.Fail("weapons", $"slot {Arsenal.GrenadeSlot} must be the grenade (found \"{weapons[Arsenal.GrenadeSlot].Name}\")");
        foreach (int slot in new[] { Arsenal.StarterRifleSlot, Arsenal.PistolSlot })
            if (weapons[slot].Kind == WeaponKind.Grenade) throw root.Fail("weapons", $"slot {slot} must be a firearm, the first run hands it over");

        var items = new List<InventoryInformation>();
        var sides = new Dictionary<int, gunType>();
        foreach (var element in root.Array("items"))
        {
            var f = new JsonFields(element, ContentJson.Label(fileName, "item", items.Count, element, "title"));
            var item = ReadItem(f, items.Count);
            int slot = item.ZORVWeaponOrderIndex;
            if (slot >= weapons.Count) throw f.Fail("kitSlot", $"must name one of the {weapons.Count} kit slots (found {slot})");
            if (slot == Arsenal.GrenadeSlot) throw f.Fail("kitSlot", "must not be the grenade's slot: grenades come with the level");
            if (sides.TryGetValue(slot, out var side) && side != item.gunType) throw f.Fail("kitSlot", $"slot {slot} is already a {side} weapon of another item");
            sides[slot] = item.gunType;
            items.Add(item);
        }
        root.RejectUnknown();
        var first = items[0];
        if (first.gunType != gunType.Primary || first.ZORVWeaponOrderIndex != Arsenal.StarterRifleSlot)
            throw root.Fail("items", $"must start with the first-run weapon: a Primary on kit slot {Arsenal.StarterRifleSlot}");
        return new Armory(weapons, items.ToArray());
    }

    private static InventoryInformation ReadItem(JsonFields f, int index)
    {
        var e = f.Fill<ShopItemEntry>();
        return new()
        {
            inventoryNo = index.ToString(CultureInfo.InvariantCulture),
            inventoryTitle = e.Title,
            inventoryDescription = e.Description,
            inventorySprite = new Sprite(e.Picture, PictureWidth, PictureHeight),
            inventoryPrice = e.Price,
            gunType = e.GunType,
            buyingType = e.Currency,
            ZORVWeaponOrderIndex = e.KitSlot,
        };
    }
}
