/*
 * Builds the settings page: a bar of tabs over one panel a tab, with the controls of every
 * setting. Build puts a SettingsDesktopControls on the screen, each tab's builder fills its share
 * of it (the GAME tab also fills fields of UpdateUI), and the finished set is handed over in
 * ui.settingsDesktop. Card and Row lay out the frame, and Pair, ValueSlider and Stepper put the
 * usual kinds of control on a row. Input goes straight to Menu's handlers. No current setting is
 * read here, so the value texts start empty and no choice is marked.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Kits.Player;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// "SettingScreen": four tabs. GAME holds the sound, music, graphics and auto-fire pairs beside the aim card (the
/// sensitivity slider with its typed value, the scoped multiplier, the stick's sensitivity, inverted look, the field of
/// view) and the pause in the background; CONTROLS the keys of every action with a reset; DISPLAY the window mode and
/// size, vsync, the frame cap and dynamic resolution; SOUND the master, music, effects and interface levels.
/// </summary>
public static class SettingScreenBuilder
{
    /// <summary>
    /// Card layout in pixels: row i starts at RowTop + i * RowHeight, so five rows end at 104 + 5 *
    /// 96 = 584 in a card 616 high, and four end at 488 in one 520 high. A control 62 high sits 17
    /// down its row, which centres it: (96 - 62) / 2.
    /// </summary>
    private const float RowHeight = 96f, RowTop = 104f, ChoiceWidth = 170f, ChoiceHeight = 62f, Inset = 40f;
    /// <summary>
    /// Anchor points as fractions of the parent, with y growing downwards. Offsets are measured
    /// from the anchor, so controls held to the right edge take a negative x.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f), TopLeft = Vector2.Zero, TopRight = new(1f, 0f);
    /// <summary>
    /// The order is a contract: the index of a name is also the index of its button and panel, and
    /// the number given to menu.ShowSettingsTab.
    /// </summary>
    private static readonly string[] TabNames = { "GAME", "CONTROLS", "DISPLAY", "SOUND" };

    /// <summary>
    /// Creates the controls component before the tab builders run, because they all write into it,
    /// and returns the screen's object.
    /// </summary>
    public static GameObject Build(Transform canvas, Menu menu, UpdateUI ui)
    {
        var (screen, content) = MenuPage.Build(canvas, menu, "SettingScreen", "SETTINGS");
        var d = screen.AddComponent<SettingsDesktopControls>();
        d.tabs = new Button[TabNames.Length];
        d.panels = new GameObject[TabNames.Length];
        var tabs = Kit.Rect("Tabs", content.Transform);
        // The first three tabs keep the places they had before the SOUND tab was added at their right, where a
        // gamepad's path through them is known to reach every control.
        tabs.Place(Top, new Vector2(3 * 250f, ChoiceHeight), Vector2.Zero);
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A for loop shares one i among its lambdas. Without this copy every tab would pass
            // the final value, 4, when clicked.
            int tab = i;
            // Tabs are 250 apart and 234 wide, a gap of 16. The fourth runs from 758 to 992,
            // beyond its parent's width of 750, so it relies on the parent not clipping its
            // children.
            d.tabs[i] = Kit.ChoiceAt(TabNames[i] + "Tab", tabs.Transform, TabNames[i], TopLeft, new Vector2(234f, ChoiceHeight), new Vector2(i * 250f + 8f, 0f));
            d.tabs[i].onClick.AddListener(() => menu.ShowSettingsTab(tab));
            // The panel starts 96 down, clear of the tabs' height of 62. All the panels fill the
            // same area and none is hidden here.
            d.panels[i] = Kit.Rect(TabNames[i] + "Panel", content.Transform).Stretch(0f, 96f, 0f, 0f).GameObject;
        }
        // These indices are written by hand and must follow the order of TabNames.
        BuildGame(d.panels[0].Transform, menu, ui, d);
        BuildControls(d.panels[1].Transform, menu, d);
        BuildDisplay(d.panels[2].Transform, menu, d);
        BuildSound(d.panels[3].Transform, menu, d);
        // Handed over last, when the arrays and fields are filled, so a reader of
        // ui.settingsDesktop does not meet a half-built set.
        ui.settingsDesktop = d;
        return screen;
    }

    /// <summary>
    /// The controls end up in two places: sound, music, graphics, auto-fire and the aim slider in
    /// ui, the others in d.
    /// </summary>
    private static void BuildGame(Transform panel, Menu menu, UpdateUI ui, SettingsDesktopControls d)
    {
        // Cards are placed by the middle of their top edge: this one spans -850 to -30 about the
        // centre and the aim card -30 to 850, so a change of width needs a new offset for both.
        var play = Card(panel, "SoundAndPlay", "SOUND AND PLAY", new Vector2(820f, 616f), new Vector2(-440f, 0f));
        (ui.soundOn, ui.soundOff) = Pair(play, 0, "Sound", "SOUND", "Effects and interface", "ON", "OFF", menu.SoundOnButtonClicked, menu.SoundOffButtonClicked);
        (ui.musicOn, ui.musicOff) = Pair(play, 1, "Music", "MUSIC", "Menu and mission tracks", "ON", "OFF", menu.MusicOnButtonClicked, menu.MusicOffButtonClicked);
        (ui.graphicHigh, ui.graphicLow) = Pair(play, 2, "Graphics", "GRAPHICS", "Low draws less for slow machines", "HIGH", "LOW", menu.GraphicHighButtonClicked, menu.GraphicLowButtonClicked);
        (ui.autoFireOn, ui.autoFireOff) = Pair(play, 3, "AutoFire", "AUTO FIRE", "Fires when the sights rest on an enemy", "ON", "OFF", menu.AutoFireOnButtonClicked, menu.AutoFireOffButtonClicked);
        (d.focusPauseOn, d.focusPauseOff) = Pair(play, 4, "Background", "IN THE BACKGROUND", "Pause the mission and mute", "ON", "OFF", menu.FocusPauseOnButtonClicked, menu.FocusPauseOffButtonClicked);

        var aim = Card(panel, "Aim", "AIM", new Vector2(880f, 616f), new Vector2(410f, 0f));
        // Built by hand instead of with ValueSlider, because its value is a field the player can
        // type in, not a plain text.
        var row = Row(aim, 0, "Sensitivity", "SENSITIVITY", "Mouse, 0.1 to 0.9: type or slide");
        // The slider spans 0 to 1, wider than the range the note names, so the handler can be
        // given values outside 0.1 to 0.9.
        ui.aimSensitivity = Kit.SliderAt("AimSensitivity", row, TopRight, new Vector2(340f, 52f), new Vector2(-Inset - 150f, 22f), 0f, 1f);
        // Twenty steps cover the slider from end to end.
        ui.aimSensitivity.keyStep = 0.05f;
        ui.aimSensitivity.onValueChanged.AddListener(menu.AIMSensitivityButtonClicked);
        d.aimSensitivityField = Kit.NumberFieldAt("AimSensitivityValue", row, TopRight, new Vector2(128f, ChoiceHeight), new Vector2(-Inset, 17f));
        // Five characters leave room for three decimals, as in 0.125.
        d.aimSensitivityField.maxLength = 5;
        // Typing reports to the same handler as sliding, and only when the edit ends, so a
        // half-typed value such as "0." is not applied.
        d.aimSensitivityField.onEndEdit.AddListener(menu.AIMSensitivityButtonClicked);
        (d.scopedSensitivity, d.scopedSensitivityText) = ValueSlider(aim, 1, "ScopedSensitivity", "SCOPED", "Multiplier while a scope is up", GameSettings.Scoped.Min, GameSettings.Scoped.Max, 0.05f, menu.ScopedSensitivityChanged);
        (d.stickSensitivity, d.stickSensitivityText) = ValueSlider(aim, 2, "StickSensitivity", "GAMEPAD STICK", "Look speed of the right stick", GameSettings.Stick.Min, GameSettings.Stick.Max, 0.1f, menu.StickSensitivityChanged);
        (d.invertYOn, d.invertYOff) = Pair(aim, 3, "InvertY", "INVERT LOOK", "Forward looks down", "ON", "OFF", menu.InvertYOnButtonClicked, menu.InvertYOffButtonClicked);
        (d.fieldOfView, d.fieldOfViewText) = ValueSlider(aim, 4, "FieldOfView", "FIELD OF VIEW", "Degrees, at the hip", GameSettings.FieldOfView.Min, GameSettings.FieldOfView.Max, 1f, menu.FieldOfViewChanged);
        // Set on the returned slider because ValueSlider has no parameter for it; the field of
        // view then moves by whole degrees.
        d.fieldOfView.wholeNumbers = true;
    }

    /// <summary>
    /// Makes one row for each PlayerAction, with a key box for each binding slot. The enum's
    /// numbers serve as row positions and array indices, so they must run from 0 without gaps or
    /// repeats.
    /// </summary>
    private static void BuildControls(Transform panel, Menu menu, SettingsDesktopControls d)
    {
        var card = Card(panel, "Keys", "KEYS", new Vector2(1320f, 700f), Vector2.Zero);
        Kit.TextAt("More", card.Transform, "SCROLL FOR EVERY ACTION", 18f, Palette.Muted, TopLeft, new Vector2(400f, 40f), new Vector2(Inset + 110f, 30f), TextAnchor.MiddleLeft, bold: true).letterSpacing = 2f;
        // The headers hang from the card's edge but the key boxes from the list's, which is Inset
        // further in. Both add up to 350 and 50 from the card's right edge, so move a header and
        // its column together.
        Kit.TextAt("KeyHeader", card.Transform, "FIRST KEY", 20f, Palette.Muted, TopRight, new Vector2(280f, 30f), new Vector2(-Inset - 310f, 80f), bold: true).letterSpacing = 2f;
        Kit.TextAt("SecondHeader", card.Transform, "SECOND KEY", 20f, Palette.Muted, TopRight, new Vector2(280f, 30f), new Vector2(-Inset - 10f, 80f), bold: true).letterSpacing = 2f;

        // Leaves 118 above for the title and headers and 120 below for the notes and the reset
        // button. Of the card's 700 that keeps 462, exactly seven rows of 66.
        var view = Kit.Rect("KeyList", card.Transform).Stretch(Inset, 118f, Inset, 120f);
        // A clear back that takes the pointer, so the wheel and drags anywhere over the list scroll it.
        var back = view.GameObject.AddComponent<Image>();
        // The image is there for the pointer only and must not be seen.
        back.color = Color.Clear;
        back.raycastTarget = true;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var list = UiBuild.Rect("Rows", view.Transform);
        const float Row = 66f;
        var actions = Enum.GetValues<PlayerAction>();
        list.anchorMin = Vector2.Zero;
        list.anchorMax = new Vector2(1f, 0f);
        list.pivot = Vector2.Zero;
        // The rows are placed by hand with no layout group, so the content's height has to be
        // worked out here for the scrolling to reach the last one.
        list.sizeDelta = new Vector2(0f, actions.Length * Row);
        scroll.content = list;
        // Tied to the row's height, at two rows, so it follows a change of Row.
        scroll.scrollSensitivity = Row * 2f;

        // One flat array, ordered by action and then by slot: the box of an action and slot is at
        // action * Slots + slot. Readers must use the same sum.
        d.bindingKeys = new KeyCapture[actions.Length * KeyBindings.Slots];
        foreach (var action in actions)
        {
            var row = UiBuild.Rect(action.ToString(), list.Transform);
            row.anchorMin = Vector2.Zero;
            row.anchorMax = new Vector2(1f, 0f);
            row.pivot = Vector2.Zero;
            row.sizeDelta = new Vector2(0f, Row - 8f);
            // The enum's number picks the place, so renumbering PlayerAction reorders the list.
            row.anchoredPosition = new Vector2(0f, (int)action * Row);
            if ((int)action % 2 == 0) Kit.Panel("Stripe", row.Transform, Palette.Raised.WithAlpha(0.35f), 10f);
            Kit.TextAt("Action", row.Transform, UpdateUI.ActionName(action), 26f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(520f, 40f), new Vector2(20f, 0f), TextAnchor.MiddleLeft, bold: true);
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // The lambda below needs its own copy, as slot is shared by the whole for loop.
                // The foreach variable action is new on each turn and needs none.
                int s = slot;
                var key = Kit.KeyCaptureIn(slot == 0 ? "Key" : "SecondKey", row.Transform, 24f);
                // Only two columns are provided for: any slot after the first gets the same name
                // and place as the second, so a third would cover it.
                key.GameObject.GetRequiredComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(280f, Row - 16f), new Vector2(slot == 0 ? -310f : -10f, 0f));
                // Only reports the chosen key with its action and slot; making the binding is left
                // to Menu.
                key.onKeyChosen.AddListener(k => menu.BindKey(action, s, k));
                d.bindingKeys[(int)action * KeyBindings.Slots + slot] = key;
            }
        }

        // Empty until there is something to tell. It sits 58 to 98 above the card's bottom edge,
        // just over the Escape note at 24 to 56, and both fit in the 120 left free under the list.
        d.bindingNote = Kit.TextAt("BindingNote", card.Transform, "", 24f, Palette.Highlight, new Vector2(0f, 1f), new Vector2(860f, 40f), new Vector2(Inset, -58f), TextAnchor.MiddleLeft, bold: true);
        Kit.TextAt("EscapeNote", card.Transform, "Escape stays the back and pause key.", 22f, Palette.Muted, new Vector2(0f, 1f), new Vector2(860f, 32f), new Vector2(Inset, -24f), TextAnchor.MiddleLeft);
        Kit.ButtonAt("ResetKeys", card.Transform, "RESET KEYS", new Vector2(1f, 1f), new Vector2(300f, ChoiceHeight), new Vector2(-Inset, -34f)).onClick.AddListener(menu.ResetKeyBindings);
    }

    private static void BuildDisplay(Transform panel, Menu menu, SettingsDesktopControls d)
    {
        var card = Card(panel, "Display", "DISPLAY", new Vector2(1100f, 616f), Vector2.Zero);
        (d.windowed, d.fullscreen) = Pair(card, 0, "Mode", "MODE", "F11 or Alt+Enter switch too", "WINDOW", "FULL", menu.WindowedButtonClicked, menu.FullscreenButtonClicked);
        // Both arrows are kept in d, so they can be reached after building, unlike those of the
        // frame cap.
        d.windowSizeText = Stepper(card, 1, "WindowSize", "WINDOW SIZE", "Sizes that fit this monitor; used when not fullscreen", () => menu.WindowSizeStep(-1), () => menu.WindowSizeStep(1), out d.windowSizePrevious, out d.windowSizeNext);
        (d.vsyncOn, d.vsyncOff) = Pair(card, 2, "VSync", "VSYNC", "Frames wait for the display", "ON", "OFF", menu.VSyncOnButtonClicked, menu.VSyncOffButtonClicked);
        // The arrows are discarded because only the text is needed later; their listeners are
        // already attached.
        d.frameCapText = Stepper(card, 3, "FrameCap", "FRAME CAP", "Frames a second at most", () => menu.FrameCapStep(-1), () => menu.FrameCapStep(1), out _, out _);
        (d.dynamicResolutionOn, d.dynamicResolutionOff) = Pair(card, 4, "DynamicResolution", "DYNAMIC RESOLUTION", "Sharpness gives way to steady frames", "ON", "OFF", menu.DynamicResolutionOnButtonClicked, menu.DynamicResolutionOffButtonClicked);
    }

    private static void BuildSound(Transform panel, Menu menu, SettingsDesktopControls d)
    {
        // Four rows need 96 less height than the five of the other cards, hence 520.
        var card = Card(panel, "Levels", "SOUND LEVELS", new Vector2(1100f, 520f), Vector2.Zero);
        (string Name, string Label, string Note)[] rows =
        [
            ("MasterLevel", "MASTER", "Everything the game plays"),
            ("MusicLevel", "MUSIC", "While the music is on"),
            ("EffectsLevel", "EFFECTS", "Weapons, world and voices, while sound is on"),
            ("InterfaceLevel", "INTERFACE", "Clicks and result cards, while sound is on"),
        ];
        d.soundLevels = new Slider[rows.Length];
        d.soundLevelTexts = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows and levels are matched by position alone, so the table above must keep the
            // order of SoundLevels.All, which needs at least as many entries. Declared inside the
            // loop, level is separate for each listener.
            var level = Audio.SoundLevels.All[i];
            (d.soundLevels[i], d.soundLevelTexts[i]) = ValueSlider(card, i, rows[i].Name, rows[i].Label, rows[i].Note, 0f, 1f, 0.05f, v => menu.SoundLevelChanged(level, v));
        }
    }

    /// <summary>
    /// Returns the RectTransform, not the plain Transform, because Row reads the card's width from
    /// it.
    /// </summary>
    private static RectTransform Card(Transform parent, string name, string title, Vector2 size, Vector2 position)
    {
        var card = Kit.Box(name, parent, Palette.Card, 28f, takesPointer: true).rectTransform;
        card.Place(Top, size, position);
        Kit.TextAt("Title", card.Transform, title, 26f, Palette.Accent, TopLeft, new Vector2(size.X - 2f * Inset, 40f), new Vector2(Inset, 30f), TextAnchor.MiddleLeft, bold: true).letterSpacing = 3f;
        return card;
    }

    /// <summary>A row of a card: its name and a line under it on the left; the controls go on its right.</summary>
    private static Transform Row(RectTransform card, int index, string name, string label, string note)
    {
        // Spans the card's width and is placed by its index: row 4, for example, starts at 104 + 4
        // * 96 = 488.
        var row = UiBuild.Rect(name, card.Transform);
        row.anchorMin = Vector2.Zero;
        row.anchorMax = new Vector2(1f, 0f);
        row.pivot = Vector2.Zero;
        row.sizeDelta = new Vector2(0f, RowHeight);
        row.anchoredPosition = new Vector2(0f, RowTop + index * RowHeight);
        // A thin line parts a row from the one above, so the first has none. Its length comes from
        // the card's sizeDelta, which Card must have set before.
        if (index > 0) Kit.Box("Rule", row.Transform, Palette.Raised, 1f).rectTransform.Place(TopLeft, new Vector2(card.sizeDelta.X - 2f * Inset, 2f), new Vector2(Inset, 0f));
        Kit.TextAt("Label", row.Transform, label, 28f, Palette.Ink, TopLeft, new Vector2(360f, 38f), new Vector2(Inset, 16f), TextAnchor.MiddleLeft, bold: true);
        Kit.TextAt("Note", row.Transform, note, 20f, Palette.Muted, TopLeft, new Vector2(420f, 30f), new Vector2(Inset, 54f), TextAnchor.MiddleLeft);
        return row.Transform;
    }

    /// <summary>
    /// Two buttons side by side for a setting with two states. Neither is marked as chosen here;
    /// the caller keeps both so that can be done later.
    /// </summary>
    private static (Button First, Button Second) Pair(RectTransform card, int index, string name, string label, string note, string first, string second, Action onFirst, Action onSecond)
    {
        var row = Row(card, index, name, label, note);
        // The object's name joins the setting and the label in mixed case: "Sound" and "ON" give
        // "SoundOn". The label must not be empty, as its first letter is read by index.
        var a = Kit.ChoiceAt(name + first[0] + first[1..].ToLowerInvariant(), row, first, TopRight, new Vector2(ChoiceWidth, ChoiceHeight), new Vector2(-Inset - ChoiceWidth - 14f, 17f));
        var b = Kit.ChoiceAt(name + second[0] + second[1..].ToLowerInvariant(), row, second, TopRight, new Vector2(ChoiceWidth, ChoiceHeight), new Vector2(-Inset, 17f));
        a.onClick.AddListener(onFirst);
        b.onClick.AddListener(onSecond);
        return (a, b);
    }

    /// <summary>
    /// The range is set when the slider is made and the listener added afterwards. The text beside
    /// it is not linked to the slider, so whoever handles the change must also write the value.
    /// </summary>
    private static (Slider Slider, Text Value) ValueSlider(RectTransform card, int index, string name, string label, string note, float min, float max, float step, Action<float> changed)
    {
        var row = Row(card, index, name, label, note);
        var slider = Kit.SliderAt(name, row, TopRight, new Vector2(340f, 52f), new Vector2(-Inset - 150f, 22f), min, max);
        slider.keyStep = step;
        slider.onValueChanged.AddListener(changed);
        var value = Kit.TextAt("Value", row, "", 28f, Palette.Ink, TopRight, new Vector2(128f, ChoiceHeight), new Vector2(-Inset, 17f), bold: true);
        return (slider, value);
    }

    private static Text Stepper(RectTransform card, int index, string name, string label, string note, Action back, Action forward, out Button previous, out Button next)
    {
        var row = Row(card, index, name, label, note);
        // Puts the left arrow's outer edge where Pair's first button begins, 394 from the card's
        // right edge: 40 + 2 * 170 + 14. Steppers and pairs then line up in one card.
        previous = Kit.ButtonAt(name + "Previous", row, "<", TopRight, new Vector2(ChoiceHeight, ChoiceHeight), new Vector2(-Inset - ChoiceWidth * 2f - 14f + ChoiceHeight, 17f));
        previous.onClick.AddListener(back);
        next = Kit.ButtonAt(name + "Next", row, ">", TopRight, new Vector2(ChoiceHeight, ChoiceHeight), new Vector2(-Inset, 17f));
        next.onClick.AddListener(forward);
        // Fills the space between the arrows with 8 free on either side: 340 + 14 - 124 - 16 = 214
        // wide.
        return Kit.TextAt("Value", row, "", 28f, Palette.Ink, TopRight, new Vector2(ChoiceWidth * 2f + 14f - 2f * ChoiceHeight - 16f, ChoiceHeight), new Vector2(-Inset - ChoiceHeight - 8f, 17f), bold: true);
    }
}
