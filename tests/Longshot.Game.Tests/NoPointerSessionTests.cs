using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using Longshot.Kits.Reports;
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Game.Tests;

/// <summary>
/// A whole session without a pointer, once at the keyboard and once with a gamepad: the consent question, MISSIONS
/// and a level of another story, the ARMORY (buy one weapon, equip another), QUESTS (claim), SETTINGS, then the level
/// won and back to the menu. The pointer never moves and no mouse button is pressed.
/// </summary>
public class NoPointerSessionTests
{
    private const string Stories = "MenuCanvas/StoryAndLevelScreen/Content/StoryContent/";
    private const string Levels = "MenuCanvas/StoryAndLevelScreen/Content/LevelContent/";
    private const string Armory = "MenuCanvas/InventoryScreen/Content/";
    private const string QuestRows = "MenuCanvas/QuestScreen/Content/QuestView/QuestContent/";
    private const int Pistol = 1, Marksman = 2, KillQuest = 1;

    /// <summary>A player who has played before (cash, a rifle bought but not equipped, ten kills, two levels of the second story open), on a machine without the ad answer.</summary>
    private static void ReturningPlayer(ISettingsStore s)
    {
        s.SetInt(StaticKey.GameFirstRun, 1);
        s.SetInt(StaticKey.Cash, 200);
        s.SetInt(StaticKey.Medal, 5);
        s.SetInt(Keys.ItemBuyStatus(0), 1);
        s.SetInt(Keys.ItemBuyStatus(Marksman), 1);
        s.SetInt(StaticKey.ZORVPrimaryWeapon, 2);
        s.SetInt(StaticKey.ZORVSecondaryWeapon, -1);
        s.SetInt(StaticKey.TotalEnemyKillShot, 10);
        s.SetInt(Keys.StoryLevelCompleted(1), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASessionGoesFromTheConsentQuestionToAWonLevelAndBackWithoutAPointer(bool gamepad)
    {
        using var game = new GameHarness(askConsent: true, seed: ReturningPlayer);
        var host = game.Host;
        host.UseUi();
        host.Input.PointerPosition = new System.Numerics.Vector2(-100f, -100f); // off the window, over nothing
        if (gamepad) host.Input.GamepadAvailable = true;
        void Press(string control)
        {
            if (gamepad) host.PadPress(control);
            else host.TabAndReturn(control);
        }
        void BackToMain(string page)
        {
            if (gamepad) host.TapPad(GamepadButton.East);
            else host.TabAndReturn("MenuCanvas/" + page + "/Back");
            Press("CrossGamePermotion/CrossPromo/Close");
            Assert.True(host.IsShown("MainScreen"));
        }

        host.StepUntil(() => host.IsShown("GDPR"), "the consent question", 2000);
        Press("Personal");
        host.StepUntil(() => host.ActiveSceneName == GameScenes.Menu && host.IsShown("MainScreen"), "the menu", 2000);

        Press("Missions");
        Press(Stories + "1/1");
        Press(Levels + "1/1");
        Assert.Equal((1, 1), (game.Store.GetInt(StaticKey.LastStoryIndex), game.Store.GetInt(Keys.LastLevelIndex(1))));
        Assert.True(UiOf().levelPlayButton.interactable);
        BackToMain("StoryAndLevelScreen");

        Press("Armory");
        Press(Armory + "InventoryContent/" + Pistol + "/" + Pistol);
        Press(Armory + "Detail/Buy");
        Press("MenuCanvas/PopUpSuccessful/Card/Close");
        Press(Armory + "InventoryContent/" + Marksman + "/" + Marksman);
        Press(Armory + "Detail/Use");
        Assert.Equal(1, game.Store.GetInt(Keys.ItemBuyStatus(Pistol)));
        Assert.Equal(200 - GameHarness.Content.Armory.Items[Pistol].inventoryPrice, game.Store.GetInt(StaticKey.Cash));
        Assert.Equal((Marksman, Pistol), (game.Store.GetInt(StaticKey.PrimaryWeapon), game.Store.GetInt(StaticKey.SecondaryWeapon)));
        BackToMain("InventoryScreen");

        Press("Quests");
        Press(QuestRows + KillQuest + "/BG/" + KillQuest);
        Assert.Equal(1, game.Store.GetInt(Keys.RewardClaimed(KillQuest)));
        Assert.Equal(5 + GameHarness.Content.Quests[KillQuest].reward, game.Store.GetInt(StaticKey.Medal));
        BackToMain("QuestScreen");

        Press("Settings");
        Press("DISPLAYTab");
        Press("VSyncOff");
        Press("GAMETab");
        Press("AutoFireOff");
        Assert.Equal((0, 0), (game.Store.GetInt(SettingKey.VSync), game.Store.GetInt(StaticKey.AutoFireOnOff)));
        BackToMain("SettingScreen");

        Press("Play");
        var scene = GameHarness.Content.Campaign.Stories[1].storySceneName;
        host.StepUntil(() => host.ActiveSceneName == scene && GameObject.Find("Briefing")?.GetComponent<LevelBriefing>() is { Showing: true }, "the level's briefing", 2000);
        var controller = GameObject.FindRequired("GameController").GetRequiredComponent<GameController>();
        Assert.Equal(2, controller.LevelToPlay); // the level's child number: its index and one
        host.Step(2);
        if (gamepad) host.TapPad(GamepadButton.South);
        else host.TapKey(KeyCode.Space);
        Assert.Equal(1f, Time.TimeScale);

        // The fight itself stands in: every enemy is reported down, as the kits report a kill.
        for (int i = controller.TotalEnemyCount; i > 0; i--) LevelReports.NPCDie("Spine", 12f, "Player");
        host.StepUntil(() => controller.gameCompleteScreen.ActiveInHierarchy, "the level won", 2000);
        host.Step(2); // the player's view lets the cursor go in the frame after the screen shows
        Assert.True(game.Store.GetInt(Keys.StoryLevelCompleted(1)) >= 2);
        Press(PathOf(controller.gameCompleteScreen.Transform.FindRequired("Card/Actions/Menu").GameObject));
        host.StepUntil(() => host.ActiveSceneName == GameScenes.Menu && host.IsShown("MainScreen"), "the menu again", 2000);

        Assert.False(host.Input.GetMouseButton(MouseButton.Left));
        Assert.Empty(host.Runtime.Errors);
    }

    private static Longshot.Game.Menus.UpdateUI UiOf() => Longshot.Game.Menus.UpdateUI._inst!;

    private static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
