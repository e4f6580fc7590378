/*
 * Opens the story and level screen in a menu rig, clicks stories and levels, and compares the
 * locks, stars, texts and play button with the campaign content and the saved progress.
 * OpenSelection brings up the screen, and LevelRows turns the level buttons now shown into short
 * strings that the tests can compare. Choices are checked in the store too, where each story keeps
 * its own last level. The last test also replaces the static music preparer, which it must clear
 * again because it outlives the rig.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The story and level screen, driven by clicks as a player would.</summary>
public class StoryAndLevelTests
{
    /// <summary>
    /// The extra step lets the frame of the click end, so that buttons replaced by a refresh are
    /// gone before a test reads the rows.
    /// </summary>
    private static MenuRig OpenSelection(Action<Longshot.Platform.Store.ISettingsStore>? seed = null)
    {
        var rig = new MenuRig(seed);
        rig.Host.Click("Missions");
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Below both paths a row and the button inside it carry the same index as their name, so "2/2"
    /// is the button in row 2.
    /// </summary>
    private const string Stories = "MenuCanvas/StoryAndLevelScreen/Content/StoryContent/";
    private const string Levels = "MenuCanvas/StoryAndLevelScreen/Content/LevelContent/";

    private static UpdateUI Ui => UpdateUI._inst ?? throw new InvalidOperationException("no refresher");

    /// <summary>What each level button of the shown story says: "open" with its painted stars, or "locked".</summary>
    private static string[] LevelRows(MenuRig rig)
    {
        var content = Ui.levelContent.Transform;
        var rows = new List<string>();
        for (int j = 0; j < content.ChildCount; j++)
        {
            var row = content.GetChild(j);
            if (!row.GameObject.ActiveSelf) continue; // a button of the last refresh, going at the end of the frame
            // The row is only a holder; the lock and the stars hang below its child of the same
            // name.
            var level = row.FindRequired(row.GameObject.Name);
            if (level.FindRequired("LockIcon").GameObject.ActiveSelf) { rows.Add("locked"); continue; }
            var stars = level.FindRequired("Stars");
            int painted = 0;
            // A star counts as painted only when its colour equals starColor exactly. A locked row
            // has already been skipped, so its stars are not counted.
            for (int k = 0; k < 3; k++) if (stars.GetChild(k).GameObject.GetRequiredComponent<Image>().color == (Color)Ui.starColor) painted++;
            rows.Add("open " + painted);
        }
        return rows.ToArray();
    }

    private static bool PlayPressable => Ui.levelPlayButton.interactable;

    [Fact]
    public void AFreshStoreShowsTheFirstStoryWithOnlyItsFirstLevelOpenAndPlayable()
    {
        using var rig = OpenSelection();
        Assert.True(rig.Shown("StoryAndLevelScreen"));
        Assert.False(rig.Shown("MainScreen"));
        Assert.Equal(["open 0", "locked", "locked"], LevelRows(rig).Take(3));
        // Also holds for a story with just three levels, since Assert.All accepts an empty
        // sequence.
        Assert.All(LevelRows(rig).Skip(3), row => Assert.Equal("locked", row));
        var story0 = Ui.storyContent.Transform.GetChild(0).FindRequired("0").GameObject.GetRequiredComponent<Button>();
        var story1 = Ui.storyContent.Transform.GetChild(1).FindRequired("1").GameObject.GetRequiredComponent<Button>();
        Assert.Equal((Ui.buttonActiveColor, Ui.buttonDeactiveColor), (story0.colors.normalColor, story1.colors.normalColor));
        var level = GameHarness.Content.Campaign.Stories[0]._all_Level_Info[0];
        Assert.Equal((level._level_Title, level._level_Description), (Ui.levelName.text, Ui.levelDescription.text));
        Assert.True(PlayPressable);
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    /// <summary>
    /// A level is open when its index is at most the number of completed levels: with 1 completed,
    /// levels 0 and 1 are open and 2 is locked. A secondStars of -1 leaves that key unwritten, and
    /// an open level without saved stars must show 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, -1, "open 2|open 0|locked")]     // the first level won with two stars, the second open
    [InlineData(2, 2, 3, "open 2|open 3|open 0")]      // two levels completed: three open
    [InlineData(0, 0, -1, "open 0|locked|locked")]
    public void LocksAndStarsFollowTheSavedProgress(int firstStars, int completed, int secondStars, string rows)
    {
        using var rig = OpenSelection(s =>
        {
            s.SetInt(Keys.StoryLevelStars(0, 0), firstStars);
            s.SetInt(Keys.StoryLevelCompleted(0), completed);
            if (secondStars >= 0) s.SetInt(Keys.StoryLevelStars(0, 1), secondStars);
        });
        Assert.Equal(rows.Split('|'), LevelRows(rig).Take(3));
        Assert.All(LevelRows(rig).Skip(3), row => Assert.Equal("locked", row));
    }

    [Fact]
    public void ALockedLevelCanBeChosenAndShownButNotPlayedAndEachStoryKeepsItsOwnChoice()
    {
        using var rig = OpenSelection();
        // Nothing is completed, so level 2 is locked, yet the click stores its index and shows its
        // title. Only the play button refuses it.
        rig.Host.Click(Levels + "2/2");
        Assert.Equal(2, rig.Game.Store.GetInt(Keys.LastLevelIndex(0)));
        Assert.Equal(GameHarness.Content.Campaign.Stories[0]._all_Level_Info[2]._level_Title, Ui.levelName.text);
        Assert.False(PlayPressable);

        rig.Host.Click(Stories + "1/1");
        Assert.Equal(1, rig.Game.Store.GetInt(StaticKey.LastStoryIndex));
        // Story 1 has no stored choice yet, so its first level is shown, and that one is open.
        Assert.Equal(GameHarness.Content.Campaign.Stories[1]._all_Level_Info[0]._level_Title, Ui.levelName.text);
        Assert.True(PlayPressable);
        rig.Host.Click(Levels + "1/1");
        rig.Host.Click(Stories + "0/0");
        // Choosing level 1 in story 1 must not touch the 2 kept for story 0, which is shown again
        // on return.
        Assert.Equal((2, 1), (rig.Game.Store.GetInt(Keys.LastLevelIndex(0)), rig.Game.Store.GetInt(Keys.LastLevelIndex(1))));
        Assert.Equal(GameHarness.Content.Campaign.Stories[0]._all_Level_Info[2]._level_Title, Ui.levelName.text);

        rig.Host.Click(Levels + "0/0");
        Assert.True(PlayPressable);
    }

    [Fact]
    public void PlayOnTheSelectionScreenStartsTheChosenOpenLevelOfTheSecondStory()
    {
        // One completed level in story 1 opens its level with index 1, with no progress saved for
        // story 0.
        using var rig = OpenSelection(s => s.SetInt(Keys.StoryLevelCompleted(1), 1));
        rig.Host.Click(Stories + "1/1");
        rig.Host.Click(Levels + "1/1");
        rig.Host.Click("PlayLevel");
        // LevelToPlay counts from 1, while the buttons and LastLevelIndex count from 0: button 1
        // is stored as 2.
        Assert.Equal(2, rig.Game.Store.GetInt(StaticKey.LevelToPlay));
        var scene = GameHarness.Content.Campaign.Stories[1].storySceneName;
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == scene, scene, 200);
    }

    [Fact]
    public async Task ChoosingAStoryHasItsMusicMadeAheadWhileItsLevelsAreShown()
    {
        // Tiny deferred clips keep the test quick, and IsRendered tells which of them has been
        // made.
        var stories = Enumerable.Range(0, 3).Select(i => AudioClip.Deferred("story" + i, 8000, 2, () => [0f, 0f])).ToArray();
        var ahead = new Longshot.Game.Audio.MusicAhead(AudioClip.Deferred("menu", 8000, 2, () => [0f, 0f]), stories);
        // Set before the menu opens, so that the clicks reach this instance.
        Longshot.Game.Audio.GameMusic.Ahead = ahead;
        try
        {
            // Declared inside the try, so the rig is disposed before the finally block clears the
            // static.
            using var rig = OpenSelection();
            rig.Host.Click(Stories + "2/2");
            await ahead.Expect(2, storyFirst: false);
            Assert.Equal([false, false, true], stories.Select(c => c.IsRendered));
            rig.Host.Click(Stories + "1/1");
            // Read before the test's own call to Expect, so it proves that the click chose the
            // story.
            Assert.Equal(1, ahead.Story);
            await ahead.Expect(1, storyFirst: false);
            // Story 2's clip must be unrendered again: only the chosen story's music is kept made.
            Assert.Equal([false, true, false], stories.Select(c => c.IsRendered));
        }
        finally
        {
            Longshot.Game.Audio.GameMusic.Ahead = null;
        }
    }
}
