using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Kits.Player;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    /// <summary>The chosen button of a pair: opaque white.</summary>
    public static readonly Color32 SettingFull = new(255, 255, 255, 255);

    /// <summary>The other button of a pair: white at an alpha of 100 out of 255.</summary>
    public static readonly Color32 SettingFaded = new(255, 255, 255, 100);

    /// <summary>The settings tab shown (0 game, 1 controls, 2 display); the screen opens on the one left last.</summary>
    public int settingTab;

    /// <summary>What the keys tab says about the last binding (a swap, a refusal), or nothing.</summary>
    public string bindingNoteText = "";

    private readonly KeyBindings _shownBindings = new();

    /// <summary>
    /// Draws the settings screen from the store: each pair with its chosen button full and the other faded (any flag
    /// that is not 0 is on), the sensitivity slider at the stored value, then the desktop's controls.
    /// </summary>
    public void Game_Setting_ScreenUI()
    {
        ShowPair(soundOn, soundOff, GameSettings.On(StaticKey.SoundOnOff));
        ShowPair(musicOn, musicOff, GameSettings.On(StaticKey.MusicOnOff));
        ShowPair(graphicHigh, graphicLow, GameSettings.On(StaticKey.GraphicHighLow));
        ShowPair(autoFireOn, autoFireOff, GameSettings.On(StaticKey.AutoFireOnOff));
        // Setting the slider may call the sensitivity handler again; it then stores the same value and changes nothing.
        aimSensitivity.value = GameSettings.Aim.Read();
        DrawDesktopSettings();
    }

    private void DrawDesktopSettings()
    {
        var d = settingsDesktop;
        for (int i = 0; i < d.panels.Length; i++)
        {
            d.panels[i].SetActive(i == settingTab);
            Paint(d.tabs[i], i == settingTab);
        }
        d.aimSensitivityField.SetTextWithoutNotify(Decimal2(GameSettings.Aim.Read()));
        ShowSlider(d.scopedSensitivity, d.scopedSensitivityText, GameSettings.Scoped.Read(), "x");
        ShowSlider(d.stickSensitivity, d.stickSensitivityText, GameSettings.Stick.Read(), "x");
        float fov = GameSettings.FieldOfView.Read();
        d.fieldOfView.SetValueWithoutNotify(fov);
        d.fieldOfViewText.text = NumberText.Of((int)MathF.Round(fov)) + "\u00b0";
        ShowPair(d.invertYOn, d.invertYOff, GameSettings.On(SettingKey.InvertY, 0));
        ShowPair(d.focusPauseOn, d.focusPauseOff, GameSettings.On(SettingKey.PauseOnFocusLoss));
        var display = GameRuntime.Current?.Display;
        ShowPair(d.fullscreen, d.windowed, GameSettings.ShownFullscreen(display));
        ShowPair(d.vsyncOn, d.vsyncOff, GameSettings.On(SettingKey.VSync));
        ShowPair(d.dynamicResolutionOn, d.dynamicResolutionOff, StoredDisplay.DynamicResolution());
        var (w, h) = GameSettings.WindowSize;
        d.windowSizeText.text = NumberText.Of(w) + " x " + NumberText.Of(h);
        display ??= new DisplaySettings();
        var offered = GameSettings.OfferedWindowSizes(display);
        d.windowSizePrevious.interactable = GameSettings.SteppedWindowSize(offered, (w, h), -1) != (w, h);
        d.windowSizeNext.interactable = GameSettings.SteppedWindowSize(offered, (w, h), 1) != (w, h);
        d.drawnFor = (display.WindowIsFullscreen, display.MonitorWidth, display.MonitorHeight);
        d.frameCapText.text = FrameCapName(GameSettings.FrameCap);
        for (int i = 0; i < SoundLevels.All.Length; i++)
        {
            float level = SoundLevels.Stored(SoundLevels.All[i]);
            d.soundLevels[i].SetValueWithoutNotify(level);
            d.soundLevelTexts[i].text = NumberText.Of((int)MathF.Round(level * 100f)) + " %";
        }

        GameSettings.LoadBindings(_shownBindings);
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                var key = d.bindingKeys[(int)action * KeyBindings.Slots + slot];
                key.SetKeyWithoutNotify(_shownBindings.Get(action, slot));
            }
        }
        d.bindingNote.text = bindingNoteText;
    }

    /// <summary>The name of an action as the keys tab shows it.</summary>
    public static string ActionName(PlayerAction action) => ActionNames[(int)action];

    private static readonly string[] ActionNames = BuildActionNames();

    private static string[] BuildActionNames()
    {
        var names = new string[KeyBindings.ActionCount];
        foreach (var a in Enum.GetValues<PlayerAction>())
        {
            names[(int)a] = a switch
            {
                PlayerAction.MoveForward => "MOVE FORWARD",
                PlayerAction.MoveBack => "MOVE BACK",
                PlayerAction.MoveLeft => "MOVE LEFT",
                PlayerAction.MoveRight => "MOVE RIGHT",
                PlayerAction.LastWeapon => "LAST WEAPON",
                PlayerAction.Grenade => "THROW GRENADE",
                PlayerAction.FreeHealth => "FREE HEALTH OFFER",
                PlayerAction.FreeAmmo => "FREE AMMO OFFER",
                PlayerAction.Sprint => "SPRINT / HOLD BREATH",
                PlayerAction.Zoom => "SCOPE ZOOM",
                >= PlayerAction.Weapon1 and <= PlayerAction.Weapon10 => "WEAPON " + (a - PlayerAction.Weapon1 + 1).ToString(CultureInfo.InvariantCulture),
                _ => a.ToString().ToUpperInvariant(),
            };
        }
        return names;
    }

    /// <summary>Paints a pair of choices: the chosen one full, the other faded.</summary>
    internal static void ShowPair(Button on, Button off, bool isOn)
    {
        Paint(on, isOn);
        Paint(off, !isOn);
    }

    /// <summary>Colours a button's image full or faded; its caption reads dark on the full plate and light on the faded one.</summary>
    private static void Paint(Button button, bool full)
    {
        if (button.image is { } plate) plate.color = full ? SettingFull : SettingFaded;
        var caption = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.color = full ? Theme.GameUi.Palette.Night : Theme.GameUi.Palette.Ink;
    }

    private static void ShowSlider(Slider slider, Text text, float value, string unit)
    {
        slider.SetValueWithoutNotify(value);
        text.text = Decimal2(value) + unit;
    }

    private static string Decimal2(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    private static string FrameCapName(int cap) => cap switch
    {
        DisplaySettings.DefaultFrameCap => "DISPLAY RATE",
        DisplaySettings.Uncapped => "NO CAP",
        _ => NumberText.Of(cap) + " FPS",
    };
}
