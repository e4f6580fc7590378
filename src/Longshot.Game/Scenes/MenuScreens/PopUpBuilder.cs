/*
 * Builds one message card with an OK button; the menu calls it once for a purchase made and once
 * for too little money, and keeps the returned screen to show it later.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>The weapon shop's two result pop-ups, shown over the screen beneath without hiding it.</summary>
public static class PopUpBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static GameObject Build(Transform canvas, Menu menu, string name, string title, string note, bool good)
    {
        var screen = Kit.Screen(name, canvas);
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(720f, 400f));
        // The flag changes only the icon and its tint; the wording comes from the caller and has
        // to match it.
        Kit.Icon("Icon", card.Transform, good ? "check" : "close", good ? Palette.Highlight : Palette.AccentDeep, Top, new Vector2(72f, 72f), new Vector2(0f, 40f));
        Kit.TextAt("Title", card.Transform, title, 44f, Palette.Ink, Top, new Vector2(660f, 64f), new Vector2(0f, 124f), bold: true).letterSpacing = 2f;
        Kit.TextAt("Note", card.Transform, note, 26f, Palette.Muted, Top, new Vector2(660f, 40f), new Vector2(0f, 196f));
        // Both pop-ups close through the same Menu handler, which is not told which one was open.
        Kit.ButtonAt("Close", card.Transform, "OK", Top, new Vector2(280f, 80f), new Vector2(0f, 270f), primary: true).onClick.AddListener(menu.BackFromPopUpScreen);
        return screen;
    }
}
