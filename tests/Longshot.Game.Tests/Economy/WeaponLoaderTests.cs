/*
 * Checks the weapon file's loader from both sides: the shipped file must parse into an armory that
 * fits the game's slots and prices, and damaged copies must be refused with a message that says
 * what is wrong. Every damaged copy is made in memory from the shipped text by one small change,
 * so the two halves share one source and the file on disk is only read.
 */
using System.Text.Json.Nodes;
using InventoryGame;
using Longshot.Game.Content;
using Longshot.Game.Economy;
using Longshot.Game.Scenes;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Tests.Economy;

public class WeaponLoaderTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, WeaponLoader.FileName));

    private static string Changed(Action<JsonObject> change)
    {
        // Comments are skipped because JsonNode.Parse rejects them by default; the text written
        // back has none.
        var doc = JsonNode.Parse(Shipped, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        change(doc);
        return doc.ToJsonString();
    }

    private static JsonArray Weapons(JsonObject d) => d["weapons"]!.AsArray();
    private static JsonObject Item(JsonObject d, int i) => d["items"]![i]!.AsObject();

    [Fact]
    public void TheShippedFileArmsEverySlotAndPricesTheShopAgainstWhatAPlayerEarns()
    {
        var armory = WeaponLoader.Parse(Shipped);
        Assert.True(armory.Weapons.Count >= 11);
        Assert.Equal(WeaponKind.Grenade, armory.Weapons[Arsenal.GrenadeSlot].Kind);
        Assert.Equal((gunType.Primary, Arsenal.StarterRifleSlot, 0), (armory.Items[0].gunType, armory.Items[0].ZORVWeaponOrderIndex, armory.Items[0].inventoryPrice));
        // The first item is the free starter rifle. Left in, its price of 0 would satisfy the
        // price checks below by itself.
        var forSale = armory.Items.Skip(1).ToArray();
        Assert.True(forSale.Where(i => i.buyingType == buyingType.Cash).Min(i => i.inventoryPrice) <= 150, "the cheapest weapon costs no more than a first level pays");
        // An item's ZORVWeaponOrderIndex is its weapon's index in armory.Weapons, which is how a
        // shop item is matched to its scope.
        Assert.Contains(forSale, i => armory.Weapons[i.ZORVWeaponOrderIndex].Scoped && i.buyingType == buyingType.Cash && i.inventoryPrice <= 300);
        Assert.Contains(forSale, i => i.buyingType == buyingType.Medal);
        // No two items may share a picture, so the count of distinct sprite names must equal the
        // count of items.
        Assert.Equal(armory.Items.Length, armory.Items.Select(i => i.inventorySprite!.Name).Distinct().Count());
    }

    /// <summary>
    /// Each row holds a label, the change and a part of the expected message. A change may break
    /// more than one rule, and then the row also fixes which is reported: cutting the list to 10
    /// slots removes the grenade at index 10 too, but the message must be about the count. A
    /// misspelt name is added beside the correct field, so the unknown name alone must cause the
    /// refusal.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "too few slots", d => { while (Weapons(d).Count > 10) Weapons(d).RemoveAt(Weapons(d).Count - 1); }, "must list at least 11 kit slots" },
        { "no grenade at 10", d => Weapons(d)[10]!.AsObject().Remove("kind"), "slot 10 must be the grenade" },
        { "a grenade at 2", d => Weapons(d)[2]!["kind"] = "Grenade", "slot 2 must be a firearm" },
        { "an item on the grenade slot", d => Item(d, 3)["kitSlot"] = 10, "field \"kitSlot\" must not be the grenade's slot" },
        { "an item beyond the slots", d => Item(d, 3)["kitSlot"] = 40, "field \"kitSlot\" must name one of the" },
        { "a slot on both sides", d => { Item(d, 1)["kitSlot"] = 6; }, "slot 6 is already a Secondary weapon" },
        { "a first item that is not the rifle", d => Item(d, 0)["kitSlot"] = 6, "must start with the first-run weapon" },
        { "a negative price", d => Item(d, 2)["price"] = -5, "field \"price\" must be at least 0" },
        { "an unknown side", d => Item(d, 2)["gunType"] = "Tertiary", "field \"gunType\" must be one of Primary, Secondary" },
        { "an unknown currency", d => Item(d, 2)["currency"] = "Gold", "field \"currency\" must be one of Cash, Medal" },
        { "a misspelt field", d => Weapons(d)[0]!["damgae"] = 3, "unknown field \"damgae\"" },
        { "a magazine of none", d => Weapons(d)[0]!["magazineSize"] = 0, "field \"magazineSize\" must be at least 1 (found 0)" },
        { "a wind push past its bound", d => Weapons(d)[7]!["windPush"] = 40, "field \"windPush\" must be" },
        { "a round the wind pulls upwind", d => Weapons(d)[7]!["windPush"] = -1, "field \"windPush\" must be" },
        { "a weapon with no wind push", d => Weapons(d)[6]!.AsObject().Remove("windPush"), "windPush" },
        { "a colour that is not one", d => Weapons(d)[0]!["look"]!["body"] = "dark", "field \"body\" must be a colour" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileIsRefusedNamingWhatIsWrong(string fault, Action<JsonObject> change, string message)
    {
        var e = Assert.Throws<ContentException>(() => WeaponLoader.Parse(Changed(change)));
        // Uses Assert.True so that a failure prints the row's label and the whole message.
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {e.Message}");
        Assert.StartsWith(WeaponLoader.FileName, e.Message);
    }
}
