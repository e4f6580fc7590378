using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Game.Scenes.MenuScreens;
using Longshot.Game.Scenes.Story;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>
/// "Menu": the circling backdrop under the menu's screens (the main screen with the title in a side band, the story
/// and level screen, the pages of the other parts of the menu), the exit dialog and the loading screen. Without
/// content it is the backdrop and title alone.
/// </summary>
public static class MenuSceneBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>How fast the backdrop's camera circles, in degrees a second.</summary>
    private const float BackdropTurn = 2.5f;

    /// <summary>
    /// The backdrop is drawn anew ten times a second and its picture shown in the frames between: at its slow turn
    /// the picture moves by at most three pixels at the edges in that time, under the shade and the band, and most of
    /// the menu's drawing is saved.
    /// </summary>
    public const float BackdropRedrawSeconds = 1f / 10f;

    public static void Build(GameContent? content = null)
    {
        if (content is not null) ServicesPrefab.Place(content);
        var backdrop = content is null ? BackdropBuilder.Build(BackdropTurn) : BackdropBuilder.BuildStory(content, BackdropTurn);
        var eye = backdrop.GetComponentInChildren<Camera>()!;
        eye.RedrawEvery = BackdropRedrawSeconds;
        // The dim layer over the backdrop is drawn with it, into its kept picture, not over it in every frame.
        eye.Overlay = Palette.Night.WithAlpha(0.2f);
        var canvas = Kit.Canvas("MenuCanvas");
        if (content is null)
        {
            TitleBlock.Build(MainScreenBuilder.Band(canvas.Transform), new Vector2(0.5f, 0.5f), scale: 0.5f, position: new Vector2(0f, -40f));
            return;
        }

        var menu = new GameObject("Menu").AddComponent<Menu>();
        var ui = menu.GameObject.AddComponent<UpdateUI>();
        menu.GameObject.AddComponent<GameStoryAndLevel>();
        menu.GameObject.AddComponent<GameInventory>()._all_Inventory_Info = content.Armory.Items;
        menu.GameObject.AddComponent<GameQuests>().all_quests = content.Quests;
        menu.links = content.Links;

        menu.menuScreen = MainScreenBuilder.Build(canvas.Transform, menu, ui);
        // Top left of the main screen, over the band: the top right holds the counters, the bottom the ad banner; the
        // other screens keep that corner for their back control.
        Kit.TextAt("Version", menu.menuScreen.Transform, "v" + GameVersion.Text, 24f, Palette.Ink.WithAlpha(0.7f), Vector2.Zero, new Vector2(320f, 36f), new Vector2(28f, 20f), Longshot.Engine.UI.TextAnchor.MiddleLeft);

        menu.storyAndLevelScreen = StoryAndLevelScreenBuilder.Build(canvas.Transform, menu, ui);
        LevelPictures.RequestAll(content);
        WeaponPictures.RequestAll(content);
        menu.medalScreen = QuestScreenBuilder.Build(canvas.Transform, menu, ui);
        menu.scoreScreen = ScoreScreenBuilder.Build(canvas.Transform, menu, ui);
        menu.inventoryScreen = InventoryScreenBuilder.Build(canvas.Transform, menu, ui);
        menu.storeScreen = StoreScreenBuilder.Build(canvas.Transform, menu, ui);
        menu.settingScreen = SettingScreenBuilder.Build(canvas.Transform, menu, ui);
        menu.popUpSuccessfulScreen = PopUpBuilder.Build(canvas.Transform, menu, "PopUpSuccessful", "WEAPON BOUGHT", "It is equipped and goes with you into your next level.", good: true);
        menu.popUpFaildScreen = PopUpBuilder.Build(canvas.Transform, menu, "PopUpFaild", "NOT ENOUGH TO PAY", "Win levels, finish quests or watch a video to earn more.", good: false);
        // The exit dialog has a layer of its own above the promotion of our games, which the back key may find open.
        var exitLayer = Kit.Canvas("ExitLayer", Longshot.Game.Ads.CrossGamePermotion.SortOrder + 10);
        menu.exitScreen = BuildExitDialog(menu, exitLayer.Transform);
        (menu.loadingScreen, menu.loadingTopImage, menu.loadingScreenProgress) = LoadingScreenBuilder.Build(canvas.Transform);
        DamagedSaveNotice.Place();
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
