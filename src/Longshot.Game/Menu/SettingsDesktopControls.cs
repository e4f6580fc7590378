using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Menus;

/// <summary>
/// The settings screen's desktop controls beyond the game's five, on the screen's object: filled by the scene builder
/// and checked when they wake. The refresher draws them (see UpdateUI.Settings); while they show, a change of the
/// window under them (F11, Alt+Enter, a monitor changed) draws them again, so they tell the window as it is.
/// </summary>
public sealed class SettingsDesktopControls : Component
{
#nullable disable annotations
    [Wired] public Button[] tabs;
    [Wired] public GameObject[] panels;
    [Wired] public NumberField aimSensitivityField;
    [Wired] public Slider scopedSensitivity;
    [Wired] public Text scopedSensitivityText;
    [Wired] public Slider stickSensitivity;
    [Wired] public Text stickSensitivityText;
    [Wired] public Slider fieldOfView;
    [Wired] public Text fieldOfViewText;
    [Wired] public Button invertYOn;
    [Wired] public Button invertYOff;
    [Wired] public Button focusPauseOn;
    [Wired] public Button focusPauseOff;
    [Wired] public Button windowed;
    [Wired] public Button fullscreen;
    [Wired] public Button vsyncOn;
    [Wired] public Button vsyncOff;
    [Wired] public Button dynamicResolutionOn;
    [Wired] public Button dynamicResolutionOff;
    [Wired] public Text windowSizeText;
    [Wired] public Button windowSizePrevious;
    [Wired] public Button windowSizeNext;
    [Wired] public Text frameCapText;

    /// <summary>The sound levels' sliders and read-outs, in the order of <see cref="Audio.SoundLevels.All"/>.</summary>
    [Wired] public Slider[] soundLevels;
    [Wired] public Text[] soundLevelTexts;

    /// <summary>The key controls, two per action in the order of the actions.</summary>
    [Wired] public KeyCapture[] bindingKeys;
    [Wired] public Text bindingNote;
#nullable restore annotations

    /// <summary>The window's state the tabs were drawn for: fullscreen, and the monitor's size.</summary>
    public (bool Fullscreen, int MonitorWidth, int MonitorHeight) drawnFor;

    protected override void Awake() => WiredFields.Check(this);

    protected override void Update()
    {
        if (GameRuntime.Current?.Display is not { WindowReported: true } display) return;
        if (drawnFor != (display.WindowIsFullscreen, display.MonitorWidth, display.MonitorHeight)) UpdateUI._inst?.Game_Setting_ScreenUI();
    }
}
