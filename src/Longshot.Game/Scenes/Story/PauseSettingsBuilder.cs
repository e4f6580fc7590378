/*
 * Builds the settings card opened from the pause screen and connects it to a PauseSettings
 * component. Build creates that component first, because each row's buttons or slider are wired to
 * its methods, then stores the controls on it. Pair and ValueSlider each make one kind of row on
 * top of Row, which places it by index. No current value is shown here: the builder neither marks
 * a choice nor writes a slider's figure.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.LevelPlay;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.Story;

/// <summary>The settings reached from the pause screen: a card of pairs and two sliders, with a BACK to the pause screen.</summary>
public static class PauseSettingsBuilder
{
    /// <summary>
    /// Row n starts at RowTop + n * RowHeight: row 0 at 122 and row 6 at 626, ending at 710. A
    /// further row would run into the note above the card's foot.
    /// </summary>
    private const float RowHeight = 84f, RowTop = 122f, ChoiceWidth = 150f, ChoiceHeight = 58f, Inset = 40f;
    /// <summary>
    /// Anchors with y 0 at the top, so positive y offsets go down and negative x offsets go left
    /// from the right edge.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero, TopRight = new(1f, 0f);

    /// <summary>
    /// Also sets c.pauseSettings, which the pause card's SETTINGS button reads when clicked.
    /// </summary>
    public static PauseSettings Build(GameController c, Transform canvas)
    {
        var screen = Kit.Screen("PauseSettingsScreen", canvas);
        // The component sits beside the screen and not on it, so hiding the screen leaves its
        // object active.
        var settings = new GameObject("PauseSettings", canvas).AddComponent<PauseSettings>();
        settings.controller = c;
        settings.screen = screen;
        var card = Kit.CardAt("Card", screen.Transform, new Vector2(980f, 924f));
        Kit.TextAt("Title", card.Transform, "SETTINGS", 52f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(860f, 72f), new Vector2(0f, 44f), bold: true).letterSpacing = 4f;
        (settings.soundOn, settings.soundOff) = Pair(card, 0, "Sound", "SOUND", settings.SoundOn, settings.SoundOff);
        (settings.musicOn, settings.musicOff) = Pair(card, 1, "Music", "MUSIC", settings.MusicOn, settings.MusicOff);
        (settings.autoFireOn, settings.autoFireOff) = Pair(card, 2, "AutoFire", "AUTO FIRE", settings.AutoFireOn, settings.AutoFireOff);
        (settings.invertYOn, settings.invertYOff) = Pair(card, 3, "InvertY", "INVERTED LOOK", settings.InvertYOn, settings.InvertYOff);
        (settings.replayOn, settings.replayOff) = Pair(card, 4, "Replay", "SHOT REPLAY", settings.ReplayOn, settings.ReplayOff);
        (settings.aimSensitivity, settings.aimSensitivityText) = ValueSlider(card, 5, "AimSensitivity", "MOUSE SENSITIVITY", GameSettings.Aim.Min, GameSettings.Aim.Max, 0.05f, settings.AimSensitivityChanged);
        (settings.fieldOfView, settings.fieldOfViewText) = ValueSlider(card, 6, "FieldOfView", "FIELD OF VIEW", GameSettings.FieldOfView.Min, GameSettings.FieldOfView.Max, 1f, settings.FieldOfViewChanged);
        var note = Kit.TextAt("Note", card.Transform, "Saved at once. The music stays muted while paused; aim, view and your own sounds change on RESUME.", 22f, Palette.Muted,
            new Vector2(0.5f, 1f), new Vector2(880f, 60f), new Vector2(0f, -126f));
        note.wrap = true;
        Kit.ButtonAt("Back", card.Transform, "BACK", new Vector2(0.5f, 1f), new Vector2(420f, 80f), new Vector2(0f, -32f), primary: true, icon: "back").onClick.AddListener(settings.Back);
        screen.SetActive(false);
        c.pauseSettings = settings;
        return settings;
    }

    /// <summary>
    /// A strip across the whole card with its label on the left; the caller adds the controls on
    /// the right. Each index must be used once, or rows overlap.
    /// </summary>
    private static Transform Row(RectTransform card, int index, string name, string label)
    {
        var row = UiBuild.Rect(name, card.Transform);
        row.anchorMin = Vector2.Zero;
        // Anchored from the left edge to the right, so a width of 0 in sizeDelta means exactly the
        // card's width.
        row.anchorMax = new Vector2(1f, 0f);
        row.pivot = Vector2.Zero;
        row.sizeDelta = new Vector2(0f, RowHeight);
        row.anchoredPosition = new Vector2(0f, RowTop + index * RowHeight);
        Kit.TextAt("Label", row.Transform, label, 28f, Palette.Ink, TopLeft, new Vector2(420f, RowHeight), new Vector2(Inset, 0f), TextAnchor.MiddleLeft, bold: true);
        return row.Transform;
    }

    /// <summary>
    /// An ON and an OFF button with a handler each, returned in that order for the caller to
    /// unpack.
    /// </summary>
    private static (Button On, Button Off) Pair(RectTransform card, int index, string name, string label, Action on, Action off)
    {
        var row = Row(card, index, name, label);
        // ON ends 204 from the right edge (40 + 150 + 14), which leaves 14 between it and OFF. The
        // 13 centres a height of 58 in a row of 84.
        var a = Kit.ChoiceAt(name + "On", row, "ON", TopRight, new Vector2(ChoiceWidth, ChoiceHeight), new Vector2(-Inset - ChoiceWidth - 14f, 13f));
        var b = Kit.ChoiceAt(name + "Off", row, "OFF", TopRight, new Vector2(ChoiceWidth, ChoiceHeight), new Vector2(-Inset, 13f));
        a.onClick.AddListener(on);
        b.onClick.AddListener(off);
        return (a, b);
    }

    /// <summary>
    /// A slider with its figure to the right. The step is handed to keyStep, separately from the
    /// range.
    /// </summary>
    private static (Slider Slider, Text Value) ValueSlider(RectTransform card, int index, string name, string label, float min, float max, float step, Action<float> changed)
    {
        var row = Row(card, index, name, label);
        var slider = Kit.SliderAt(name, row, TopRight, new Vector2(300f, 52f), new Vector2(-Inset - 150f, 16f), min, max);
        slider.keyStep = step;
        // The listener is added after the slider has its range, so nothing done while creating it
        // reaches the handler.
        slider.onValueChanged.AddListener(changed);
        var value = Kit.TextAt("Value", row, "", 28f, Palette.Ink, TopRight, new Vector2(128f, ChoiceHeight), new Vector2(-Inset, 13f), bold: true);
        return (slider, value);
    }
}
