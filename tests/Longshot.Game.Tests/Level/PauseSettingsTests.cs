/*
 * Drives a paused level's menus by pointer, keyboard and pad, and reads the results from the
 * store, the sound system and the player's look control. Paused brings a fresh rig to the pause
 * screen, and Press and On then find and click buttons by their path below a given screen.
 * Time.TimeScale at 0 shows that the level is still held. The tests separate what a choice writes
 * at once from what takes effect when play resumes.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Platform.Sound;
using Longshot.Testing;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>The settings and the quit reached from a level's pause screen, driven by keys and clicks as a player would.</summary>
public class PauseSettingsTests
{
    private static Button On(GameObject screen, string path) => screen.Transform.FindRequired(path).GameObject.GetRequiredComponent<Button>();

    /// <summary>
    /// Clicks the middle of the button's screen rectangle instead of invoking its handler, so the
    /// button must be visible and uncovered for the test to pass.
    /// </summary>
    private static void Press(LevelRig rig, GameObject screen, string path) =>
        rig.Host.ClickAt(On(screen, path).GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Center);

    /// <summary>
    /// Returns a rig already on the pause screen, which the caller must dispose. The seed is
    /// applied to the store before the scene loads, so the level starts with those settings.
    /// </summary>
    private static LevelRig Paused(Action<Longshot.Platform.Store.ISettingsStore>? seed = null)
    {
        var rig = new LevelRig(seed);
        rig.Host.UseUi();
        rig.StepSeconds(0.5f);
        rig.Host.TapKey(KeyCode.Escape);
        Assert.True(rig.Shown(rig.Controller.gamePauseScreen));
        return rig;
    }

    [Fact]
    public void SettingsOpenFromThePauseAndGoBackToItWithTheLevelStillPaused()
    {
        using var rig = Paused();
        var c = rig.Controller;
        // The keyboard helper takes a full path from the root, whereas On works below a screen,
        // hence PathOf.
        rig.Host.TabAndReturn(PathOf(On(c.gamePauseScreen, "Card/Settings").GameObject));
        var settings = c.pauseSettings!;
        Assert.True(settings.Showing);
        Assert.False(rig.Shown(c.gamePauseScreen));
        Assert.Equal(0f, Time.TimeScale);

        Press(rig, settings.screen, "Card/Back");
        Assert.True(rig.Shown(c.gamePauseScreen));
        Assert.Equal(0f, Time.TimeScale);

        Press(rig, c.gamePauseScreen, "Card/Settings");
        // Escape also opened the pause, so the check is that one press goes back a single screen
        // and leaves time stopped.
        rig.Host.TapKey(KeyCode.Escape); // the back key goes back to the pause screen, not on into the level
        Assert.True(rig.Shown(c.gamePauseScreen));
        Assert.Equal(0f, Time.TimeScale);
        rig.Host.TapPad(GamepadButton.South); // RESUME has not got the focus: nothing changes
        Press(rig, c.gamePauseScreen, "Card/Settings");
        rig.Host.TapPad(GamepadButton.East);
        Assert.True(rig.Shown(c.gamePauseScreen));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void ChoicesAreStoredAtOnceAndReachThePlayerOnResumeWithTheMusicMutedUntilThen()
    {
        // Music and sound start switched off, so the values of 1 read later can only come from the
        // clicks.
        using var rig = Paused(s =>
        {
            s.SetInt(StaticKey.MusicOnOff, 0);
            s.SetFloat(StaticKey.GlobalMusicVolume, 0f);
            s.SetFloat(StaticKey.AIMSensitivity, 0.5f);
            s.SetInt(StaticKey.SoundOnOff, 0);
            s.SetFloat(StaticKey.GlobalSoundsVolume, 0f);
        });
        var c = rig.Controller;
        Press(rig, c.gamePauseScreen, "Card/Settings");
        var settings = c.pauseSettings!;
        // Taken before any choice is made, to show later that the slider leaves the look control
        // alone while paused.
        float lookBefore = rig.Look.Sensitivity;

        Press(rig, settings.screen, "Card/Music/MusicOn");
        Press(rig, settings.screen, "Card/Sound/SoundOn");
        Press(rig, settings.screen, "Card/InvertY/InvertYOn");
        Press(rig, settings.screen, "Card/Replay/ReplayOff");
        // The fallback of 1 matters: a value that was never written would read as 1 and fail, so 0
        // proves that the choice was stored.
        Assert.Equal(0, rig.Store.GetInt(SettingKey.ShotReplay, 1));
        // Set on the control directly; its change alone must carry the value to the store, without
        // a confirming press.
        settings.aimSensitivity.value = 0.8f;
        Assert.Equal((1, 1f, 1, 1), (rig.Store.GetInt(StaticKey.MusicOnOff), rig.Store.GetFloat(StaticKey.GlobalMusicVolume), rig.Store.GetInt(StaticKey.SoundOnOff), rig.Store.GetInt(SettingKey.InvertY)));
        Assert.Equal(0.8f, rig.Store.GetFloat(StaticKey.AIMSensitivity), 3);
        Assert.Equal(0f, rig.Game.Sound.GetGlobalVolume(SoundKind.Music)); // the pause keeps the music muted
        Assert.Equal(lookBefore, rig.Look.Sensitivity);
        Assert.False(rig.Look.InvertY);

        Press(rig, settings.screen, "Card/Back");
        Press(rig, c.gamePauseScreen, "Card/Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, rig.Game.Sound.GetGlobalVolume(SoundKind.Music));
        // The stored 0.8 reaches the look control as 8, so the two are on different scales.
        Assert.Equal(8f, rig.Look.Sensitivity, 3);
        Assert.True(rig.Look.InvertY);
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void QuitToDesktopStandsBesideMainMenuAndEndsTheGame()
    {
        using var rig = Paused();
        var card = rig.Controller.gamePauseScreen.Transform.FindRequired("Card");
        var menu = card.FindRequired("Menu").GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        var quit = card.FindRequired("Quit").GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        // Centres equal to one decimal place put the two buttons in the same row.
        Assert.Equal(menu.Center.Y, quit.Center.Y, 1);
        // No overlap is allowed: a menu button at X 100 and 200 wide needs the quit button to
        // begin at 300 or beyond.
        Assert.True(quit.X >= menu.X + menu.Width);
        // Checked before the click as well, so that the request can be put down to the button.
        Assert.False(rig.Host.App.QuitRequested);
        Press(rig, rig.Controller.gamePauseScreen, "Card/Quit");
        Assert.True(rig.Host.App.QuitRequested);
    }

    /// <summary>
    /// Walks up the parents and puts each name in front, giving a path such as
    /// LevelUI/PauseScreen/Card/Settings. An object without a parent yields its own name.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
