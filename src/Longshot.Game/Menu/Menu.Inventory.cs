/*
 * Each button handler plays the click and then hands the work to the GameInventory instance, while
 * the pop-up methods show a result and repaint the balances beneath it.
 */
using Longshot.Engine;
using Longshot.Game.Economy;

namespace Longshot.Game.Menus;

/// <summary>The weapon shop's buttons and its two pop-ups.</summary>
public sealed partial class Menu
{
    public void ItemBuyFromInventory()
    {
        Audio.PlayUIButtonSound();
        Inventory.Item_Buy_From_Inventory();
    }

    public void ItemUseFromInventory()
    {
        Audio.PlayUIButtonSound();
        Inventory.Item_Use_From_Inventory();
    }

    public void NextInventoryWeapon()
    {
        Audio.PlayUIButtonSound();
        Inventory.Next_Inventory_Weapon();
    }

    public void PreviousInventoryWeapon()
    {
        Audio.PlayUIButtonSound();
        Inventory.Previous_Inventory_Weapon();
    }

    /// <summary>
    /// No other screen is hidden, so the pop-up opens over the one showing; redrawing both shop and
    /// store leaves neither with old counts.
    /// </summary>
    public void GoToPopUpSuccessfulScreen()
    {
        popUpSuccessfulScreen.SetActive(true);
        Refresher.Game_Inventory_ScreenUI();
        Refresher.Game_Store_ScreenUI();
    }

    public void GoToPopUpFaildScreen()
    {
        popUpFaildScreen.SetActive(true);
        Refresher.Game_Inventory_ScreenUI();
        Refresher.Game_Store_ScreenUI();
    }

    /// <summary>
    /// Hides both pop-ups, so the caller need not know which one was open.
    /// </summary>
    public void BackFromPopUpScreen()
    {
        Audio.PlayUIButtonSound();
        popUpSuccessfulScreen.SetActive(false);
        popUpFaildScreen.SetActive(false);
    }

    private static GameInventory Inventory => ServiceInstance.Require(GameInventory._inst);
}
