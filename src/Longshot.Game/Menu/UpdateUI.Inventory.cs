/*
 * Draws the weapon shop and the store's counts from stored preferences and the inventory service,
 * keeping no copy of its own. The full redraw reads the balances once and passes them to the
 * helpers that colour prices and word the shortfall, so all of them agree with the counts shown.
 * It changes only the display, so it can be repeated after any change.
 */
using InventoryGame;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    /// <summary>
    /// Redraws the weapon shop: the four counts, the browsed item's picture, names, description and price (in the
    /// warning colour when the balance cannot meet it), and Buy, Use or the slot it is equipped in.
    /// </summary>
    public void Game_Inventory_ScreenUI()
    {
        int medals = Prefs.GetInt(StaticKey.Medal, 0), cash = Prefs.GetInt(StaticKey.Cash, 0);
        invMedalText.text = NumberText.Of(medals);
        invCashText.text = NumberText.Of(cash);
        invGernadeText.text = NumberText.Of(Prefs.GetInt(StaticKey.Grenade, 0));
        invArmorText.text = NumberText.Of(Prefs.GetInt(StaticKey.Armor, 0));

        var inventory = Services.Inventory;
        int n = inventory.Browsed();
        var item = inventory.getSelectedInventoryInformation(n);
        mainGunImage.sprite = item.inventorySprite;
        mainGunImage.SetNativeSize();
        gunHeading.text = item.inventoryTitle;
        gunDescription.text = item.inventoryDescription;
        gunTitle.text = item.inventoryTitle;
        gunPriceCashIcon.SetActive(item.buyingType == buyingType.Cash);
        gunPriceMedalIcon.SetActive(item.buyingType == buyingType.Medal);
        gunPriceValue.text = NumberText.Of(item.inventoryPrice);
        gunPriceValue.color = PriceColour(n, item, cash, medals);
        gunShortfall.text = Shortfall(n, item, cash, medals);
        PaintRowPrices(inventory, cash, medals);

        // Ownership is settled first, and each of the three outcomes sets Buy, Use and the slot
        // label explicitly, so nothing stays visible from the item browsed before.
        if (!GameInventory.Owned(n))
        {
            gunBuyButton.GameObject.SetActive(true);
            gunUseButton.GameObject.SetActive(false);
            gunTypeInfo.SetActive(false);
            return;
        }
        gunBuyButton.GameObject.SetActive(false);
        if (inventory.IsEquipped(n))
        {
            gunUseButton.GameObject.SetActive(false);
            gunTypeInfo.SetActive(true);
            gunTypeInfo.Transform.FindRequired("Text").GameObject.GetRequiredComponent<Text>().text = item.gunType.ToString();
        }
        else
        {
            gunTypeInfo.SetActive(false);
            gunUseButton.GameObject.SetActive(true);
        }
    }

    /// <summary>The store screen's counts of medals and cash.</summary>
    public void Game_Store_ScreenUI()
    {
        storeMedalText.text = NumberText.Of(Prefs.GetInt(StaticKey.Medal, 0));
        storeCashText.text = NumberText.Of(Prefs.GetInt(StaticKey.Cash, 0));
    }

    private Color PriceColour(int number, InventoryInformation item, int cash, int medals)
    {
        // An owned item keeps the normal colour whatever the balance, since its price no longer
        // has to be met.
        if (GameInventory.Owned(number)) return priceColor;
        int balance = item.buyingType == buyingType.Cash ? cash : medals;
        // A balance equal to the price is enough: 300 cash against a price of 300 is drawn in the
        // normal colour.
        return balance >= item.inventoryPrice ? priceColor : priceShortColor;
    }

    /// <summary>How much more of its currency an item not yet owned needs, while its price exceeds the balance; else nothing.</summary>
    private static string Shortfall(int number, InventoryInformation item, int cash, int medals)
    {
        if (GameInventory.Owned(number)) return "";
        bool byCash = item.buyingType == buyingType.Cash;
        // Widened to long before subtracting, so extreme values cannot overflow. A price of 500
        // with 380 cash leaves 120, giving "NEED 120 MORE CASH"; a zero or negative result gives
        // no text.
        long missing = (long)item.inventoryPrice - (byCash ? cash : medals);
        if (missing <= 0) return "";
        // Capped at int.MaxValue to keep the cast in range. Only medals have a singular form, used
        // when exactly one is missing.
        return "NEED " + NumberText.Of((int)Math.Min(missing, int.MaxValue)) + (byCash ? " MORE CASH" : missing == 1 ? " MORE MEDAL" : " MORE MEDALS");
    }

    private void PaintRowPrices(GameInventory inventory, int cash, int medals)
    {
        var rows = inventoryContent.Transform;
        // The shorter of the two lengths bounds the loop, so neither a missing row nor a missing
        // item is indexed.
        int count = Math.Min(rows.ChildCount, inventory._all_Inventory_Info.Length);
        for (int q = 0; q < count; q++)
        {
            // Row q must contain a child named after its own index, such as "3/BuyInfo/AmountText"
            // in row 3; a row without that path is skipped.
            var amount = rows.GetChild(q).Find(NumberText.Of(q) + "/BuyInfo/AmountText");
            if (amount is null) continue;
            amount.GameObject.GetRequiredComponent<Text>().color = PriceColour(q, inventory.getSelectedInventoryInformation(q), cash, medals);
        }
    }
}
