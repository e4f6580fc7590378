using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Ads;
using Longshot.Game.Menus;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// The main menu screen: in the side band under the title, play, the ways to every other screen, the reward videos
/// and the small links; over the backdrop, the player's cash, medals and stars and a game of ours.
/// </summary>
public static class MainScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 NavButton = new(166f, 64f);

    /// <summary>How far across the screen the band reaches.</summary>
    private const float BandWidth = 0.42f;

    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        var screen = Kit.Rect("MainScreen", canvas).GameObject;
        var column = Band(screen.Transform);
        TitleBlock.Build(column, Centre, scale: 0.5f, position: new Vector2(0f, -320f));

        Kit.ButtonAt("Play", column, "PLAY", Centre, new Vector2(520f, 104f), new Vector2(0f, -96f), primary: true, icon: "play")
            .onClick.AddListener(menu.GamePlayButtonClicked);

        Nav(column, "Missions", "MISSIONS", -177f, 18f, menu.GoToStoryAndLevelScreen);
        Nav(column, "Armory", "ARMORY", 0f, 18f, menu.GoToInventoryScreen);
        Nav(column, "Store", "STORE", 177f, 18f, menu.GoToStoreScreen);
        PlaceClaimBadge(Nav(column, "Quests", "QUESTS", -177f, 94f, menu.GoToMedalScreen).Transform, ui);
        Nav(column, "Stats", "STATS", 0f, 94f, menu.GoToScoreScreen);
        Nav(column, "Settings", "SETTINGS", 177f, 94f, menu.GoToSettingScreen);

        Kit.TextAt("RewardsCaption", column, "WATCH A SHORT VIDEO", 22f, Palette.Muted, Centre, new Vector2(520f, 30f), new Vector2(0f, 170f), bold: true).letterSpacing = 3f;
        Kit.ButtonAt("FreeCash", column, "+" + Menu.CashVideoReward + " CASH", Centre, new Vector2(252f, 72f), new Vector2(-134f, 226f), icon: "coin")
            .onClick.AddListener(menu.ShowRewardedVideCash);
        Kit.ButtonAt("FreeMedals", column, "+" + Menu.MedalVideoReward + " MEDALS", Centre, new Vector2(252f, 72f), new Vector2(134f, 226f), icon: "medal")
            .onClick.AddListener(menu.ShowRewardedVideMedal);

        Small(column, "Practice", "PRACTICE", -273f, "play", menu.GoToPracticeYard);
        Small(column, "RateUs", "RATE US", -91f, "star", menu.RateUs);
        Small(column, "Privacy", "PRIVACY", 91f, null, menu.PrivacyPolicy);
        Small(column, "Exit", "EXIT", 273f, "close", menu.GoToExitScreen);

        BuildCounters(screen.Transform, ui);
        PlaceGameIcon(screen.Transform, Vector2.One, new Vector2(-48f, -MenuPage.BannerRoom - 16f));
        return screen;
    }

    /// <summary>The tinted band down the left that holds the title and the main screen's controls.</summary>
    public static Transform Band(Transform parent)
    {
        var band = Kit.Panel("Band", parent, Palette.Surface.WithAlpha(0.82f)).rectTransform;
        band.anchorMax = new Vector2(BandWidth, 1f);
        return band.Transform;
    }

    /// <summary>Cash, medals and stars in chips along the top right.</summary>
    private static void BuildCounters(Transform screen, UpdateUI ui)
    {
        var row = Kit.Rect("Counters", screen).Place(new Vector2(1f, 0f), new Vector2(700f, 84f), new Vector2(-40f, 36f));
        ui.menuCashText = Counter(row.Transform, "Cash", "coin", 0);
        ui.menuMedalText = Counter(row.Transform, "Medals", "medal", 1);
        ui.menuStarsText = Counter(row.Transform, "Stars", "star", 2);
    }

    private static Text Counter(Transform row, string name, string icon, int slot)
    {
        const float width = 220f, gap = 20f;
        var chip = Kit.ChipAt(name, row, Vector2.Zero, new Vector2(width, 84f), new Vector2(slot * (width + gap), 0f));
        Kit.Icon("Icon", chip.Transform, icon, slot == 2 ? Palette.Highlight : Palette.Accent, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(22f, 0f));
        return Kit.TextAt("Value", chip.Transform, "0", 38f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(140f, 60f), new Vector2(-22f, 0f), TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>One of our games under a small caption, drawn afresh each time the screen shows, at a bottom corner.</summary>
    public static void PlaceGameIcon(Transform screen, Vector2 corner, Vector2 position)
    {
        const float size = 132f;
        var icon = IconAd.Create("GameIcon", screen, size);
        icon.rectTransform().Place(corner, new Vector2(size, size), position);
        var captionShift = new Vector2(corner.X > 0.5f ? 20f : -20f, -size - 8f);
        // Over the story's bright ground as well as its night, so in cream with a shadow.
        var caption = Kit.TextAt("GameIconCaption", screen, "MORE GAMES", 18f, Palette.Ink, corner, new Vector2(size + 40f, 26f), position + captionShift, bold: true);
        caption.letterSpacing = 2f;
        caption.shadowColor = Palette.Night.WithAlpha(0.85f);
        caption.shadowOffset = new Vector2(0f, 2f);
    }

    private static Button Nav(Transform column, string name, string label, float x, float y, Action click)
    {
        var button = Kit.ButtonAt(name, column, label, Centre, NavButton, new Vector2(x, y));
        button.onClick.AddListener(click);
        return button;
    }

    /// <summary>The count of quests waiting to be claimed, in a round badge over the quest button's top right corner.</summary>
    private static void PlaceClaimBadge(Transform questButton, UpdateUI ui)
    {
        const float size = 46f;
        var badge = Kit.Box("ClaimReward", questButton, Palette.Highlight, size / 2f);
        badge.rectTransform.Place(new Vector2(1f, 0f), new Vector2(size, size), new Vector2(14f, -14f));
        ui.menuClaimReward = badge.GameObject;
        ui.menuClaimRewardText = Kit.TextAt("Count", badge.Transform, "0", 26f, Palette.Night, new Vector2(0.5f, 0.5f), new Vector2(size, size), bold: true);
        badge.GameObject.SetActive(false);
    }

    private static void Small(Transform column, string name, string label, float x, string? icon, Action click) =>
        Kit.ButtonAt(name, column, label, Centre, new Vector2(172f, 60f), new Vector2(x, 318f), icon: icon).onClick.AddListener(click);
}
