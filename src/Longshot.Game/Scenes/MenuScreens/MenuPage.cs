using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// A full-screen page of the menu: the dim layer over the backdrop, a back control that returns to the main screen,
/// a heading, and the content area below them, clear of the banner.
/// </summary>
public static class MenuPage
{
    /// <summary>Room kept at the foot of every page for the banner.</summary>
    public const float BannerRoom = 110f;

    public static (GameObject Screen, RectTransform Content) Build(Transform canvas, Menu menu, string name, string heading)
    {
        var screen = Kit.Screen(name, canvas);
        screen.SetActive(false);
        Kit.ButtonAt("Back", screen.Transform, "BACK", Vector2.Zero, new Vector2(210f, 76f), new Vector2(48f, 40f), icon: "back")
            .onClick.AddListener(menu.BackToMenuScreen);
        Kit.TextAt("Heading", screen.Transform, heading, 54f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(1100f, 80f), new Vector2(0f, 38f), bold: true).letterSpacing = 4f;
        Kit.Box("Rule", screen.Transform, Palette.Accent, 3f).rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(96f, 6f), new Vector2(0f, 124f));
        var content = Kit.Rect("Content", screen.Transform).Stretch(48f, 160f, 48f, BannerRoom);
        return (screen, content);
    }
}
