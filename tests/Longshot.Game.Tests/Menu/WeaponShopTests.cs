/*
 * Runs the weapon shop from the player's side and checks the result in the store, on the detail
 * panel and on the item rows. OpenShop gives a menu past its first run, Browse selects a row, and
 * Panel, RowLabel and Slots read back what the shop offers and what is equipped. An equipped
 * weapon is stored as a pair, its index in the item list and its weapon slot, and the two must
 * change together. Further tests break off a purchase midway, reopen the menu with a seeded choice
 * and carry a bought loadout into a level.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The weapon shop, driven by clicks: buying, equipping, browsing, and the loadout a level then hands over.</summary>
public class WeaponShopTests
{
    private const string Page = "MenuCanvas/InventoryScreen/";
    private const string Rows = Page + "Content/InventoryContent/";
    /// <summary>
    /// Indexes into the armory's item list, which also name the shop's rows. The tests rely on
    /// Marksman and Smg being primary weapons, on Pistol and CombatShotgun being secondary, and on
    /// CombatShotgun alone of those bought being priced in medals.
    /// </summary>
    private const int Pistol = 1, Marksman = 2, Smg = 3, CombatShotgun = 9;

    /// <summary>
    /// The seed is written after the first run and before the menu opens again, so that second
    /// opening already equips from the seeded values.
    /// </summary>
    private static MenuRig OpenShop(Action<ISettingsStore>? seed = null)
    {
        var rig = new MenuRig(seed, afterFirstRun: true);
        rig.Host.Click("Armory");
        return rig;
    }

    /// <summary>
    /// Looked up at each use, since every rig opens a menu of its own; without one the test stops
    /// with a message and not with a null reference.
    /// </summary>
    private static UpdateUI Ui => UpdateUI._inst ?? throw new InvalidOperationException("no refresher");

    private static int Price(int item) => GameHarness.Content.Armory.Items[item].inventoryPrice;

    /// <summary>
    /// The weapon's slot in the player's arsenal, a different number from its index in the item
    /// list.
    /// </summary>
    private static int Slot(int item) => GameHarness.Content.Armory.Items[item].ZORVWeaponOrderIndex;

    /// <summary>
    /// The button sits inside a row of the same name, so item 3 is clicked at 3/3 under the rows'
    /// path.
    /// </summary>
    private static void Browse(MenuRig rig, int item) => rig.Host.Click(Rows + item + "/" + item);

    /// <summary>What the panel offers for the browsed item: "buy", "use" or the slot it is equipped in.</summary>
    private static string Panel(MenuRig rig) =>
        Ui.gunBuyButton.GameObject.ActiveSelf ? "buy"
        : Ui.gunUseButton.GameObject.ActiveSelf ? "use"
        : rig.Host.TextOf(Page + "Content/Detail/GunTypeInfo/Text");

    /// <summary>
    /// The word price is put in front so that an amount cannot be mistaken for a label such as Use
    /// or Primary.
    /// </summary>
    private static string RowLabel(MenuRig rig, int item) =>
        rig.Shown(Rows + item + "/" + item + "/BuyInfo") ? "price " + rig.Host.TextOf(Rows + item + "/" + item + "/BuyInfo/AmountText")
        : rig.Host.TextOf(Rows + item + "/" + item + "/SelectInfo/InfoText");

    /// <summary>
    /// In order: primary item, primary slot, secondary item, secondary slot. The default of -9
    /// shows a key that was never written, which keeps it apart from the -1 stored as the slot when
    /// there is no secondary.
    /// </summary>
    private static (int, int, int, int) Slots(MenuRig rig) => (
        rig.Game.Store.GetInt(StaticKey.PrimaryWeapon, -9), rig.Game.Store.GetInt(StaticKey.ZORVPrimaryWeapon, -9),
        rig.Game.Store.GetInt(StaticKey.SecondaryWeapon, -9), rig.Game.Store.GetInt(StaticKey.ZORVSecondaryWeapon, -9));

    [Fact]
    public void TheFirstMenuEquipsTheFirstRunRifleAndLeavesNoSecondary()
    {
        using var rig = OpenShop();
        Assert.Equal((0, Slot(0), -9, -1), Slots(rig));
        Assert.Equal("Primary", Panel(rig));
        Assert.Equal(("Primary", "price " + Price(Pistol)), (RowLabel(rig, 0), RowLabel(rig, Pistol)));
        Assert.Equal(("50", "5", "5", "2"), (Ui.invCashText.text, Ui.invMedalText.text, Ui.invGernadeText.text, Ui.invArmorText.text));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void BrowsingWrapsAtBothEndsAndChangesNothingButTheBrowsedItem()
    {
        using var rig = OpenShop();
        int last = GameHarness.Content.Armory.Items.Length - 1;
        // The first item is the browsed one at the start, so Previous must land on the last, and
        // Next from there on the first again.
        rig.Host.Click(Page + "Content/Detail/Previous");
        Assert.Equal(last, rig.Game.Store.GetInt(StaticKey.LastWeaponSelectInInventory));
        Assert.Equal(GameHarness.Content.Armory.Items[last].inventoryTitle, Ui.gunTitle.text);
        rig.Host.Click(Page + "Content/Detail/Next");
        Assert.Equal(0, rig.Game.Store.GetInt(StaticKey.LastWeaponSelectInInventory));
        Browse(rig, Smg);
        Assert.Equal(("buy", Smg), (Panel(rig), rig.Game.Store.GetInt(StaticKey.LastWeaponSelectInInventory)));
        // Looking at the Smg leaves the equipped pairs as the first run set them.
        Assert.Equal((0, Slot(0), -9, -1), Slots(rig));
    }

    [Theory]
    [InlineData(Pistol, "Cash", 0, 0)]         // exactly the price: the balance ends at 0
    [InlineData(Pistol, "Cash", 45, 45)]
    [InlineData(CombatShotgun, "Medal", 0, 0)]
    public void BuyingWithEnoughEquipsTheSecondaryAloneAndShowsTheSuccess(int item, string currency, int spare, int left)
    {
        using var rig = OpenShop(s =>
        {
            // The balance is built from the price, so what is left equals the spare amount: a
            // spare of 45 ends at 45, whatever the item costs.
            s.SetInt(currency == "Cash" ? StaticKey.Cash : StaticKey.Medal, Price(item) + spare);
        });
        Browse(rig, item);
        rig.Host.Click(Page + "Content/Detail/Buy");

        Assert.Equal(left, rig.Game.Store.GetInt(currency == "Cash" ? StaticKey.Cash : StaticKey.Medal));
        Assert.Equal(1, rig.Game.Store.GetInt(Keys.ItemBuyStatus(item)));
        // The first-run rifle stays the primary; the purchase fills only the secondary pair,
        // without a press on Use.
        Assert.Equal((0, Slot(0), item, Slot(item)), Slots(rig));
        Assert.True(rig.Shown("MenuCanvas/PopUpSuccessful"));
        Assert.True(rig.Shown("MenuCanvas/InventoryScreen"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), currency == "Cash" ? Ui.invCashText.text : Ui.invMedalText.text);
        Assert.Equal(("Secondary", "Secondary"), (Panel(rig), RowLabel(rig, item)));

        rig.Host.Click("MenuCanvas/PopUpSuccessful/Card/Close");
        Assert.False(rig.Shown("MenuCanvas/PopUpSuccessful"));
    }

    /// <summary>
    /// Each case names one key the purchase writes, from the balance to the secondary slot; the 1
    /// in ItemBuyStatus1 is the index of Pistol. Wherever the write breaks off, the outcome must be
    /// the same.
    /// </summary>
    [Theory]
    [InlineData("Cash")]
    [InlineData("ItemBuyStatus1")]
    [InlineData("SecondaryWeapon")]
    [InlineData("ZORVSecondaryWeapon")]
    public void AGameEndedInTheMiddleOfABuyHasNeitherPaidNorBoughtAndTheNextBuyPaysOnce(string diesAt)
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        int cash = Price(Pistol) + 10;
        try
        {
            DyingStore? dying = null;
            using (var rig = new MenuRig(s => s.SetInt(StaticKey.Cash, cash), afterFirstRun: true, dataFolder: folder, wrapStore: s => dying = new DyingStore(s)))
            {
                rig.Host.Click("Armory");
                Browse(rig, Pistol);
                // Set only once the item is browsed, so that the writes of the first run and of
                // the seed go through and the failure falls within the purchase.
                dying!.DiesAt = diesAt;
                rig.Host.Click(Page + "Content/Detail/Buy");
                Assert.Contains(rig.Host.Runtime.Errors, e => e.Contains(DyingStore.Death));
                // All or nothing: the whole balance is there, the item is not owned and no
                // secondary slot is set, even if the failing key came late in the purchase.
                Assert.Equal((cash, 0, -1), (rig.Game.Store.GetInt(StaticKey.Cash), rig.Game.Store.GetInt(Keys.ItemBuyStatus(Pistol)), rig.Game.Store.GetInt(StaticKey.ZORVSecondaryWeapon)));
                Assert.False(rig.Shown("MenuCanvas/PopUpSuccessful"));
            }

            // Opened on the same folder with no seed and no failing store, so these values can
            // only come from what was saved. It is disposed at the end of the try block, before
            // the folder is deleted.
            using var relaunched = new MenuRig(dataFolder: folder);
            var store = relaunched.Game.Store;
            Assert.Equal((cash, 0, -9, -1), (store.GetInt(StaticKey.Cash), store.GetInt(Keys.ItemBuyStatus(Pistol)), store.GetInt(StaticKey.SecondaryWeapon, -9), store.GetInt(StaticKey.ZORVSecondaryWeapon)));
            relaunched.Host.Click("Armory");
            Browse(relaunched, Pistol);
            Assert.Equal("buy", Panel(relaunched));
            relaunched.Host.Click(Page + "Content/Detail/Buy");
            // The balance began at the price plus 10, so 10 left means the price was taken exactly
            // once over both attempts.
            Assert.Equal((10, 1, Pistol, Slot(Pistol)), (store.GetInt(StaticKey.Cash), store.GetInt(Keys.ItemBuyStatus(Pistol)), store.GetInt(StaticKey.SecondaryWeapon), store.GetInt(StaticKey.ZORVSecondaryWeapon)));
            Assert.Empty(relaunched.Host.Runtime.Errors);
        }
        finally
        {
            GameHarness.TryDelete(folder);
        }
    }

    [Theory]
    [InlineData(Marksman, 50, 5, "Cash Is Low", "Medal Is Low")]                 // the first run's balances
    [InlineData(CombatShotgun, 100_000, 19, "Medal Is Low", "Cash Is Low")]      // one medal short, whatever the cash
    public void WithoutEnoughNothingChangesButALogLineAndThePriceShowsItInAdvance(int item, int cash, int medals, string line, string otherLine)
    {
        using var rig = OpenShop(s =>
        {
            s.SetInt(StaticKey.Cash, cash);
            s.SetInt(StaticKey.Medal, medals);
        });
        // Kept from before the press, to be compared with the slots after the refused purchase.
        var slots = Slots(rig);
        Browse(rig, item);
        // The price takes its warning colour on browsing, before BUY is pressed.
        Assert.Equal(Ui.priceShortColor, Ui.gunPriceValue.color);
        rig.Host.Click(Page + "Content/Detail/Buy");
        // The log must hold this as a whole line, and only for the currency the item is priced in:
        // plenty of cash does not help with a medal price, nor does it add a cash line.
        Assert.Contains(line, rig.Host.Log.Lines);
        Assert.DoesNotContain(otherLine, rig.Host.Log.Lines);
        Assert.Equal((cash, medals, 0), (rig.Game.Store.GetInt(StaticKey.Cash), rig.Game.Store.GetInt(StaticKey.Medal), rig.Game.Store.GetInt(Keys.ItemBuyStatus(item))));
        Assert.Equal(slots, Slots(rig));
        Assert.False(rig.Shown("MenuCanvas/PopUpSuccessful"));
        Assert.False(rig.Shown("MenuCanvas/PopUpFaild"));
        Assert.Equal(("buy", "price " + Price(item)), (Panel(rig), RowLabel(rig, item)));
    }

    [Fact]
    public void AnOwnedWeaponIsUsedIntoItsSlotAndUsingTheEquippedOneWritesTheSameAgain()
    {
        using var rig = OpenShop(s =>
        {
            s.SetInt(Keys.ItemBuyStatus(Marksman), 1);
            s.SetInt(Keys.ItemBuyStatus(Smg), 1);
        });
        Browse(rig, Marksman);
        Assert.Equal(("use", "Use"), (Panel(rig), RowLabel(rig, Marksman)));
        rig.Host.Click(Page + "Content/Detail/Use");
        Assert.Equal((Marksman, Slot(Marksman), -9, -1), Slots(rig));
        // Both weapons are primaries, so the Marksman takes the place of the rifle, whose row
        // falls back to Use because it is still owned.
        Assert.Equal(("Primary", "Use", "Primary"), (Panel(rig), RowLabel(rig, 0), RowLabel(rig, Marksman)));

        Browse(rig, Smg);
        rig.Host.Click(Page + "Content/Detail/Use");
        // Browsing the weapon just equipped must show it as Primary and leave its stored pair as
        // it was.
        Browse(rig, Smg);
        Assert.Equal((Smg, Slot(Smg), -9, -1), Slots(rig));
        Assert.Equal("Primary", Panel(rig));
    }

    [Theory]
    [InlineData(Smg, false, 0)]   // browsed but never bought: opening the menu again gives nothing away
    [InlineData(Smg, true, Smg)]  // owned: the menu's opening equips it, as the shop last showed it
    [InlineData(99, false, 0)]    // beyond a list that has grown shorter: the first item
    public void OpeningTheMenuEquipsTheBrowsedItemOnlyWhenItIsOwned(int browsed, bool owned, int primary)
    {
        using var rig = OpenShop(s =>
        {
            s.SetInt(StaticKey.LastWeaponSelectInInventory, browsed);
            if (owned) s.SetInt(Keys.ItemBuyStatus(browsed), 1);
        });
        // Item and slot are checked together: an unowned Smg or the index 99 both end at item 0
        // with the slot of item 0.
        Assert.Equal((primary, Slot(primary)), (rig.Game.Store.GetInt(StaticKey.PrimaryWeapon), rig.Game.Store.GetInt(StaticKey.ZORVPrimaryWeapon)));
    }

    [Fact]
    public void TheStoreShowsTheBalancesAndItsVideosPay()
    {
        // Only the medals are seeded, so the 50 cash shown, and later added to, is the first run's
        // own.
        using var rig = new MenuRig(seed: s => s.SetInt(StaticKey.Medal, 7), afterFirstRun: true);
        rig.Host.Click("Store");
        Assert.Equal(("50", "7"), (Ui.storeCashText.text, Ui.storeMedalText.text));
        rig.Host.Click("StoreFreeCash");
        rig.Ads.FinishVideo(true);
        Assert.Equal(50 + Menu.CashVideoReward, rig.Game.Store.GetInt(StaticKey.Cash));
    }

    [Fact]
    public void ALevelStartsWithTheBoughtLoadoutInHand()
    {
        using var rig = OpenShop(s =>
        {
            // Exactly the sum of both prices, so the second purchase succeeds only if the first
            // took no more than its own price.
            s.SetInt(StaticKey.Cash, Price(Pistol) + Price(Marksman));
            s.SetInt(StaticKey.Medal, 0);
        });
        Browse(rig, Marksman);
        rig.Host.Click(Page + "Content/Detail/Buy");
        rig.Host.Click("MenuCanvas/PopUpSuccessful/Card/Close");
        Browse(rig, Pistol);
        rig.Host.Click(Page + "Content/Detail/Buy");
        rig.Host.Click("MenuCanvas/PopUpSuccessful/Card/Close");
        rig.Host.Click("MenuCanvas/InventoryScreen/Back");
        rig.Host.Click("CrossGamePermotion/CrossPromo/Close");
        rig.Host.Click("Play");
        var scene = GameHarness.Content.Campaign.Stories[0].storySceneName;
        // The scene's name can be active before the player exists, so both are awaited.
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == scene && GameObject.Find("Player") is not null, scene, 200);
        rig.Host.Step(2);

        var weapons = Longshot.Kits.Player.PlayerParts.Weapons(GameObject.FindRequired("Player"));
        var owned = Enumerable.Range(0, weapons.Weapons.Count).Where(i => weapons.Weapons[i].Owned).ToArray();
        // The indexes are gathered in rising order, so the expected slots must be listed that way
        // too. The first-run rifle is absent: the level hands over the two equipped weapons and
        // the grenades, not all that the player has.
        Assert.Equal(new[] { Slot(Pistol), Slot(Marksman), Longshot.Kits.Weapons.Arsenal.GrenadeSlot }, owned);
        // The player starts with the primary in hand, though the Pistol was bought last.
        Assert.Equal(Slot(Marksman), weapons.HeldSlot);
    }
}
