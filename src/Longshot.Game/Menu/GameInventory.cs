using System.Globalization;
using InventoryGame;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Economy;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

/// <summary>
/// The weapon shop's list and rules: one row per item, buying with cash or medals, equipping an owned item into the
/// slot of its gun type (its item number and kit slot written together), and browsing. One per load of the menu scene.
/// </summary>
public sealed partial class GameInventory : Component
{
    /// <summary>The live inventory of the menu scene now loaded.</summary>
    public static GameInventory? _inst;

    /// <summary>The shop's items; an item's number is its index.</summary>
    public InventoryInformation[] _all_Inventory_Info = Array.Empty<InventoryInformation>();

    private bool _started;

    protected override void Awake()
    {
        if (_inst is not { IsAlive: true }) _inst = this;
    }

    protected override void Start() => Creat_Game_Inventory();

    public InventoryInformation getSelectedInventoryInformation(int _inventoryNo) => _all_Inventory_Info[_inventoryNo];

    /// <summary>One row per item under the rows' container, named by its number, then the first equip-and-refresh.</summary>
    public void Creat_Game_Inventory()
    {
        var ui = Services.Refresher;
        for (int a = 0; a < _all_Inventory_Info.Length; a++)
        {
            var item = _all_Inventory_Info[a];
            string s = Num(a);
            var row = Instantiate(ui.inventoryRef, ui.inventoryContent.Transform);
            row.Name = s;
            row.SetActive(true);
            var button = row.Transform.FindRequired("Inventory");
            button.GameObject.Name = s;
            button.GameObject.GetRequiredComponent<Button>().onClick.AddListener(Just_Update_Weapon_Status);
            var icon = button.FindRequired("ItemIcon").GameObject.GetRequiredComponent<Image>();
            icon.sprite = item.inventorySprite;
            icon.SetNativeSize();
            button.FindRequired("Title/Text").GameObject.GetRequiredComponent<Text>().text = item.inventoryTitle;
            button.FindRequired("BuyInfo/AmountText").GameObject.GetRequiredComponent<Text>().text = Num(item.inventoryPrice);
            button.FindRequired(item.buyingType == buyingType.Cash ? "BuyInfo/CashImage" : "BuyInfo/MedalImage").GameObject.SetActive(true);
        }
        Update_Secondary_PrimaryUse();
        _started = true;
    }

    /// <summary>
    /// Equips the browsed item into the slot of its gun type, refreshes every row and then the screen. When the menu
    /// opens, an item the player only looked at and never bought is not equipped: the rows are refreshed alone.
    /// </summary>
    public void Update_Secondary_PrimaryUse()
    {
        int n = Browsed();
        if (_started || Owned(n)) Prefs.WriteTogether(() => Equip(n));
        ShowRows();
    }

    /// <summary>Writes an item's number and kit slot into the slot of its gun type.</summary>
    private void Equip(int n)
    {
        var item = _all_Inventory_Info[n];
        if (item.gunType == gunType.Primary)
        {
            Prefs.SetInt(StaticKey.PrimaryWeapon, n);
            Prefs.SetInt(StaticKey.ZORVPrimaryWeapon, item.ZORVWeaponOrderIndex);
        }
        else
        {
            Prefs.SetInt(StaticKey.SecondaryWeapon, n);
            Prefs.SetInt(StaticKey.ZORVSecondaryWeapon, item.ZORVWeaponOrderIndex);
        }
    }

    /// <summary>Shows each row as owned (its slot or "Use") or for sale, then refreshes the screen.</summary>
    private void ShowRows()
    {
        var rows = Services.Refresher.inventoryContent.Transform;
        for (int q = 0; q < _all_Inventory_Info.Length; q++)
        {
            var button = rows.GetChild(q).FindRequired(Num(q));
            var buyInfo = button.FindRequired("BuyInfo").GameObject;
            var selectInfo = button.FindRequired("SelectInfo");
            if (Owned(q))
            {
                buyInfo.SetActive(false);
                selectInfo.GameObject.SetActive(true);
                selectInfo.FindRequired("InfoText").GameObject.GetRequiredComponent<Text>().text =
                    IsEquipped(q) ? _all_Inventory_Info[q].gunType.ToString() : "Use";
            }
            else
            {
                buyInfo.SetActive(true);
                selectInfo.GameObject.SetActive(false);
            }
        }
        Services.Refresher.Game_Inventory_ScreenUI();
    }

    /// <summary>
    /// Buys the browsed item when the balance of its currency meets its price, equips it and shows the pop-up. The
    /// payment, the ownership and the equipping are one transaction: a game ended halfway has done all or none of them.
    /// </summary>
    public void Item_Buy_From_Inventory()
    {
        int n = Browsed();
        var item = _all_Inventory_Info[n];
        int p = item.inventoryPrice;
        var economy = Services.Economy;
        bool cash = item.buyingType == buyingType.Cash;
        if (!(cash ? economy.CheckRequiredCash(p) : economy.CheckRequiredMedal(p)))
        {
            Debug.Log(cash ? "Cash Is Low" : "Medal Is Low");
            return;
        }
        Prefs.WriteTogether(() =>
        {
            if (cash) economy.SubtractCash(p);
            else economy.SubtractMedal(p);
            Prefs.SetInt(Keys.ItemBuyStatus(n), 1);
            Equip(n);
        });
        ShowRows();
        GameObject.FindRequired("Menu").GetRequiredComponent<Menu>().GoToPopUpSuccessfulScreen();
    }

    public void Item_Use_From_Inventory() => Update_Secondary_PrimaryUse();

    public void Next_Inventory_Weapon()
    {
        int n = Browsed() + 1;
        if (n > _all_Inventory_Info.Length - 1) n = 0;
        Prefs.SetInt(StaticKey.LastWeaponSelectInInventory, n);
        Services.Refresher.Game_Inventory_ScreenUI();
    }

    public void Previous_Inventory_Weapon()
    {
        int n = Browsed() - 1;
        if (n < 0) n = _all_Inventory_Info.Length - 1;
        Prefs.SetInt(StaticKey.LastWeaponSelectInInventory, n);
        Services.Refresher.Game_Inventory_ScreenUI();
    }

    /// <summary>A row's click: that row's item is browsed.</summary>
    public void Just_Update_Weapon_Status()
    {
        Services.Audio.PlayUIButtonSound();
        var pressed = EventSystem.Current?.pressedGameObject ?? throw new InvalidOperationException("No row was pressed");
        Prefs.SetInt(StaticKey.LastWeaponSelectInInventory, int.Parse(pressed.Name, NumberStyles.None, CultureInfo.InvariantCulture));
        Services.Refresher.Game_Inventory_ScreenUI();
    }

    /// <summary>The lowest item number of gun type Primary, or 0 without one.</summary>
    public int Primary_Weapon_Index() => LowestOf(gunType.Primary);

    /// <summary>The lowest item number of gun type Secondary, or 0 without one.</summary>
    public int Secondary_Weapon_Index() => LowestOf(gunType.Secondary);

    private int LowestOf(gunType type)
    {
        for (int i = 0; i < _all_Inventory_Info.Length; i++)
            if (_all_Inventory_Info[i].gunType == type) return i;
        return 0;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
