/*
 * Drives the menu by keyboard and gamepad and judges each press by what it leaves in the settings
 * store, not by what is drawn. Each test opens its own menu on seeded progress, moves the focus to
 * a control by its path, and reads the result back through What. Two further tests follow the
 * focus itself: after a press that rebuilds the level list, and along the Tab order of the stories
 * and levels.
 */
using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Store;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// The buttons a screen builds from its content (stories, levels, quest claims, armory rows), pressed without a
/// pointer: Return or the gamepad's south button on the focused one counts exactly as a click on it, even after the
/// mouse last went down on another control.
/// </summary>
public class BuiltButtonKeyTests
{
    private const string Stories = "MenuCanvas/StoryAndLevelScreen/Content/StoryContent/";
    private const string Levels = "MenuCanvas/StoryAndLevelScreen/Content/LevelContent/";
    private const string QuestRows = "MenuCanvas/QuestScreen/Content/QuestView/QuestContent/";
    private const string ArmoryRows = "MenuCanvas/InventoryScreen/Content/InventoryContent/";

    /// <summary>
    /// Gives the first story a completed figure of 3 and sets both kill totals to 100000, progress
    /// that the level and quest cases lean on.
    /// </summary>
    private static void Seed(ISettingsStore s)
    {
        s.SetInt(Keys.StoryLevelCompleted(0), 3);
        s.SetInt(StaticKey.TotalEnemyKillShot, 100000);
        s.SetInt(StaticKey.TotalEnemyKillHeadShot, 100000);
    }

    public static TheoryData<string, string, string, bool> Cases => new()
    {
        // the main screen's button, the built control, what the press must change, by gamepad
        { "Missions", Stories + "2/2", "story 2", false },
        { "Missions", Stories + "1/1", "story 1", true },
        { "Missions", Levels + "2/2", "level 2", false },
        { "Missions", Levels + "1/1", "level 1", true },
        { "Quests", QuestRows + "5/BG/5", "claimed 5", false },
        { "Quests", QuestRows + "2/BG/2", "claimed 2", true },
        { "Armory", ArmoryRows + "4/4", "browsed 4", false },
        { "Armory", ArmoryRows + "2/2", "browsed 2", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASubmitOnTheFocusedBuiltButtonPressesThatButton(string screen, string control, string expected, bool pad)
    {
        using var rig = new MenuRig(Seed);
        // The mouse last went down on the screen's own button; the handlers must not take that for the pressed one.
        rig.Host.Click(screen);
        if (pad) rig.Host.PadPress(control);
        else rig.Host.TabAndReturn(control);

        // The first word of the expected text picks what to read: "story 2" asks for "story", and
        // What must answer "story 2" in full.
        Assert.Equal(expected, What(rig, expected.Split(' ')[0]));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void TheFocusStaysOnALevelRowWhenThePressRebuildsTheList()
    {
        using var rig = new MenuRig(Seed);
        rig.Host.TabAndReturn("Missions");
        rig.Host.TabAndReturn(Levels + "1/1");
        Assert.Equal("1", rig.Host.FocusedName());
        rig.Host.TapKey(KeyCode.DownArrow);
        // A row's button sits two levels below its list, as in LevelContent/2/2, so the
        // grandparent's name tells a level from a story with the same number.
        Assert.Equal("2 in LevelContent", rig.Host.FocusedName() + " in " + rig.Host.UseUi().currentSelectedGameObject?.Transform.Parent?.Parent?.GameObject.Name);
        rig.Host.TapKey(KeyCode.Return);
        Assert.Equal("level 2", What(rig, "level"));
    }

    [Fact]
    public void TabTakesTheStoryColumnWholeBeforeTheLevelRows()
    {
        using var rig = new MenuRig(Seed);
        rig.Host.TabAndReturn("Missions");
        var order = new List<string>();
        rig.Host.TabTo("MenuCanvas/StoryAndLevelScreen/Back");
        // The cap of 40 presses ends the loop if PlayLevel never takes the focus; the comparison
        // below then fails instead of the test hanging.
        for (int i = 0; i < 40 && order.LastOrDefault() != "PlayLevel"; i++)
        {
            rig.Host.TapKey(KeyCode.Tab);
            var focused = rig.Host.UseUi().currentSelectedGameObject!;
            // Stories and levels are both named by bare numbers, so the list's name is put in
            // front to keep them apart in the order.
            order.Add(focused.Transform.Parent!.Parent!.GameObject.Name switch
            {
                "StoryContent" => "story " + focused.Name,
                "LevelContent" => "level " + focused.Name,
                _ => focused.Name,
            });
        }
        int stories = GameHarness.Content.Campaign.Stories.Length, levels = GameHarness.Content.Campaign.Stories[0]._all_Level_Info.Length;
        var expected = Enumerable.Range(0, stories).Select(i => "story " + i).Concat(Enumerable.Range(0, levels).Select(i => "level " + i)).Append("PlayLevel");
        Assert.Equal(expected, order);
    }

    /// <summary>
    /// Reads the stored outcome as text. The level is looked up under the last chosen story, and
    /// "claimed" joins all claimed quests, so "claimed 5" also proves that no other quest was
    /// claimed.
    /// </summary>
    private static string What(MenuRig rig, string kind)
    {
        var store = rig.Game.Store;
        return kind switch
        {
            "story" => "story " + store.GetInt(StaticKey.LastStoryIndex),
            "level" => "level " + store.GetInt(Keys.LastLevelIndex(store.GetInt(StaticKey.LastStoryIndex))),
            "claimed" => "claimed " + string.Join(",", Enumerable.Range(0, GameHarness.Content.Quests.Length).Where(q => store.GetInt(Keys.RewardClaimed(q)) == 1)),
            "browsed" => "browsed " + store.GetInt(StaticKey.LastWeaponSelectInInventory),
            _ => throw new ArgumentException(kind),
        };
    }
}
