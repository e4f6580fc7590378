/*
 * Checks how a level treats the player's stored settings and the loss of window focus. Settings
 * are seeded into the store before the scene opens, because the level hands them to the look
 * control, weapons and key bindings as it starts. The focus tests flip WindowFocused, step the
 * host, then read the pause screen, time scale and mute state.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Kits.Player;

namespace Longshot.Game.Tests.LevelPlay;

/// <summary>A level takes the player's settings when it starts and pauses, without an ad, when the window loses the focus.</summary>
public class LevelSettingsTests
{
    [Fact]
    public void ALevelHandsTheStoredChoicesToTheCharacterKitAndItsHintsNameTheKeys()
    {
        using var rig = new LevelRig(seed: s =>
        {
            s.SetFloat(StaticKey.AIMSensitivity, 0.3f);
            s.SetFloat(SettingKey.FieldOfView, 90f);
            s.SetFloat(SettingKey.ScopedSensitivity, 0.5f);
            s.SetFloat(SettingKey.StickSensitivity, 2f);
            s.SetInt(SettingKey.InvertY, 1);
            s.SetInt(SettingKey.KeyBinding(PlayerAction.Reload, 0), (int)KeyCode.T);
            s.SetInt(SettingKey.KeyBinding(PlayerAction.FreeHealth, 0), (int)KeyCode.H);
        });
        // The stored aim sensitivity reaches the look control times ten: 0.3 becomes 3, compared
        // to 4 decimals. The next four values pass unchanged.
        Assert.Equal(3f, rig.Look.Sensitivity, 4);
        Assert.Equal((90f, 0.5f, 2f, true), (rig.Weapons.FieldOfView, rig.Look.ScopedMultiplier, rig.Look.StickSensitivity, rig.Look.InvertY));
        Assert.Equal(KeyCode.T, PlayerParts.Bindings(rig.Player).Get(PlayerAction.Reload, 0));
        Assert.False(rig.Weapons.AutoFireOnOff);
        // The offer may be hidden at this point, so the search includes inactive objects.
        Assert.Equal("H  FREE HEALTH", rig.Controller.freeHealth.GetComponentInChildren<Text>(includeInactive: true)!.text);

        // Low health brings up the offer, so that the two taps test the binding: F1 opens no video
        // and H opens one.
        rig.State.Health = 20f;
        rig.Host.Step();
        rig.Host.Input.Tap(KeyCode.F1);
        rig.Host.Step(2);
        Assert.Equal(0, rig.Ads.Videos);
        rig.Host.Input.Tap(KeyCode.H);
        rig.Host.Step(2);
        Assert.Equal(1, rig.Ads.Videos);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void AutoFireFollowsTheStoredFlagAndIsOnByDefault(int? stored, bool on)
    {
        // The rig writes 0 for auto fire before the seed runs, so the null case needs
        // autoFireAsStored to leave the key unset. A stored 2 counts as on.
        using var rig = new LevelRig(seed: s => { if (stored is { } v) s.SetInt(StaticKey.AutoFireOnOff, v); }, autoFireAsStored: true);
        Assert.Equal(on, rig.Weapons.AutoFireOnOff);
    }

    [Fact]
    public void LosingTheFocusPausesWithoutAnAdMutesWithoutWritingTheVolumesAndDoesNotResumeByItself()
    {
        using var rig = new LevelRig();
        rig.Host.Step(2);
        int ads = rig.Ads.Interstitials;

        rig.Host.Input.WindowFocused = false;
        rig.Host.Step(2);
        Assert.True(rig.Shown(rig.Controller.gamePauseScreen));
        Assert.Equal(0f, Time.TimeScale);
        // A pause through PauseGame shows an interstitial, so the unchanged count sets this pause
        // apart.
        Assert.Equal(ads, rig.Ads.Interstitials);
        Assert.True(rig.Game.Sound.Muted);
        // Getting the default of -1 back shows that no volume was stored, so the mute leaves the
        // player's choice alone.
        Assert.Equal(-1f, rig.Store.GetFloat(StaticKey.GlobalSoundsVolume, -1f));
        Assert.Equal(-1f, rig.Store.GetFloat(StaticKey.GlobalMusicVolume, -1f));

        rig.Host.Input.WindowFocused = true;
        rig.Host.Step(30);
        Assert.True(rig.Shown(rig.Controller.gamePauseScreen));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Game.Sound.Muted);
    }

    [Fact]
    public void WithThePauseInTheBackgroundOffTheLevelPlaysOnAndTheSoundStays()
    {
        using var rig = new LevelRig(seed: s => s.SetInt(SettingKey.PauseOnFocusLoss, 0));
        rig.Host.Step(2);
        rig.Host.Input.WindowFocused = false;
        rig.Host.Step(5);
        Assert.False(rig.Shown(rig.Controller.gamePauseScreen));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Game.Sound.Muted);
    }
}
