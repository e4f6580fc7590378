using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Audio;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Game.Platform;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// The settings a player reaches from a level's pause screen: sound, music, auto fire, inverted look, the slow-motion
/// replay of the telling shot, the mouse sensitivity and the field of view. Each choice is stored at once, as on the menu's settings screen, and the level
/// stays paused; BACK (or Escape, or the gamepad's east button) returns to the pause screen. The music stays muted
/// until RESUME, as every pause keeps it; the sensitivity, the field of view, the inverted look, auto fire and the
/// player's own sounds are handed to the player on RESUME.
/// </summary>
public sealed class PauseSettings : Component
{
#nullable disable annotations
    [Wired] public GameController controller;
    [Wired] public GameObject screen;
    [Wired] public Button soundOn;
    [Wired] public Button soundOff;
    [Wired] public Button musicOn;
    [Wired] public Button musicOff;
    [Wired] public Button autoFireOn;
    [Wired] public Button autoFireOff;
    [Wired] public Button invertYOn;
    [Wired] public Button invertYOff;
    [Wired] public Button replayOn;
    [Wired] public Button replayOff;
    [Wired] public Slider aimSensitivity;
    [Wired] public Text aimSensitivityText;
    [Wired] public Slider fieldOfView;
    [Wired] public Text fieldOfViewText;
#nullable restore annotations

    /// <summary>True while the settings show over the paused level.</summary>
    public bool Showing => screen.ActiveSelf;

    /// <summary>True when a choice changed since the level last took them (at its start or its last RESUME).</summary>
    public bool ChangedSinceResume { get; private set; }

    protected override void Awake() => WiredFields.Check(this);

    /// <summary>The pause screen's SETTINGS: the settings show in its place.</summary>
    public void Open()
    {
        Services.Audio.PlayUIButtonSound();
        controller.gamePauseScreen.SetActive(false);
        screen.SetActive(true);
        Draw();
    }

    /// <summary>Back to the pause screen; the level is still paused.</summary>
    public void Back()
    {
        Services.Audio.PlayUIButtonSound();
        screen.SetActive(false);
        controller.gamePauseScreen.SetActive(true);
    }

    /// <summary>Called as the level resumes: true once, when there are choices for the player to take.</summary>
    public bool TakeChanges()
    {
        bool changed = ChangedSinceResume;
        ChangedSinceResume = false;
        return changed;
    }

    public void SoundOn() => Sound(true);

    public void SoundOff() => Sound(false);

    // The music is stored only: the pause keeps it muted, and RESUME unmutes it to what is stored.
    public void MusicOn() => Flag(() => GameSettings.StoreMusic(true));

    public void MusicOff() => Flag(() => GameSettings.StoreMusic(false));

    public void AutoFireOn() => Flag(() => Prefs.SetInt(StaticKey.AutoFireOnOff, 1));

    public void AutoFireOff() => Flag(() => Prefs.SetInt(StaticKey.AutoFireOnOff, 0));

    public void InvertYOn() => Flag(() => Prefs.SetInt(SettingKey.InvertY, 1));

    public void InvertYOff() => Flag(() => Prefs.SetInt(SettingKey.InvertY, 0));

    public void ReplayOn() => Flag(() => Prefs.SetInt(SettingKey.ShotReplay, 1));

    public void ReplayOff() => Flag(() => Prefs.SetInt(SettingKey.ShotReplay, 0));

    public void AimSensitivityChanged(float value) => StoreFloat(GameSettings.Aim, value);

    public void FieldOfViewChanged(float value) => StoreFloat(GameSettings.FieldOfView, MathF.Round(GameSettings.FieldOfView.Limit(value)));

    private void Sound(bool on)
    {
        Services.Audio.PlayUIButtonSound();
        GameSettings.StoreSound(on);
        ChangedSinceResume = true;
        Draw();
    }

    private void Flag(Action store)
    {
        Services.Audio.PlayUIButtonSound();
        store();
        ChangedSinceResume = true;
        Draw();
    }

    private void StoreFloat(StoredFloat setting, float value)
    {
        if (!setting.WriteIfChanged(value)) return;
        ChangedSinceResume = true;
        Draw();
    }

    /// <summary>Draws every choice as stored.</summary>
    public void Draw()
    {
        UpdateUI.ShowPair(soundOn, soundOff, GameSettings.On(StaticKey.SoundOnOff));
        UpdateUI.ShowPair(musicOn, musicOff, GameSettings.On(StaticKey.MusicOnOff));
        UpdateUI.ShowPair(autoFireOn, autoFireOff, GameSettings.On(StaticKey.AutoFireOnOff));
        UpdateUI.ShowPair(invertYOn, invertYOff, GameSettings.On(SettingKey.InvertY, 0));
        UpdateUI.ShowPair(replayOn, replayOff, GameSettings.On(SettingKey.ShotReplay));
        float aim = GameSettings.Aim.Read();
        aimSensitivity.SetValueWithoutNotify(aim);
        aimSensitivityText.text = aim.ToString("0.00", CultureInfo.InvariantCulture);
        float fov = GameSettings.FieldOfView.Read();
        fieldOfView.SetValueWithoutNotify(fov);
        fieldOfViewText.text = NumberText.Of((int)MathF.Round(fov)) + "\u00b0";
    }
}
