using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using static Longshot.Game.Scenes.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>
/// "Menu": the title over the circling backdrop with the main menu screen in a side band (play, the reward videos,
/// rating, privacy, exit), the exit dialog and the loading screen. Without content it is the backdrop and title alone.
/// </summary>
public static class MenuSceneBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static void Build(GameContent? content = null)
    {
        if (content is not null) ServicesPrefab.Place(content);
        BackdropBuilder.Build(turnDegreesPerSecond: 2.5f);
        var canvas = Kit.Canvas("MenuCanvas");
        Kit.Panel("Shade", canvas.Transform, Palette.Night.WithAlpha(0.2f));
        var band = new GameObject("Band", canvas.Transform).AddComponent<RectTransform>().Stretch();
        band.anchorMin = new Vector2(0f, 0f);
        band.anchorMax = new Vector2(0.42f, 1f);
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.color = Palette.Surface.WithAlpha(0.82f);
        bandImage.raycastTarget = false;
        if (content is null)
        {
            TitleBlock.Build(band.Transform, new Vector2(0.5f, 0.5f), scale: 0.5f, position: new Vector2(0f, -40f));
            return;
        }
        TitleBlock.Build(band.Transform, new Vector2(0.5f, 0.5f), scale: 0.5f, position: new Vector2(0f, -250f));

        var menu = new GameObject("Menu").AddComponent<Menu>();
        menu.links = content.Links;
        menu.menuScreen = BuildMainScreen(menu, band.Transform);
        menu.exitScreen = BuildExitDialog(menu, canvas.Transform);
        (menu.loadingScreen, menu.loadingTopImage, menu.loadingScreenProgress) = LoadingScreenBuilder.Build(canvas.Transform);
    }

    private static GameObject BuildMainScreen(Menu menu, Transform band)
    {
        var screen = Kit.Rect("MainScreen", band).GameObject;
        var play = Kit.ButtonAt("Play", screen.Transform, "PLAY", new Vector2(0.5f, 0.5f), new Vector2(520f, 104f), new Vector2(0f, 20f), primary: true, icon: "play");
        play.onClick.AddListener(menu.GamePlayButtonClicked);

        Kit.TextAt("RewardsCaption", screen.Transform, "WATCH A SHORT VIDEO", 22f, Palette.Muted, new Vector2(0.5f, 0.5f), new Vector2(520f, 30f), new Vector2(0f, 118f), bold: true).letterSpacing = 3f;
        Kit.ButtonAt("FreeCash", screen.Transform, "+" + Menu.CashVideoReward + " CASH", new Vector2(0.5f, 0.5f), new Vector2(252f, 72f), new Vector2(-134f, 178f), icon: "coin")
            .onClick.AddListener(menu.ShowRewardedVideCash);
        Kit.ButtonAt("FreeMedals", screen.Transform, "+" + Menu.MedalVideoReward + " MEDALS", new Vector2(0.5f, 0.5f), new Vector2(252f, 72f), new Vector2(134f, 178f), icon: "medal")
            .onClick.AddListener(menu.ShowRewardedVideMedal);

        Kit.ButtonAt("RateUs", screen.Transform, "RATE US", new Vector2(0.5f, 0.5f), new Vector2(166f, 60f), new Vector2(-177f, 282f), icon: "star")
            .onClick.AddListener(menu.RateUs);
        Kit.ButtonAt("Privacy", screen.Transform, "PRIVACY", new Vector2(0.5f, 0.5f), new Vector2(166f, 60f), new Vector2(0f, 282f))
            .onClick.AddListener(menu.PrivacyPolicy);
        Kit.ButtonAt("Exit", screen.Transform, "EXIT", new Vector2(0.5f, 0.5f), new Vector2(166f, 60f), new Vector2(177f, 282f), icon: "close")
            .onClick.AddListener(menu.GoToExitScreen);
        return screen;
    }

    private static GameObject BuildExitDialog(Menu menu, Transform canvas)
    {
        var screen = Kit.Screen("ExitScreen", canvas);
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(760f, 430f));
        Kit.TextAt("Title", card.Transform, "LEAVE LONGSHOT?", 52f, Palette.Ink, Top, new Vector2(700f, 80f), new Vector2(0f, 60f), bold: true).letterSpacing = 3f;
        Kit.TextAt("Note", card.Transform, "Your progress is saved.", 28f, Palette.Muted, Top, new Vector2(700f, 44f), new Vector2(0f, 150f));
        Kit.ButtonAt("No", card.Transform, "STAY", Top, new Vector2(300f, 84f), new Vector2(-165f, 280f), primary: true).onClick.AddListener(menu._No_ExitGame);
        Kit.ButtonAt("Yes", card.Transform, "QUIT", Top, new Vector2(300f, 84f), new Vector2(165f, 280f)).onClick.AddListener(menu._Yes_ExitGame);
        return screen;
    }
}
