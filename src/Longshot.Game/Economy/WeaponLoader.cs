/*
 * Turns the weapons file into an Armory. LoadFile reads the text and hands it to Parse, which
 * reads the weapons first because the checks on each item need the finished slot list. ReadWeapon,
 * ReadLook and ReadItem build the records through JsonFields, and the small helpers below them
 * supply defaults and range checks. A broken rule throws through Fail, so no partly filled Armory
 * is returned.
 */
using System.Globalization;
using System.Text.Json;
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
        // The document is disposed when Parse returns, so the Armory must hold values copied out
        // of it and no JsonElement.
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        var weapons = new List<WeaponInfo>();
        // A weapon's place in the array is its kit slot, so reordering the file changes which
        // weapon each item's kitSlot arms. The label is built before Add runs, so weapons.Count is
        // still the index of the element being read.
        foreach (var element in root.Array("weapons"))
            weapons.Add(ReadWeapon(new JsonFields(element, Label(fileName, "weapon", weapons.Count, element, "name"))));
        // Must come before the slot checks below, which index the list directly and rely on it
        // being long enough.
        if (weapons.Count < LeastSlots) throw root.Fail("weapons", $"must list at least {LeastSlots} kit slots (found {weapons.Count})");
        if (weapons[Arsenal.GrenadeSlot].Kind != WeaponKind.Grenade) throw root.Fail("weapons", $"slot {Arsenal.GrenadeSlot} must be the grenade (found \"{weapons[Arsenal.GrenadeSlot].Name}\")");
        foreach (int slot in new[] { Arsenal.StarterRifleSlot, Arsenal.PistolSlot })
            if (weapons[slot].Kind == WeaponKind.Grenade) throw root.Fail("weapons", $"slot {slot} must be a firearm, the first run hands it over");

        var items = new List<InventoryInformation>();
        // Remembers which side first claimed each kit slot, so that later items can be compared
        // with it.
        var sides = new Dictionary<int, gunType>();
        foreach (var element in root.Array("items"))
        {
            var f = new JsonFields(element, Label(fileName, "item", items.Count, element, "title"));
            var item = ReadItem(f, items.Count);
            int slot = item.ZORVWeaponOrderIndex;
            // Only the upper bound is tested here; ReadItem asks for a minimum of 0. With 11
            // weapons, slot 10 passes this test and slot 11 fails.
            if (slot >= weapons.Count) throw f.Fail("kitSlot", $"must name one of the {weapons.Count} kit slots (found {slot})");
            if (slot == Arsenal.GrenadeSlot) throw f.Fail("kitSlot", "must not be the grenade's slot: grenades come with the level");
            // Several items may arm the same slot as long as they agree on the side: two Primary
            // items on slot 2 pass, but a Secondary after a Primary there throws.
            if (sides.TryGetValue(slot, out var side) && side != item.gunType) throw f.Fail("kitSlot", $"slot {slot} is already a {side} weapon of another item");
            sides[slot] = item.gunType;
            // Comes after the item's fields have been read; a newly supported field must be read
            // above this call.
            f.RejectUnknown();
            items.Add(item);
        }
        root.RejectUnknown();
        var first = items[0];
        // The first item is checked by position, so placing another weapon ahead of the first-run
        // rifle makes the whole file fail to load.
        if (first.gunType != gunType.Primary || first.ZORVWeaponOrderIndex != Arsenal.StarterRifleSlot)
            throw root.Fail("items", $"must start with the first-run weapon: a Primary on kit slot {Arsenal.StarterRifleSlot}");
        return new Armory(weapons, items.ToArray());
    }

    /// <summary>
    /// Builds the prefix that error messages use to point at an entry, such as weapons.json: item 0
    /// ("Rifle"). It runs before the entry has been checked, so it tests for an object first,
    /// because TryGetProperty throws on other kinds, and falls back to the index alone when there
    /// is no string name.
    /// </summary>
    private static string Label(string fileName, string what, int index, JsonElement element, string nameField) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(nameField, out var n) && n.ValueKind == JsonValueKind.String
            ? $"{fileName}: {what} {index} (\"{n.GetString()}\")"
            : $"{fileName}: {what} {index}";

    /// <summary>
    /// The item number is its position in the file, counted from 0, so inserting an item renumbers
    /// those after it. Parse checks the slot against the kit afterwards, as this method does not
    /// see the weapon list.
    /// </summary>
    private static InventoryInformation ReadItem(JsonFields f, int index) => new()
    {
        inventoryNo = index.ToString(CultureInfo.InvariantCulture),
        inventoryTitle = f.String("title"),
        inventoryDescription = f.String("description"),
        inventorySprite = new Sprite(f.String("picture"), PictureWidth, PictureHeight),
        inventoryPrice = f.Int("price", min: 0),
        gunType = f.Enum<gunType>("gunType"),
        buyingType = f.Enum<buyingType>("currency"),
        ZORVWeaponOrderIndex = f.Int("kitSlot", min: 0),
    };

    private static WeaponInfo ReadWeapon(JsonFields f)
    {
        // A fresh record serves as the source of defaults, so changing an initial value in
        // WeaponInfo changes every weapon that leaves that field out. Its empty name is not used;
        // the file must give one.
        var d = new WeaponInfo { Name = "" };
        var kind = f.Optional("kind") is null ? d.Kind : f.Enum<WeaponKind>("kind");
        // Counts go through the float helpers with whole set, which reads them as integers, and
        // are then cast back. A float holds whole numbers exactly up to 16,777,216.
        var info = new WeaponInfo
        {
            Name = f.String("name"),
            Kind = kind,
            Automatic = OptionalBool(f, "automatic", d.Automatic),
            RoundsPerMinute = Positive(f, "roundsPerMinute", d.RoundsPerMinute),
            Damage = Positive(f, "damage", d.Damage),
            Pellets = (int)Positive(f, "pellets", d.Pellets, whole: true),
            Range = Positive(f, "range", d.Range),
            HipSpread = NotNegative(f, "hipSpread", d.HipSpread),
            AimSpread = NotNegative(f, "aimSpread", d.AimSpread),
            RecoilPitch = NotNegative(f, "recoilPitch", d.RecoilPitch),
            RecoilYaw = NotNegative(f, "recoilYaw", d.RecoilYaw),
            MagazineSize = (int)Positive(f, "magazineSize", d.MagazineSize, whole: true),
            ReloadSeconds = NotNegative(f, "reloadSeconds", d.ReloadSeconds),
            StartReserve = (int)NotNegative(f, "startReserve", d.StartReserve, whole: true),
            AimFieldOfView = Positive(f, "aimFieldOfView", d.AimFieldOfView),
            Scoped = OptionalBool(f, "scoped", d.Scoped),
            ShotSound = f.OptionalString("shotSound", d.ShotSound),
            NoiseRadius = NotNegative(f, "noiseRadius", d.NoiseRadius),
            Look = f.Optional("look") is { } look ? ReadLook(new JsonFields(look, f.Where + " look")) : d.Look,
        };
        f.RejectUnknown();
        return info;
    }

    /// <summary>
    /// Defaults work per field here too: a look that gives only bodyLength keeps the default for
    /// the rest, while a weapon with no look at all takes the default look whole.
    /// </summary>
    private static WeaponLook ReadLook(JsonFields f)
    {
        var d = new WeaponLook();
        var look = new WeaponLook
        {
            BodyLength = Positive(f, "bodyLength", d.BodyLength),
            BodyHeight = Positive(f, "bodyHeight", d.BodyHeight),
            BarrelLength = NotNegative(f, "barrelLength", d.BarrelLength),
            MagazineLength = NotNegative(f, "magazineLength", d.MagazineLength),
            StockLength = NotNegative(f, "stockLength", d.StockLength),
            HasScope = OptionalBool(f, "hasScope", d.HasScope),
            Body = f.Optional("body") is null ? d.Body : f.Colour("body"),
            Trim = f.Optional("trim") is null ? d.Trim : f.Colour("trim"),
        };
        f.RejectUnknown();
        return look;
    }

    /// <summary>
    /// The fallback covers only a missing field. A value of another type, such as 1 or "true",
    /// throws instead of quietly becoming the default.
    /// </summary>
    private static bool OptionalBool(JsonFields f, string name, bool fallback)
    {
        if (f.Optional(name) is not { } e) return fallback;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        throw f.Fail(name, $"must be true or false (found {e.GetRawText()})");
    }

    /// <summary>
    /// For figures where zero makes no sense, such as damage or magazine size. The fallback is
    /// returned unchecked, so the record's own defaults have to be valid.
    /// </summary>
    private static float Positive(JsonFields f, string name, float fallback, bool whole = false)
    {
        if (f.Optional(name) is null) return fallback;
        float v = whole ? f.Int(name) : f.Float(name);
        // Written as a negated comparison so that NaN would fail as well; a test for v <= 0 would
        // let it pass.
        if (!(v > 0f)) throw f.Fail(name, $"must be above 0 (found {v.ToString(CultureInfo.InvariantCulture)})");
        return v;
    }

    /// <summary>
    /// Like Positive, but zero is allowed: a spread of 0 or an empty starting reserve is a valid
    /// setting.
    /// </summary>
    private static float NotNegative(JsonFields f, string name, float fallback, bool whole = false)
    {
        if (f.Optional(name) is null) return fallback;
        float v = whole ? f.Int(name) : f.Float(name);
        if (v < 0f) throw f.Fail(name, $"must not be negative (found {v.ToString(CultureInfo.InvariantCulture)})");
        return v;
    }
}
