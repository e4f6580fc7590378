using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Audio;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

/// <summary>
/// The story and level screen's behaviour: builds one button per story once the menu scene has started, and
/// remembers the story or level the player clicks. One per load of the menu scene.
/// </summary>
public sealed class GameStoryAndLevel : Component
{
    /// <summary>The live instance of the menu scene now loaded.</summary>
    public static GameStoryAndLevel? instance;

    /// <summary>Names a built button: its index in decimal.</summary>
    public static string ButtonName(int index) => index.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Start() => CreatGameStoryButton();

    /// <summary>One button per story under the story container, named by its index, then the screen's first refresh.</summary>
    public void CreatGameStoryButton()
    {
        var ui = Services.Refresher;
        var stories = Services.Data._all_Story_Info;
        for (int i = 0; i < stories.Length; i++)
        {
            var clone = Instantiate(ui.storyRef, ui.storyContent.Transform);
            clone.Name = ButtonName(i);
            clone.SetActive(true);
            var button = clone.Transform.FindRequired("StoryBtn");
            button.GameObject.Name = ButtonName(i);
            button.GameObject.GetRequiredComponent<Button>().onClick.AddListener(StoryButtonClicked);
            button.FindRequired("Text").GameObject.GetRequiredComponent<Text>().text = stories[i].storyName;
        }
        ui.Game_Story_And_Levle_ScreenUI();
    }

    /// <summary>A story button: that story becomes the chosen one; its own chosen level stays as it was.</summary>
    public void StoryButtonClicked()
    {
        Services.Audio.PlayUIButtonSound();
        int story = PressedIndex();
        Prefs.SetInt(StaticKey.LastStoryIndex, story);
        // Its music is made now, while the player still looks at its levels.
        GameMusic.Ahead?.Expect(story, storyFirst: false);
        Services.Refresher.Game_Story_And_Levle_ScreenUI();
    }

    /// <summary>A level button: that level becomes the chosen story's chosen level, locked or not.</summary>
    public void LevelButtonClicked()
    {
        Services.Audio.PlayUIButtonSound();
        int level = PressedIndex();
        Prefs.SetInt(Keys.LastLevelIndex(StoredChoice.StoryIndex(Services.Data._all_Story_Info.Length)), level);
        Services.Refresher.Game_Story_And_Levle_ScreenUI();
    }

    /// <summary>The index a built button carries as its name.</summary>
    private static int PressedIndex()
    {
        var pressed = EventSystem.Current?.pressedGameObject ?? throw new InvalidOperationException("No control was pressed");
        return int.Parse(pressed.Name, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
