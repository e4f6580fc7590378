using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Kits.Practice;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>
/// The practice yard: the character and enemy kits on their own, opened from the main screen's PRACTICE or with
/// <c>--scene Practice</c>, with the content's enemy and scope tuning and the chosen story's music; Escape (or the
/// gamepad's select button) goes back to the menu.
/// </summary>
public static class PracticeScene
{
    public const string Name = GameScenes.Practice;

    public static void Register(SceneDirector scenes, GameContent content) => scenes.Register(Name, _ =>
    {
        Audio.AudioPrefab.Place(content.Campaign.Stories.Length);
        PracticeYard.Build(content.Armory.Weapons, content.Enemies, content.Scope);
        var canvas = Kit.Canvas("PracticeUI", sortOrder: 10);
        var chip = Kit.ChipAt("Leave", canvas.Transform, new Vector2(0f, 0f), new Vector2(300f, 64f), new Vector2(36f, 26f));
        Kit.Label("Hint", chip.Transform, "ESC  BACK TO MENU", 22f, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        canvas.AddComponent<PracticeKeys>();
        canvas.AddComponent<PracticeBanner>();
        canvas.AddComponent<PracticeMusic>().StoryCount = content.Campaign.Stories.Length;
    });
}

/// <summary>The practice yard's way out: the back key (or the gamepad's select button) returns to the menu.</summary>
public sealed class PracticeKeys : Component
{
    protected override void Update()
    {
        if (!Input.BackPressed && !(Input.GamepadAvailable && Input.GetGamepadButtonDown(GamepadButton.Select))) return;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GameScenes.Menu);
    }
}

/// <summary>
/// Takes the menu's banner away while the yard is played, as a level does: it would sit over the ammunition and the
/// grenades. The menu shows it again on the way back.
/// </summary>
public sealed class PracticeBanner : Component
{
    protected override void Start()
    {
        if (Longshot.Game.Ads.AdsManager.instance is not { } ads) return;
        ads.dontShowBannerInGamePlay = true;
        ads.HideBanner();
    }
}

/// <summary>
/// Plays the chosen story's track in the yard, on the first frame after every start (the audio component, placed
/// when the yard is opened directly, starts its silent music then, which would stop a track played before it).
/// </summary>
public sealed class PracticeMusic : Component
{
    private bool _playing;

    public int StoryCount { get; set; }

    protected override void Update()
    {
        if (_playing) return;
        _playing = true;
        Services.Audio.SettingGlobalSoundAndMusicVolume();
        Services.Audio.PlayStoryMusic(StoredChoice.StoryIndex(StoryCount));
    }
}
