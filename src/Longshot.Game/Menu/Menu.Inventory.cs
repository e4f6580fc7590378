/*
 * Plays the click and hands each weapon shop button to the inventory service, which does the work.
 * The pop-ups are laid over the current page without hiding it, and one shared back handler closes
 * them.
 */
using Longshot.Game.Audio;
using Longshot.Game.Core;

namespace Longshot.Game.Menus;

/// <summary>The weapon shop's buttons and its two pop-ups.</summary>
public sealed partial class Menu
{
    public void ItemBuyFromInventory()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Inventory.Item_Buy_From_Inventory();
    }

    public void ItemUseFromInventory()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Inventory.Item_Use_From_Inventory();
    }

    public void NextInventoryWeapon()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Inventory.Next_Inventory_Weapon();
    }

    public void PreviousInventoryWeapon()
    {
        Services.Audio.PlayUIButtonSound();
        Services.Inventory.Previous_Inventory_Weapon();
    }

    public void GoToPopUpSuccessfulScreen()
    {
        // The inventory and store pages are both redrawn because either may be the one showing
        // beneath, and its counts must match the stored balances.
        popUpSuccessfulScreen.SetActive(true);
        Services.Refresher.Game_Inventory_ScreenUI();
        Services.Refresher.Game_Store_ScreenUI();
    }

    public void GoToPopUpFaildScreen()
    {
        popUpFaildScreen.SetActive(true);
        Services.Refresher.Game_Inventory_ScreenUI();
        Services.Refresher.Game_Store_ScreenUI();
    }

    public void BackFromPopUpScreen()
    {
        Services.Audio.PlayUIButtonSound();
        // Both pop-ups are hidden, so this handler need not know which one was open.
        popUpSuccessfulScreen.SetActive(false);
        popUpFaildScreen.SetActive(false);
    }

}
