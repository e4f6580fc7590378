/*
 * Checks that a sound level set on the settings screen reaches three places: the store, the sound
 * backend and the percent text. A level and an on/off volume are separate values, read from the
 * backend and from GetGlobalVolume, and a change to one must leave the other alone. One test runs
 * two launches over the same data folder; the other pauses and resumes the music.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Platform.Sound;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The sound levels on the settings screen's SOUND tab: stored under their own keys, heard at once, applied at start-up, never touching the on/off volumes.</summary>
public class SoundLevelTests
{
    private static UpdateUI Ui => UpdateUI._inst!;

    /// <summary>
    /// Sets a slider as a player would, by clicking at a fraction of its width at half its height:
    /// with X 100, width 200 and 0.25 the click lands at x 150.
    /// </summary>
    private static void Slide(HeadlessHost host, Slider slider, float across)
    {
        var r = slider.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        host.ClickAt(new System.Numerics.Vector2(r.X + r.Width * across, r.Center.Y));
    }

    [Fact]
    public void ALevelIsStoredHeardAtOnceShownInPercentAndAppliedAgainAtTheNextLaunch()
    {
        // A folder of its own lets the second launch read what the first one saved, and the new
        // Guid keeps test runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameHarness(dataFolder: folder, firstScene: GameScenes.Menu, ads: _ => new CountingAdService()))
            {
                game.Step(2);
                game.Host.Click("Settings");
                game.Host.Click("SOUNDTab");
                var d = Ui.settingsDesktop;
                Slide(game.Host, d.soundLevels[(int)MixLevel.Music], 0.25f);
                Slide(game.Host, d.soundLevels[(int)MixLevel.Effects], 0.6f);

                // The default of -1 is no valid level, so a key that was never written fails here.
                // Two decimals are compared because a click only comes near the fraction.
                Assert.Equal(0.25f, game.Store.GetFloat(SettingKey.MusicLevel, -1f), 2);
                Assert.Equal(0.6f, game.Store.GetFloat(SettingKey.EffectsLevel, -1f), 2);
                var backend = (SilentSoundBackend)game.Sound.Backend;
                Assert.Equal(0.25f, backend.LevelOf(MixLevel.Music), 2);
                Assert.Equal(0.6f, backend.LevelOf(MixLevel.Effects), 2);
                Assert.Equal(1f, backend.LevelOf(MixLevel.Master));
                Assert.Equal("25 %", d.soundLevelTexts[(int)MixLevel.Music].text);
                // The on/off volumes keep their own values.
                Assert.Equal(1f, game.Sound.GetGlobalVolume(SoundKind.Music));
                Assert.Equal(1f, game.Sound.GetGlobalVolume(SoundKind.SoundEffect));
            }
            using (var again = new GameHarness(dataFolder: folder, firstScene: GameScenes.Menu, ads: _ => new CountingAdService()))
            {
                again.Step(2);
                var backend = (SilentSoundBackend)again.Sound.Backend;
                // Read before the settings screen is opened, so the level must have been applied
                // by the launch and not by drawing the tab.
                Assert.Equal(0.25f, backend.LevelOf(MixLevel.Music), 2);
                Assert.Equal(0.6f, backend.LevelOf(MixLevel.Effects), 2);
                again.Host.Click("Settings");
                again.Host.Click("SOUNDTab");
                Assert.Equal(0.25f, Ui.settingsDesktop.soundLevels[(int)MixLevel.Music].value, 2);
            }
        }
        finally { GameHarness.TryDelete(folder); }
    }

    /// <summary>
    /// Both cases store a level of 0.4. Music that was on returns to 1 after the pause; music that
    /// was off must stay at 0, which a resume to full volume would break.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void AfterAPauseTheMusicComesBackToItsOnOffVolumeUnderItsLevelNotToFull(int musicOn, float globalAfter)
    {
        using var rig = new MenuRig(seed: s =>
        {
            s.SetInt(StaticKey.MusicOnOff, musicOn);
            s.SetFloat(StaticKey.GlobalMusicVolume, musicOn);
            s.SetFloat(SettingKey.MusicLevel, 0.4f);
        });
        rig.Host.Step(2);
        var audio = Services.Audio;

        audio.PauseAllMusic();
        Assert.Equal(0f, rig.Game.Sound.GetGlobalVolume(SoundKind.Music));
        audio.ResumeAllMusic();

        Assert.Equal(globalAfter, rig.Game.Sound.GetGlobalVolume(SoundKind.Music));
        Assert.Equal(0.4f, ((SilentSoundBackend)rig.Game.Sound.Backend).LevelOf(MixLevel.Music), 2);
    }
}
