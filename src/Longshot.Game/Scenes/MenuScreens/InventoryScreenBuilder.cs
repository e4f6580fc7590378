/*
 * Builds the weapon shop page on top of MenuPage and fills the UpdateUI fields through which its
 * texts, icons and buttons are later refreshed. Nothing here reads a weapon: the grid starts empty
 * beside a hidden card template, and the detail panel starts with blank texts. Clicks on the
 * arrows, Buy and Use go to Menu, while everything that changes on display goes through UpdateUI.
 * Build has to set all of these before the page is refreshed.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Economy;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// The weapon shop ("ARMORY"): the player's counts along the top, a card per weapon in a grid, and the browsed weapon's
/// panel with its picture, description, price, the browse arrows and Buy, Use or the slot it is equipped in.
/// </summary>
public static class InventoryScreenBuilder
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    /// <summary>
    /// The picture size comes from the weapon loader, so the cards and the panel follow it; the
    /// offsets around it are fixed and limit how tall it may grow.
    /// </summary>
    private static readonly Vector2 Picture = new(WeaponLoader.PictureWidth, WeaponLoader.PictureHeight);
    private static readonly Vector2 Cell = new(300f, 246f);
    private const int Columns = 4;
    private const float Gap = 18f;

    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        // MenuPage returns the page already switched off, with its back control wired. The counts
        // hang on the screen itself, level with the heading, while the grid and panel go into the
        // content area below.
        var (screen, content) = MenuPage.Build(canvas, menu, "InventoryScreen", "ARMORY");
        BuildCounts(screen.Transform, ui);
        BuildRows(content.Transform, ui);
        BuildPanel(content.Transform, menu, ui);
        // The price text is built in the same ink as priceColor, so it looks right before the
        // first refresh; the red is kept on the UpdateUI for its own use.
        ui.priceColor = Palette.Ink;
        ui.priceShortColor = Color.FromHex("#FF6B5B");
        return screen;
    }

    /// <summary>Medals, cash, grenades and armour in chips at the top right of the page.</summary>
    private static void BuildCounts(Transform screen, UpdateUI ui)
    {
        // Four chips of 170 with three gaps of 14 make 722. Count steps by 184, which is 170 + 14,
        // so slot 3 starts at 552 and ends exactly at 722; change the width, gap and step
        // together.
        var row = Kit.Rect("Counts", screen).Place(new Vector2(1f, 0f), new Vector2(4 * 170f + 3 * 14f, 76f), new Vector2(-48f, 40f));
        ui.invCashText = Count(row.Transform, "Cash", "coin", Palette.Accent, 0);
        ui.invMedalText = Count(row.Transform, "Medals", "medal", Palette.Accent, 1);
        ui.invGernadeText = Count(row.Transform, "Grenades", "dot", Palette.Muted, 2);
        ui.invArmorText = Count(row.Transform, "Armor", "plus", Palette.Muted, 3);
    }

    /// <summary>
    /// Returns only the value text, the one part of a chip that changes; the chip and icon stay as
    /// built.
    /// </summary>
    private static Text Count(Transform row, string name, string icon, Color tint, int slot)
    {
        var chip = Kit.ChipAt(name, row, TopLeft, new Vector2(170f, 76f), new Vector2(slot * 184f, 0f));
        Kit.Icon("Icon", chip.Transform, icon, tint, new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(18f, 0f));
        return Kit.TextAt("Value", chip.Transform, "0", 32f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(100f, 50f), new Vector2(-18f, 0f), TextAnchor.MiddleRight, bold: true);
    }

    private static void BuildRows(Transform content, UpdateUI ui)
    {
        // Room for three rows of four: 4 * 300 + 3 * 18 = 1254 wide and 3 * 246 + 2 * 18 = 774
        // high. With the 560 panel and the page's 48 margins on both sides, the canvas must be at
        // least 1910 wide to keep grid and panel apart.
        var grid = Kit.Rect("InventoryContent", content).Place(TopLeft, new Vector2(Columns * Cell.X + (Columns - 1) * Gap, 3 * Cell.Y + 2 * Gap));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = Cell;
        layout.spacing = new Vector2(Gap, Gap);
        layout.columnCount = Columns;
        ui.inventoryContent = grid.GameObject;
        // The template is a child of the content area, not of the grid, so the layout never gives
        // it a cell.
        ui.inventoryRef = RowTemplate(content);
    }

    /// <summary>A weapon's card: the clickable "Inventory" with its picture, title, price while not owned, slot or "Use" once owned.</summary>
    private static GameObject RowTemplate(Transform content)
    {
        // Only this root is handed on, so code that fills a card must reach the parts through it;
        // keep their names and nesting when changing the look.
        var template = Kit.Rect("InventoryTemplate", content).Place(TopLeft, Cell).GameObject;
        var card = Kit.Tile("Inventory", template.Transform);
        var icon = Kit.Box("ItemIcon", card.Transform, Color.White, 10f);
        icon.rectTransform.Place(new Vector2(0.5f, 0f), Picture, new Vector2(0f, 10f));
        // The picture starts 10 down, so this leaves a gap of 8 below it. The title ends at
        // picture height + 58 and the bottom line starts at 246 - 12 - 40 = 194, so a picture
        // taller than 136 would make them overlap.
        var title = Kit.Rect("Title", card.Transform).Place(TopLeft, new Vector2(Cell.X - 32f, 40f), new Vector2(16f, Picture.Y + 18f));
        Kit.Label("Text", title.Transform, "", 26f, Palette.Ink, TextAnchor.MiddleLeft, bold: true).wrap = false;

        var buy = Kit.Rect("BuyInfo", card.Transform).Place(new Vector2(0f, 1f), new Vector2(Cell.X - 32f, 40f), new Vector2(16f, -12f));
        // Both currency icons sit in the same spot and start hidden; a filled card should switch
        // on the one its price is in.
        Kit.Icon("CashImage", buy.Transform, "coin", Palette.Accent, new Vector2(0f, 0.5f), new Vector2(30f, 30f)).GameObject.SetActive(false);
        Kit.Icon("MedalImage", buy.Transform, "medal", Palette.Accent, new Vector2(0f, 0.5f), new Vector2(30f, 30f)).GameObject.SetActive(false);
        Kit.TextAt("AmountText", buy.Transform, "0", 26f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(200f, 36f), new Vector2(40f, 0f), TextAnchor.MiddleLeft, bold: true);

        // Takes the same rectangle as BuyInfo, so the two are alternatives. The template starts as
        // a weapon not owned: BuyInfo on, this one off.
        var select = Kit.Rect("SelectInfo", card.Transform).Place(new Vector2(0f, 1f), new Vector2(Cell.X - 32f, 40f), new Vector2(16f, -12f));
        Kit.Icon("Owned", select.Transform, "check", Palette.Highlight, new Vector2(0f, 0.5f), new Vector2(28f, 28f));
        Kit.TextAt("InfoText", select.Transform, "Use", 24f, Palette.Highlight, new Vector2(0f, 0.5f), new Vector2(220f, 36f), new Vector2(40f, 0f), TextAnchor.MiddleLeft, bold: true);
        select.GameObject.SetActive(false);
        // Hidden so the bare template is not seen; a copy of an inactive object is inactive too
        // and has to be switched on.
        template.SetActive(false);
        return template;
    }

    private static void BuildPanel(Transform content, Menu menu, UpdateUI ui)
    {
        var card = Kit.Box("Detail", content, Palette.Card, 28f, takesPointer: true).rectTransform;
        // Both anchors lie on the right edge and span its full height, so in sizeDelta the 560 is
        // a fixed width and the 0 means exactly as tall as the content area.
        card.anchorMin = new Vector2(1f, 0f);
        card.anchorMax = new Vector2(1f, 1f);
        card.pivot = new Vector2(1f, 0f);
        card.sizeDelta = new Vector2(560f, 0f);
        var top = new Vector2(0.5f, 0f);

        ui.gunHeading = Kit.TextAt("GunHeading", card.Transform, "", 22f, Palette.Muted, top, new Vector2(480f, 30f), new Vector2(0f, 26f), bold: true);
        ui.gunHeading.letterSpacing = 2f;
        // 12 larger than the picture each way, which leaves a border of 6 around the centred
        // image.
        var frame = Kit.Box("PictureFrame", card.Transform, Palette.Night, 14f).rectTransform.Place(top, Picture + new Vector2(12f, 12f), new Vector2(0f, 66f));
        ui.mainGunImage = Kit.Box("MainGunImage", frame.Transform, Color.White, 10f);
        ui.mainGunImage.rectTransform.Place(new Vector2(0.5f, 0.5f), Picture);
        // The arrow handlers take no argument, so the browsed weapon is tracked outside this
        // panel.
        Kit.ButtonAt("Previous", card.Transform, "", top, new Vector2(64f, 64f), new Vector2(-220f, 104f), icon: "arrow-left").onClick.AddListener(menu.PreviousInventoryWeapon);
        Kit.ButtonAt("Next", card.Transform, "", top, new Vector2(64f, 64f), new Vector2(220f, 104f), icon: "arrow-right").onClick.AddListener(menu.NextInventoryWeapon);

        ui.gunTitle = Kit.TextAt("GunTitle", card.Transform, "", 40f, Palette.Ink, top, new Vector2(480f, 56f), new Vector2(0f, 236f), TextAnchor.MiddleLeft, bold: true);
        ui.gunDescription = Kit.TextAt("GunDescription", card.Transform, "", 25f, Palette.Muted, top, new Vector2(480f, 150f), new Vector2(0f, 298f), TextAnchor.UpperLeft);
        ui.gunDescription.wrap = true;

        var price = Kit.Rect("Price", card.Transform).Place(top, new Vector2(480f, 56f), new Vector2(0f, 460f));
        // The two price icons overlap at the left of the row and are handed over as objects, to be
        // switched on and off; the value starts at 60, clear of their 44.
        ui.gunPriceCashIcon = Kit.Icon("CashIcon", price.Transform, "coin", Palette.Accent, new Vector2(0f, 0.5f), new Vector2(44f, 44f)).GameObject;
        ui.gunPriceMedalIcon = Kit.Icon("MedalIcon", price.Transform, "medal", Palette.Accent, new Vector2(0f, 0.5f), new Vector2(44f, 44f)).GameObject;
        ui.gunPriceValue = Kit.TextAt("PriceValue", price.Transform, "0", 40f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(300f, 56f), new Vector2(60f, 0f), TextAnchor.MiddleLeft, bold: true);
        ui.gunShortfall = Kit.TextAt("Shortfall", card.Transform, "", 24f, Palette.Highlight, top, new Vector2(480f, 34f), new Vector2(0f, 520f), TextAnchor.MiddleLeft, bold: true);

        // Buy, Use and the equipped plate share one 480 by 92 rectangle at the panel's foot. All
        // three are left switched on here, so the refresh has to leave just one showing.
        var bottom = new Vector2(0.5f, 1f);
        ui.gunBuyButton = Kit.ButtonAt("Buy", card.Transform, "BUY", bottom, new Vector2(480f, 92f), new Vector2(0f, -36f), primary: true, icon: "plus");
        ui.gunBuyButton.onClick.AddListener(menu.ItemBuyFromInventory);
        ui.gunUseButton = Kit.ButtonAt("Use", card.Transform, "EQUIP", bottom, new Vector2(480f, 92f), new Vector2(0f, -36f), icon: "check");
        ui.gunUseButton.onClick.AddListener(menu.ItemUseFromInventory);
        var equipped = Kit.Box("GunTypeInfo", card.Transform, Palette.Raised, 18f);
        equipped.rectTransform.Place(bottom, new Vector2(480f, 92f), new Vector2(0f, -36f));
        Kit.TextAt("Caption", equipped.Transform, "EQUIPPED AS", 20f, Palette.Muted, new Vector2(0.5f, 0f), new Vector2(440f, 28f), new Vector2(0f, 12f), bold: true).letterSpacing = 2f;
        Kit.TextAt("Text", equipped.Transform, "", 32f, Palette.Highlight, new Vector2(0.5f, 1f), new Vector2(440f, 44f), new Vector2(0f, -10f), bold: true);
        // The whole plate is handed over, not its text, so the slot name must be written through
        // its child "Text".
        ui.gunTypeInfo = equipped.GameObject;
    }
}
