using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    /// <summary>
    /// Filled anew by each redraw, before any clone is added: the clones go under the same
    /// container, and collecting later would destroy them too.
    /// </summary>
    private readonly List<Transform> _oldLevelButtons = new();

    /// <summary>
    /// Redraws the story and level screen from saved progress: the chosen story's highlight, fresh level buttons with
    /// their locks or stars, the chosen level's detail panel, and the play button, pressable only for an unlocked level.
    /// </summary>
    public void Game_Story_And_Levle_ScreenUI()
    {
        var stories = Services.Data._all_Story_Info;
        int s = StoredChoice.StoryIndex(stories.Length);
        int c = StoredChoice.LevelIndex(s, stories[s]._all_Level_Info.Length);

        // The old buttons go at the end of the frame; hidden now, they take no room in the layout meanwhile.
        _oldLevelButtons.Clear();
        for (int i = 0; i < levelContent.Transform.ChildCount; i++) _oldLevelButtons.Add(levelContent.Transform.GetChild(i));
        foreach (var old in _oldLevelButtons)
        {
            old.GameObject.SetActive(false);
            GameObject.Destroy(old.GameObject);
        }

        for (int i = 0; i < stories.Length; i++)
        {
            var button = storyContent.Transform.GetChild(i).FindRequired(GameStoryAndLevel.ButtonName(i)).GameObject.GetRequiredComponent<Button>();
            var colors = button.colors;
            var tint = i == s ? buttonActiveColor : buttonDeactiveColor;
            colors.normalColor = colors.highlightedColor = colors.pressedColor = colors.selectedColor = colors.disabledColor = tint;
            button.colors = colors;
        }

        var levels = stories[s]._all_Level_Info;
        for (int j = 0; j < levels.Length; j++)
        {
            var clone = Instantiate(levelRef, levelContent.Transform);
            clone.Name = GameStoryAndLevel.ButtonName(j);
            clone.SetActive(true);
            var level = clone.Transform.FindRequired("Level");
            level.GameObject.Name = GameStoryAndLevel.ButtonName(j);
            level.GameObject.GetRequiredComponent<Button>().onClick.AddListener(Services.StoryAndLevel.LevelButtonClicked);
            level.FindRequired("LevelTitle").GameObject.GetRequiredComponent<Text>().text = levels[j]._level_Title;
            level.FindRequired("LevelDescription").GameObject.GetRequiredComponent<Text>().text = levels[j]._level_Description;
            level.FindRequired("Chosen").GameObject.SetActive(j == c);
            int d = Prefs.GetInt(Keys.StoryLevelCompleted(s), 0);
            var lockIcon = level.FindRequired("LockIcon").GameObject;
            var stars = level.FindRequired("Stars");
            if (j < d + 1)
            {
                lockIcon.SetActive(false);
                stars.GameObject.SetActive(true);
                int n = Math.Clamp(Prefs.GetInt(Keys.StoryLevelStars(s, j), 0), 0, stars.ChildCount);
                for (int k = 0; k < n; k++) stars.GetChild(k).GameObject.GetRequiredComponent<Image>().color = starColor;
            }
            else
            {
                lockIcon.SetActive(true);
                stars.GameObject.SetActive(false);
            }
        }

        var chosen = levels[c];
        levelName.text = chosen._level_Title;
        levelDescription.text = chosen._level_Description;
        levelImage.sprite = Sprites.Get(chosen._level_Sprite);
        levelImage.SetNativeSize();

        c = StoredChoice.LevelIndex(s, levels.Length);
        levelPlayButton.interactable = c <= Prefs.GetInt(Keys.StoryLevelCompleted(s), 0);
        levelLockNote.text = levelPlayButton.interactable || c == 0 ? "" : LockNote(levels[c - 1]._level_Title);
    }

    /// <summary>What a locked level's panel says: the level whose win opens it (the one before it).</summary>
    public static string LockNote(string openerTitle) => "LOCKED - WIN " + openerTitle.ToUpperInvariant() + " TO OPEN IT";
}
