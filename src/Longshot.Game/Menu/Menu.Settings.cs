using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Kits.Player;
using Longshot.Platform.Sound;

namespace Longshot.Game.Menus;

/// <summary>
/// The settings screen's operations. The five of the first tab are the game's own: each plays the click first (the
/// sensitivity slider does not), writes the choice through, sets the sound service's volumes at once for sound and music,
/// and redraws the screen. The rest are the desktop's: mouse and stick, field of view, keys and display, each written
/// through and applied at once.
/// </summary>
public sealed partial class Menu
{
    private static ISoundService Sound => GameAudio.Service;

    public void SoundOnButtonClicked() => SetSound(true);

    public void SoundOffButtonClicked() => SetSound(false);

    public void MusicOnButtonClicked() => SetMusic(1, 1f);

    /// <summary>The music goes on playing at volume 0, so turning it on again does not restart the track.</summary>
    public void MusicOffButtonClicked() => SetMusic(0, 0f);

    public void AutoFireOnButtonClicked() => SetFlag(StaticKey.AutoFireOnOff, 1);

    public void AutoFireOffButtonClicked() => SetFlag(StaticKey.AutoFireOnOff, 0);

    public void GraphicHighButtonClicked()
    {
        SetFlag(StaticKey.GraphicHighLow, 1);
        ApplyDisplay();
    }

    public void GraphicLowButtonClicked()
    {
        SetFlag(StaticKey.GraphicHighLow, 0);
        ApplyDisplay();
    }

    /// <summary>The slider's value (or the number typed), limited to 0.1 to 0.9; the redraw puts the slider at what was stored.</summary>
    public void AIMSensitivityButtonClicked(float val)
    {
        GameSettings.Aim.Write(val);
        Redraw();
    }

    private void SetSound(bool on)
    {
        // The click starts before the volumes change: sound off is still heard, sound on at the old volume.
        Services.Audio.PlayUIButtonSound();
        GameSettings.StoreSound(on);
        Redraw();
    }

    private void SetMusic(int flag, float volume)
    {
        Services.Audio.PlayUIButtonSound();
        GameSettings.StoreMusic(flag != 0);
        Sound.SetGlobalVolume(SoundKind.Music, volume);
        Redraw();
    }

    private void SetFlag(string key, int value)
    {
        Services.Audio.PlayUIButtonSound();
        Prefs.SetInt(key, value);
        Redraw();
    }

    // The desktop's settings.

    /// <summary>Shows one tab of the settings screen (0 game, 1 controls, 2 display).</summary>
    public void ShowSettingsTab(int tab)
    {
        Services.Audio.PlayUIButtonSound();
        Services.Refresher.settingTab = tab;
        Redraw();
    }

    public void ScopedSensitivityChanged(float value) => SetFloat(GameSettings.Scoped, value);

    public void StickSensitivityChanged(float value) => SetFloat(GameSettings.Stick, value);

    public void FieldOfViewChanged(float value) => SetFloat(GameSettings.FieldOfView, MathF.Round(GameSettings.FieldOfView.Limit(value)));

    /// <summary>A sound level's slider: written through and heard at once; the redraw shows it in percent.</summary>
    public void SoundLevelChanged(MixLevel level, float value)
    {
        SoundLevels.Set(Sound, level, value);
        Redraw();
    }

    public void InvertYOnButtonClicked() => SetFlag(SettingKey.InvertY, 1);

    public void InvertYOffButtonClicked() => SetFlag(SettingKey.InvertY, 0);

    public void FocusPauseOnButtonClicked() => SetFlag(SettingKey.PauseOnFocusLoss, 1);

    public void FocusPauseOffButtonClicked() => SetFlag(SettingKey.PauseOnFocusLoss, 0);

    public void FullscreenButtonClicked() => SetDisplayFlag(SettingKey.Fullscreen, 1);

    public void WindowedButtonClicked() => SetDisplayFlag(SettingKey.Fullscreen, 0);

    public void VSyncOnButtonClicked() => SetDisplayFlag(SettingKey.VSync, 1);

    public void VSyncOffButtonClicked() => SetDisplayFlag(SettingKey.VSync, 0);

    public void DynamicResolutionOnButtonClicked() => SetDisplayFlag(SettingKey.DynamicResolution, 1);

    public void DynamicResolutionOffButtonClicked() => SetDisplayFlag(SettingKey.DynamicResolution, 0);

    /// <summary>The next or previous window size of those that fit the window's monitor; the smallest and the largest are the ends.</summary>
    public void WindowSizeStep(int by)
    {
        var display = GameRuntime.Current?.Display ?? new DisplaySettings();
        var next = GameSettings.SteppedWindowSize(GameSettings.OfferedWindowSizes(display), GameSettings.WindowSize, by);
        Services.Audio.PlayUIButtonSound();
        GameSettings.StoreWindowSize(next.Width, next.Height);
        ApplyDisplay();
        Redraw();
    }

    /// <summary>The next or previous frame cap of the offered ones, wrapping around.</summary>
    public void FrameCapStep(int by)
    {
        var caps = GameSettings.FrameCaps;
        int at = Array.IndexOf(caps, GameSettings.FrameCap);
        Services.Audio.PlayUIButtonSound();
        Prefs.SetInt(SettingKey.FrameCap, caps[Wrap(at < 0 ? 0 : at + by, caps.Length)]);
        ApplyDisplay();
        Redraw();
    }

    /// <summary>
    /// Puts a key on an action. A key another action had is swapped onto it, and the note says so; Escape and keys that
    /// cannot be bound are refused with a note.
    /// </summary>
    public void BindKey(PlayerAction action, int slot, KeyCode key)
    {
        Services.Audio.PlayUIButtonSound();
        var bindings = new KeyBindings();
        GameSettings.LoadBindings(bindings);
        var ui = Services.Refresher;
        if (!bindings.Bind(action, slot, key, out var swapped))
        {
            ui.bindingNoteText = KeyNames.Of(key) + " CANNOT BE BOUND";
        }
        else
        {
            GameSettings.SaveBindings(bindings);
            ui.bindingNoteText = swapped is { } other
                ? KeyNames.Of(key) + " MOVED FROM " + UpdateUI.ActionName(other.Action) + " - " + UpdateUI.ActionName(other.Action) + " NOW HAS " + KeyNames.Of(bindings.Get(other.Action, other.Slot))
                : "";
        }
        Redraw();
    }

    public void ResetKeyBindings()
    {
        Services.Audio.PlayUIButtonSound();
        var bindings = new KeyBindings();
        GameSettings.SaveBindings(bindings);
        Services.Refresher.bindingNoteText = "EVERY KEY IS BACK TO ITS DEFAULT";
        Redraw();
    }

    private static void SetFloat(StoredFloat setting, float value)
    {
        if (setting.WriteIfChanged(value)) Redraw();
    }

    private void SetDisplayFlag(string key, int value)
    {
        Services.Audio.PlayUIButtonSound();
        Prefs.SetInt(key, value);
        ApplyDisplay();
        Redraw();
    }

    private static void ApplyDisplay()
    {
        if (GameRuntime.Current is { } runtime) GameSettings.ApplyDisplay(runtime.Display);
    }

    private static int Wrap(int i, int n) => (i % n + n) % n;

    private static void Redraw() => Services.Refresher.Game_Setting_ScreenUI();
}
