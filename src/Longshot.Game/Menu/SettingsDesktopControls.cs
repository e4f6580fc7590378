using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Menus;

/// <summary>
/// The settings screen's desktop controls beyond the game's five, on the screen's object: filled by the scene builder
/// and checked when they wake. The refresher draws them (see UpdateUI.Settings).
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
    [Wired] public Text windowSizeText;
    [Wired] public Text frameCapText;

    /// <summary>The sound levels' sliders and read-outs, in the order of <see cref="Audio.SoundLevels.All"/>.</summary>
    [Wired] public Slider[] soundLevels;
    [Wired] public Text[] soundLevelTexts;

    /// <summary>The key controls, two per action in the order of the actions.</summary>
    [Wired] public KeyCapture[] bindingKeys;
    [Wired] public Text bindingNote;
#nullable restore annotations

    protected override void Awake() => WiredFields.Check(this);
}
