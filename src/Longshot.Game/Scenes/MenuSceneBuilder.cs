using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;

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
        var canvas = UiKit.Canvas("MenuCanvas");
        canvas.GetComponent<RectTransform>()!.Stretch();
        UiKit.Panel("Shade", canvas.Transform, Palette.Night.WithAlpha(0.2f));
        var band = new GameObject("Band", canvas.Transform).AddComponent<RectTransform>().Stretch();
        band.anchorMin = new Vector2(0f, 0f);
        band.anchorMax = new Vector2(0.42f, 1f);
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.color = Palette.DeepTeal.WithAlpha(0.82f);
        bandImage.raycastTarget = false;
        // Top right: the bottom edge is the ad banner's.
        ScreenKit.TextAt("Version", canvas.Transform, "v" + GameVersion.Text, 24f, Palette.Cream.WithAlpha(0.7f), new Vector2(1f, 0f), new Vector2(320f, 36f), new Vector2(-28f, 20f), TextAnchor.MiddleRight);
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
        var screen = UiKit.Rect("MainScreen", band).GameObject;
        var play = ScreenKit.ButtonAt("Play", screen.Transform, "PLAY", new Vector2(0.5f, 0.5f), new Vector2(520f, 104f), new Vector2(0f, 20f), primary: true, icon: "play");
        play.onClick.AddListener(menu.GamePlayButtonClicked);

        ScreenKit.TextAt("RewardsCaption", screen.Transform, "WATCH A SHORT VIDEO", 22f, Palette.Mist, new Vector2(0.5f, 0.5f), new Vector2(520f, 30f), new Vector2(0f, 118f), bold: true).letterSpacing = 3f;
        ScreenKit.ButtonAt("FreeCash", screen.Transform, "+25 CASH", new Vector2(0.5f, 0.5f), new Vector2(252f, 72f), new Vector2(-134f, 178f), icon: "coin")
            .onClick.AddListener(menu.ShowRewardedVideCash);
        ScreenKit.ButtonAt("FreeMedals", screen.Transform, "+3 MEDALS", new Vector2(0.5f, 0.5f), new Vector2(252f, 72f), new Vector2(134f, 178f), icon: "medal")
            .onClick.AddListener(menu.ShowRewardedVideMedal);

        ScreenKit.ButtonAt("RateUs", screen.Transform, "RATE US", new Vector2(0.5f, 0.5f), new Vector2(166f, 60f), new Vector2(-177f, 282f), icon: "star")
            .onClick.AddListener(menu.RateUs);
        ScreenKit.ButtonAt("Privacy", screen.Transform, "PRIVACY", new Vector2(0.5f, 0.5f), new Vector2(166f, 60f), new Vector2(0f, 282f))
            .onClick.AddListener(menu.PrivacyPolicy);
        ScreenKit.ButtonAt("Exit", screen.Transform, "EXIT", new Vector2(0.5f, 0.5f), new Vector2(166f, 60f), new Vector2(177f, 282f), icon: "close")
            .onClick.AddListener(menu.GoToExitScreen);
        return screen;
    }

    private static GameObject BuildExitDialog(Menu menu, Transform canvas)
    {
        var screen = ScreenKit.Screen("ExitScreen", canvas);
        var card = ScreenKit.CardAt("Card", screen.Transform, new Vector2(760f, 430f));
        ScreenKit.TextAt("Title", card.Transform, "LEAVE LONGSHOT?", 52f, Palette.Cream, Top, new Vector2(700f, 80f), new Vector2(0f, 60f), bold: true).letterSpacing = 3f;
        ScreenKit.TextAt("Note", card.Transform, "Your progress is saved.", 28f, Palette.Mist, Top, new Vector2(700f, 44f), new Vector2(0f, 150f));
        ScreenKit.ButtonAt("No", card.Transform, "STAY", Top, new Vector2(300f, 84f), new Vector2(-165f, 280f), primary: true).onClick.AddListener(menu._No_ExitGame);
        ScreenKit.ButtonAt("Yes", card.Transform, "QUIT", Top, new Vector2(300f, 84f), new Vector2(165f, 280f)).onClick.AddListener(menu._Yes_ExitGame);
        return screen;
    }
}
