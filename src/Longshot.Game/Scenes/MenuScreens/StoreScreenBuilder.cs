/*
 * Builds the store page from two cards of the same make, one for cash and one for medals, with a
 * note below. Offer makes a card, ties its button to the Menu method that shows the video, and
 * returns the balance text, which Build keeps in UpdateUI so the figure can be changed later.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>The store: the player's cash and medals, and the short videos that add to them.</summary>
public static class StoreScreenBuilder
{
    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        var (screen, content) = MenuPage.Build(canvas, menu, "StoreScreen", "STORE");
        // The label is made from Menu's own reward constant, so the two cannot drift apart. At 330
        // either side of the centre, cards 560 wide leave 100 between them.
        ui.storeCashText = Offer(content.Transform, "CashOffer", "coin", "CASH", -330f, "+" + Menu.CashVideoReward + " CASH", "StoreFreeCash", menu.ShowRewardedVideCash);
        ui.storeMedalText = Offer(content.Transform, "MedalOffer", "medal", "MEDALS", 330f, "+" + Menu.MedalVideoReward + " MEDALS", "StoreFreeMedals", menu.ShowRewardedVideMedal);
        // The cards end 220 below the middle (-10 + 460 / 2) and this line starts at 280.
        Kit.TextAt("Note", content.Transform, "Cash buys most weapons; the finest need medals. Win levels and finish quests to earn both.", 26f, Palette.Muted,
            new Vector2(0.5f, 0.5f), new Vector2(1300f, 40f), new Vector2(0f, 300f));
        return screen;
    }

    /// <summary>A card with one balance, big, and the button of the video that adds to it; returns the balance's text.</summary>
    private static Text Offer(Transform content, string name, string icon, string caption, float x, string reward, string buttonName, Action watch)
    {
        var card = Kit.CardAt(name, content, new Vector2(560f, 460f), new Vector2(x, -10f));
        var top = new Vector2(0.5f, 0f);
        Kit.Icon("Icon", card.Transform, icon, Palette.Accent, top, new Vector2(96f, 96f), new Vector2(0f, 44f));
        Kit.TextAt("Caption", card.Transform, caption, 24f, Palette.Muted, top, new Vector2(480f, 32f), new Vector2(0f, 156f), bold: true).letterSpacing = 3f;
        // The zero only holds the place until the balance is written.
        var balance = Kit.TextAt("Balance", card.Transform, "0", 76f, Palette.Ink, top, new Vector2(480f, 96f), new Vector2(0f, 192f), bold: true);
        Kit.TextAt("WatchCaption", card.Transform, "WATCH A SHORT VIDEO", 20f, Palette.Muted, top, new Vector2(480f, 28f), new Vector2(0f, 300f), bold: true).letterSpacing = 2f;
        Kit.ButtonAt(buttonName, card.Transform, reward, top, new Vector2(400f, 80f), new Vector2(0f, 336f), primary: true, icon: "play").onClick.AddListener(watch);
        return balance;
    }
}
