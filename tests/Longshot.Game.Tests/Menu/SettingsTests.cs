/*
 * Drives the settings screen through its real buttons, slider and text field, and checks what each
 * control leaves behind. A test opens a rig with OpenSettings, which can fill the store
 * beforehand, then clicks and reads back the store, the sound service, the display quality and the
 * colours of the buttons. The screen is reached through the static UpdateUI instance, so the rig
 * must be open before any widget is read. Two tests go further than the screen itself: one follows
 * a music track while music is switched off and on, the other carries "sound off" into a level.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Platform.Sound;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The settings screen through its real controls: what each writes, what it sets at once, and what it shows.</summary>
public class SettingsTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the menu that is open now. The "!" only quiets
    /// the compiler: without an open rig the next member access fails on null.
    /// </summary>
    private static UpdateUI Ui => UpdateUI._inst!;

    private static bool IsFull(Button b) => b.image!.color == (Color)UpdateUI.SettingFull;

    private static bool IsFaded(Button b) => b.image!.color == (Color)UpdateUI.SettingFaded;

    /// <summary>
    /// The seed goes to the rig's constructor, before the click, so the screen opens on the seeded
    /// values. The caller owns the rig and disposes it.
    /// </summary>
    private static MenuRig OpenSettings(Action<Longshot.Platform.Store.ISettingsStore>? seed = null)
    {
        var rig = new MenuRig(seed);
        rig.Host.Click("Settings");
        return rig;
    }

    /// <summary>
    /// Compares each pair of buttons with the flag expected for it. With isOn false, the "on"
    /// button must not be full, and the "off" button must be full and not faded. Needs an open
    /// settings screen.
    /// </summary>
    private static void AssertShown(bool sound, bool music, bool high, bool autoFire)
    {
        foreach (var (on, off, isOn) in new[] { (Ui.soundOn, Ui.soundOff, sound), (Ui.musicOn, Ui.musicOff, music), (Ui.graphicHigh, Ui.graphicLow, high), (Ui.autoFireOn, Ui.autoFireOff, autoFire) })
        {
            Assert.Equal(isOn, IsFull(on));
            Assert.Equal(isOn, IsFaded(off));
            Assert.Equal(!isOn, IsFull(off));
        }
    }

    [Fact]
    public void AFreshInstallShowsEveryPairOnOrHighAndTheSliderAtAHalf()
    {
        using var rig = OpenSettings();
        AssertShown(true, true, true, true);
        Assert.Equal(0.5f, Ui.aimSensitivity.value);
        Assert.Equal("0.50", Ui.settingsDesktop.aimSensitivityField.text);
        Assert.Equal(GraphicsQuality.High, rig.Host.Runtime.Display.Quality);
    }

    [Fact]
    public void AStoredFlagOfTwoShowsAsOn()
    {
        using var rig = OpenSettings(s =>
        {
            // The value 2 tells "not zero" apart from "equal to 1": both flags holding 2 must show
            // as on or high, while the zeros beside them show as off.
            s.SetInt(StaticKey.SoundOnOff, 2);
            s.SetInt(StaticKey.MusicOnOff, 0);
            s.SetInt(StaticKey.GraphicHighLow, 2);
            s.SetInt(StaticKey.AutoFireOnOff, 0);
        });
        AssertShown(true, false, true, false);
    }

    /// <summary>
    /// The volume keys are one comma-separated string, empty where a button has no volume to write.
    /// In those rows the volume argument is not checked against anything.
    /// </summary>
    [Theory]
    [InlineData("SoundOff", "SoundOnOff", 0, "GlobalSoundsVolume,GlobalUISoundsVolume", 0f)]
    [InlineData("SoundOn", "SoundOnOff", 1, "GlobalSoundsVolume,GlobalUISoundsVolume", 1f)]
    [InlineData("MusicOff", "MusicOnOff", 0, "GlobalMusicVolume", 0f)]
    [InlineData("MusicOn", "MusicOnOff", 1, "GlobalMusicVolume", 1f)]
    [InlineData("GraphicsLow", "GraphicHighLow", 0, "", 0f)]
    [InlineData("GraphicsHigh", "GraphicHighLow", 1, "", 0f)]
    [InlineData("AutoFireOff", "AutoFireOnOff", 0, "", 0f)]
    [InlineData("AutoFireOn", "AutoFireOnOff", 1, "", 0f)]
    public void EachButtonWritesItsFlagAndVolumesSetsTheSoundServiceAndShowsItsChoice(string button, string flag, int value, string volumeKeys, float volume)
    {
        // Start from the other choice, so that every click is a change.
        using var rig = OpenSettings(s =>
        {
            s.SetInt(flag, 1 - value);
            // RemoveEmptyEntries turns an empty string into no keys at all; without it the loop
            // would run once with an empty key. For SoundOff the flag starts at 1 and both volumes
            // at 1.
            foreach (var k in volumeKeys.Split(',', StringSplitOptions.RemoveEmptyEntries)) s.SetFloat(k, 1f - volume);
        });
        var sound = rig.Game.Sound;

        rig.Host.Click(button);

        // The defaults of -1 here and below lie outside the expected values, so a key that was
        // never written cannot pass as 0.
        Assert.Equal(value, rig.Game.Store.GetInt(flag, -1));
        foreach (var k in volumeKeys.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.Equal(volume, rig.Game.Store.GetFloat(k, -1f));
        if (flag == StaticKey.SoundOnOff)
            Assert.Equal((volume, volume), (sound.GetGlobalVolume(SoundKind.SoundEffect), sound.GetGlobalVolume(SoundKind.UISound)));
        if (flag == StaticKey.MusicOnOff) Assert.Equal(volume, sound.GetGlobalVolume(SoundKind.Music));
        if (flag == StaticKey.GraphicHighLow) Assert.Equal(value == 1 ? GraphicsQuality.High : GraphicsQuality.Low, rig.Host.Runtime.Display.Quality);
        Assert.True(IsFull((Button)GameObject.FindRequired(button).GetRequiredComponent<Button>()));
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void SoundOffStillPlaysItsOwnClickBeforeTheVolumesDrop()
    {
        using var rig = OpenSettings();
        rig.Host.Step(120); // the click of the settings button has played out
        // Counted after the wait, so that an older click sound ending meanwhile cannot hide the
        // new one.
        int before = rig.Game.Sound.CountPlaying(SoundKind.UISound);

        rig.Host.Click("SoundOff");

        // The sound is counted as playing although the volume of its kind is already 0.
        Assert.Equal(before + 1, rig.Game.Sound.CountPlaying(SoundKind.UISound));
        Assert.Equal(0f, rig.Game.Sound.GetGlobalVolume(SoundKind.UISound));
    }

    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.95f, 0.9f)]
    [InlineData(0.5f, 0.5f)]
    public void TheSensitivitySliderStoresItsValueLimitedToATenthAndNineTenthsAndIsPutBack(float across, float stored)
    {
        using var rig = OpenSettings();
        // The click point is a fraction of the slider's own screen rectangle: 0.05 lands near the
        // left end, below the limit of 0.1, and 0.95 near the right end, above 0.9.
        var r = Ui.aimSensitivity.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;

        rig.Host.ClickAt(new System.Numerics.Vector2(r.X + r.Width * across, r.Center.Y));

        // Four decimals are enough here, since the value comes from a screen position. The next
        // check is exact, because the slider must carry the very number that was stored.
        Assert.Equal(stored, rig.Game.Store.GetFloat(StaticKey.AIMSensitivity, -1f), 4);
        Assert.Equal(rig.Game.Store.GetFloat(StaticKey.AIMSensitivity, -1f), Ui.aimSensitivity.value);
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    /// <summary>
    /// Typing 0.05 is raised to 0.1 and typing 3 is lowered to 0.9, while 0.75 passes unchanged.
    /// The field then shows the limited value with two decimals, not the typed text.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Alpha0, KeyCode.Period, KeyCode.Alpha0, KeyCode.Alpha5 }, 0.1f, "0.10")]
    [InlineData(new[] { KeyCode.Alpha0, KeyCode.Period, KeyCode.Alpha7, KeyCode.Alpha5 }, 0.75f, "0.75")]
    [InlineData(new[] { KeyCode.Alpha3 }, 0.9f, "0.90")]
    public void ATypedSensitivityIsTheStoredOneLimitedTheSameWay(KeyCode[] typed, float stored, string shown)
    {
        using var rig = OpenSettings();
        rig.Host.Click("AimSensitivityValue");
        // Return is added as the last key to end the entry, and each key gets two steps before the
        // next one is tapped.
        foreach (var k in typed.Append(KeyCode.Return))
        {
            rig.Host.Input.Tap(k);
            rig.Host.Step(2);
        }
        Assert.Equal(stored, rig.Game.Store.GetFloat(StaticKey.AIMSensitivity, -1f));
        Assert.Equal(stored, Ui.aimSensitivity.value);
        Assert.Equal(shown, Ui.settingsDesktop.aimSensitivityField.text);
    }

    [Fact]
    public void MusicOffKeepsTheTrackPlayingSilentlyAndMusicOnDoesNotRestartIt()
    {
        using var rig = OpenSettings();
        rig.Host.StepSeconds(1.5f); // the fades of the start are over: one track plays
        int track = PlayingMusic(rig.Game.Sound);

        rig.Host.Click("MusicOff");
        rig.Host.Step(30);
        Assert.Equal(0f, rig.Game.Sound.GetGlobalVolume(SoundKind.Music));
        Assert.True(rig.Game.Sound.GetAudio(track)!.Value.IsPlaying);

        rig.Host.Click("MusicOn");
        rig.Host.Step(30);
        // The same id before and after shows that the track went on; a volume of 1 alone would not
        // rule out a new one.
        Assert.Equal(track, PlayingMusic(rig.Game.Sound));
        Assert.Equal(1f, rig.Game.Sound.GetGlobalVolume(SoundKind.Music));
    }

    /// <summary>The id of the one music playing.</summary>
    private static int PlayingMusic(SoundService sound)
    {
        // Exactly one must play, otherwise the first id found would be an arbitrary choice among
        // several.
        Assert.Equal(1, sound.CountPlaying(SoundKind.Music));
        // Tries the ids from 1 to 9,999 in turn. An id without audio gives null, which the pattern
        // does not match.
        for (int id = 1; id < 10_000; id++)
            if (sound.GetAudio(id) is { Kind: SoundKind.Music, IsPlaying: true }) return id;
        throw new Xunit.Sdk.XunitException("no music plays");
    }

    [Fact]
    public void SoundOffThenALevelKeepsTheVolumesAtZeroAndThePlayersSoundsOff()
    {
        using var rig = OpenSettings();
        rig.Host.Click("SoundOff");
        rig.Host.Click("MenuCanvas/SettingScreen/Back");
        rig.Host.Click("CrossGamePermotion/CrossPromo/Close");
        rig.Host.Click("Play");
        var story = GameHarness.Content.Campaign.Stories[0].storySceneName;
        rig.Host.StepUntil(() => rig.Host.ActiveSceneName == story, "the first story", 600);
        rig.Host.Step(2);

        Assert.Equal((0f, 0f), (rig.Game.Sound.GetGlobalVolume(SoundKind.SoundEffect), rig.Game.Sound.GetGlobalVolume(SoundKind.UISound)));
        var sources = new List<Longshot.Kits.Sounds.SoundEmitter>();
        GameObject.FindRequired("Player").GetComponentsInChildren(sources, includeInactive: false);
        // Assert.All passes on an empty list, so this check keeps the next one from succeeding
        // without a single emitter. Only emitters on active objects were collected.
        Assert.NotEmpty(sources);
        Assert.All(sources, s => Assert.False(s.Enabled));
    }
}
