/*
 * Works the settings screen through simulated mouse, keyboard and gamepad input, then checks the
 * settings store, the runtime's display settings and the texts and colours shown. Persistence is
 * tested by running two games in turn on one data folder. The tests without a mouse compare the
 * controls that the focus reaches with those that Controls finds visible and usable. ClickKey and
 * Pad turn one player action into the input and frames it needs, and Ui always refers to the menu
 * of the game now running.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Kits.Player;
using Longshot.Testing;

namespace Longshot.Game.Tests.Menus;

/// <summary>The desktop's settings: each written through, applied at once, shown again after a restart; keys rebound; the menu without a mouse.</summary>
public class DesktopSettingsTests
{
    /// <summary>
    /// Ends in a slash so that a row and its slot can be appended; ClickKey trims it to find the
    /// rows object itself.
    /// </summary>
    private const string Keys = "MenuCanvas/SettingScreen/Content/CONTROLSPanel/Keys/KeyList/Rows/";

    private static UpdateUI Ui => UpdateUI._inst!;

    private static MenuRig OpenSettings(string? tab = null)
    {
        var rig = new MenuRig();
        rig.Host.Click("Settings");
        if (tab is not null) rig.Host.Click(tab);
        return rig;
    }

    /// <summary>
    /// Each case gives the tab, the buttons to click in order, the store key with its expected
    /// number, and a check on the live display settings, or null where there is none to make. The
    /// clicks start from a fresh save, so one step forward from the initial frame cap must give 30
    /// and one step back must give uncapped.
    /// </summary>
    public static TheoryData<string, string[], string, int, Func<DisplaySettings, bool>?> Choices => new()
    {
        { "GAMETab", new[] { "InvertYOn" }, SettingKey.InvertY, 1, null },
        { "DISPLAYTab", new[] { "ModeFull" }, SettingKey.Fullscreen, 1, d => d.Fullscreen },
        { "DISPLAYTab", new[] { "VSyncOff" }, SettingKey.VSync, 0, d => !d.VSync },
        { "DISPLAYTab", new[] { "DynamicResolutionOff" }, SettingKey.DynamicResolution, 0, d => !d.DynamicResolution },
        { "DISPLAYTab", new[] { "FrameCapNext" }, SettingKey.FrameCap, 30, d => d.FrameCap == 30 },
        { "DISPLAYTab", new[] { "FrameCapPrevious" }, SettingKey.FrameCap, DisplaySettings.Uncapped, d => d.FrameCap == DisplaySettings.Uncapped },
        { "DISPLAYTab", new[] { "WindowSizeNext", "WindowSizeNext" }, SettingKey.WindowWidth, 1600, d => (d.WindowWidth, d.WindowHeight) == (1600, 900) },
        { "GAMETab", new[] { "BackgroundOff" }, SettingKey.PauseOnFocusLoss, 0, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void EachChoiceIsStoredAppliedAtOnceAndShownAgainAfterARestart(string tab, string[] clicks, string key, int stored, Func<DisplaySettings, bool>? applied)
    {
        var folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shownBefore;
            // The first game must be disposed before the second opens the same folder, hence the
            // two separate using blocks.
            using (var game = new GameHarness(dataFolder: folder, firstScene: GameScenes.Menu, ads: _ => new CountingAdService()))
            {
                game.Step(2);
                game.Host.Click("Settings");
                game.Host.Click(tab);
                foreach (var c in clicks) game.Host.Click(c);
                // The fallback of int.MinValue tells a key that was never written from a stored 0,
                // which several cases expect.
                Assert.Equal(stored, game.Store.GetInt(key, int.MinValue));
                if (applied is not null) Assert.True(applied(game.Host.Runtime.Display));
                shownBefore = Shown();
            }
            using (var again = new GameHarness(dataFolder: folder, firstScene: GameScenes.Menu, ads: _ => new CountingAdService()))
            {
                again.Step(2);
                if (applied is not null) Assert.True(applied(again.Host.Runtime.Display)); // applied at start-up
                again.Host.Click("Settings");
                Assert.Equal(shownBefore, Shown());
                Assert.Empty(again.Host.Runtime.Errors);
            }
        }
        finally { GameHarness.TryDelete(folder); }
    }

    /// <summary>What the desktop tabs show, as one line: every choice's colour and every value text.</summary>
    private static string Shown()
    {
        // Compares settings screens across runs: each button gives 1 if it has the full colour of
        // a chosen option, else 0, followed by the three value texts. A windowed game with
        // vertical sync on has "10" in both of those pairs.
        var d = Ui.settingsDesktop;
        var full = (Color)UpdateUI.SettingFull;
        var buttons = new[] { d.invertYOn, d.invertYOff, d.focusPauseOn, d.focusPauseOff, d.windowed, d.fullscreen, d.vsyncOn, d.vsyncOff };
        return string.Join(",", buttons.Select(b => b.image!.color == full ? "1" : "0")) + "|" + d.windowSizeText.text + "|" + d.frameCapText.text + "|" + d.fieldOfViewText.text;
    }

    [Fact]
    public void TheSlidersStoreTheirValuesWithinTheirLimits()
    {
        using var rig = OpenSettings();
        var d = Ui.settingsDesktop;
        // The second value is how far along the slider to click: 1 for its maximum, 0 for its
        // minimum, 0.5 for the middle.
        foreach (var (slider, across) in new[] { (d.fieldOfView, 1f), (d.scopedSensitivity, 0f), (d.stickSensitivity, 0.5f) })
        {
            var r = slider.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
            // At the far end the click is drawn back half a pixel to stay inside the control: a
            // slider from 100 to 300 is clicked at 299.5.
            rig.Host.ClickAt(new System.Numerics.Vector2(r.X + r.Width * across - (across == 1f ? 0.5f : 0f), r.Center.Y));
        }
        Assert.Equal(GameSettings.FieldOfView.Max, rig.Game.Store.GetFloat(SettingKey.FieldOfView, -1f));
        Assert.Equal(GameSettings.Scoped.Min, rig.Game.Store.GetFloat(SettingKey.ScopedSensitivity, -1f));
        Assert.Equal((GameSettings.Stick.Min + GameSettings.Stick.Max) / 2f, rig.Game.Store.GetFloat(SettingKey.StickSensitivity, -1f), 2);
        Assert.Equal("100\u00b0", d.fieldOfViewText.text);
    }

    [Fact]
    public void ARebindingIsStoredAKeyInUseIsSwappedAndShownAndEscapeBindsNothing()
    {
        using var rig = OpenSettings("CONTROLSTab");
        ClickKey(rig.Host, "Reload");
        rig.Host.Input.Tap(KeyCode.T);
        rig.Host.Step(2);
        Assert.Equal((int)KeyCode.T, rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Reload, 0), -1));
        Assert.Equal("T", GameObject.FindRequired(Keys + "Reload/Key").GetComponentInChildren<Text>()!.text);

        // W already moves the player forward, so binding it to Jump must hand Jump's old key,
        // Space, to MoveForward, and the note must name the action that changed.
        ClickKey(rig.Host, "Jump");
        rig.Host.Input.Tap(KeyCode.W);
        rig.Host.Step(2);
        Assert.Equal((int)KeyCode.W, rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Jump, 0), -1));
        Assert.Equal((int)KeyCode.Space, rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.MoveForward, 0), -1));
        Assert.Equal("SPACE", GameObject.FindRequired(Keys + "MoveForward/Key").GetComponentInChildren<Text>()!.text);
        Assert.Contains("MOVE FORWARD", Ui.settingsDesktop.bindingNote.text);

        // Escape cancels the capture, so Grenade keeps G; the fallback of -1 means that G has to
        // come from the store.
        ClickKey(rig.Host, "Grenade");
        rig.Host.Input.Tap(KeyCode.Escape);
        rig.Host.Step(2);
        Assert.Equal((int)KeyCode.G, rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Grenade, 0), -1));
        Assert.True(rig.Shown("SettingScreen")); // Escape does nothing else on this screen

        rig.Host.Click("ResetKeys");
        Assert.Equal((int)KeyCode.R, rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Reload, 0), -1));
        Assert.Equal("W", GameObject.FindRequired(Keys + "MoveForward/Key").GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void AKeyOnTwoActionsStoredOutsideTheGameIsShownOnlyOnTheFirstAndTheOtherSlotCanBeBoundAgain()
    {
        // The clash is seeded before the menu opens: Grenade is stored on R, which Reload already
        // uses. Only Reload may show R, and Grenade shows a dash until it is bound again.
        using var rig = new MenuRig(s => s.SetInt(SettingKey.KeyBinding(PlayerAction.Grenade, 0), (int)KeyCode.R));
        rig.Host.Click("Settings");
        rig.Host.Click("CONTROLSTab");
        Assert.Equal("R", GameObject.FindRequired(Keys + "Reload/Key").GetComponentInChildren<Text>()!.text);
        Assert.Equal("-", GameObject.FindRequired(Keys + "Grenade/Key").GetComponentInChildren<Text>()!.text);

        ClickKey(rig.Host, "Grenade");
        rig.Host.Input.Tap(KeyCode.G);
        rig.Host.Step(2);
        Assert.Equal(((int)KeyCode.R, (int)KeyCode.G), (rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Reload, 0)), rig.Game.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Grenade, 0))));
        Assert.Equal("G", GameObject.FindRequired(Keys + "Grenade/Key").GetComponentInChildren<Text>()!.text);
    }

    [Theory]
    [InlineData("GAMETab")]
    [InlineData("CONTROLSTab")]
    [InlineData("DISPLAYTab")]
    public void TabReachesEveryControlOfTheTabShownAndReturnPressesEachButton(string tab)
    {
        using var rig = OpenSettings(tab);
        var events = rig.Host.UseUi();
        var expected = Controls();
        var reached = new List<Selectable>();
        var pressed = new HashSet<Button>();
        foreach (var b in expected.OfType<Button>()) b.onClick.AddListener(() => pressed.Add(b));
        // One press more than there are controls brings the focus back to its start: three
        // controls give a, b, c, a. Together with the set comparison below, this proves that no
        // control is visited twice on the way round.
        for (int i = 0; i < expected.Count + 1; i++)
        {
            rig.Host.Input.Tap(KeyCode.Tab);
            rig.Host.Step(2);
            var s = events.currentSelectedGameObject!.GetRequiredComponent<Selectable>();
            reached.Add(s);
            // Every control is pressed where it stands, except those that leave this tab.
            if (s is Button b && b.GameObject.Name != "Back" && !b.GameObject.Name.EndsWith("Tab", StringComparison.Ordinal) && b.GameObject.Name != "ResetKeys")
            {
                rig.Host.Input.Tap(KeyCode.Return);
                rig.Host.Step(2);
            }
        }
        Assert.Equal(expected.ToHashSet(), reached.ToHashSet());
        Assert.Equal(reached[0], reached[^1]); // round to the start
        // Leaves out the same buttons that the loop did not press, so only Back, the tabs and
        // ResetKeys may lack a recorded click.
        var left = expected.OfType<Button>().Where(b => b.GameObject.Name != "Back" && !b.GameObject.Name.EndsWith("Tab", StringComparison.Ordinal) && b.GameObject.Name != "ResetKeys").Except(pressed);
        Assert.Empty(left);
        Assert.True(rig.Shown("SettingScreen"));
    }

    [Fact]
    public void AScriptedGamepadReachesEveryControlWithTheDpadAndPressesWithItsSouthButton()
    {
        using var rig = OpenSettings();
        var host = rig.Host;
        host.Input.GamepadAvailable = true;
        var events = host.UseUi();
        var expected = Controls();
        // Every control is reached from the first by the four directions, walking out from each one reached.
        var reached = new HashSet<GameObject>();
        // A breadth-first walk: each newly reached control is queued once, and all four directions
        // are later tried from it. The set stops controls from being queued again, so the walk
        // ends.
        var todo = new Queue<GameObject>();
        // The first press only serves to put the focus on some control, from which the walk
        // begins.
        Pad(host, GamepadButton.DPadDown);
        todo.Enqueue(events.currentSelectedGameObject!);
        reached.Add(events.currentSelectedGameObject!);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var d in new[] { GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight })
            {
                // The previous direction may have moved the focus, so it is put back before the
                // next one is tried.
                events.SetSelectedGameObject(from);
                Pad(host, d);
                var to = events.currentSelectedGameObject!;
                if (reached.Add(to)) todo.Enqueue(to);
            }
        }
        // Equality works both ways: no visible control is out of reach, and the focus never lands
        // on one that Controls leaves out.
        Assert.Equal(expected.Select(s => s.GameObject).ToHashSet(), reached);

        events.SetSelectedGameObject(Ui.soundOff.GameObject);
        Pad(host, GamepadButton.South);
        Assert.Equal(0, rig.Game.Store.GetInt(StaticKey.SoundOnOff, -1));
        events.SetSelectedGameObject(Ui.aimSensitivity.GameObject);
        Pad(host, GamepadButton.DPadRight);
        // Right on a focused slider must change its value, here to 0.55, and not merely move the
        // focus.
        Assert.Equal(0.55f, rig.Game.Store.GetFloat(StaticKey.AIMSensitivity, -1f), 3);
    }

    [Fact]
    public void TheMainScreenIsDrivenWithoutAMouseAndEscapeStillOpensTheExitDialog()
    {
        using var rig = new MenuRig();
        var host = rig.Host;
        host.Input.GamepadAvailable = true;
        var events = host.UseUi();
        // Nothing may be focused at first, hence the null checks; the cap of 30 ends the search if
        // Settings is never reached.
        for (int i = 0; i < 30 && events.currentSelectedGameObject?.Name != "Settings"; i++)
        {
            host.Input.Tap(KeyCode.Tab);
            host.Step(2);
        }
        Assert.Equal("Settings", events.currentSelectedGameObject?.Name);
        Pad(host, GamepadButton.South);
        Assert.True(rig.Shown("SettingScreen"));

        // Escape leaves the settings screen open. Only after Back and the closing of the promotion
        // that follows does Escape open the exit dialog.
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.True(rig.Shown("SettingScreen"));
        host.Click("MenuCanvas/SettingScreen/Back");
        host.Click("CrossGamePermotion/CrossPromo/Close");
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.True(rig.Shown("ExitScreen"));
    }

    /// <summary>Clicks a key control of the list, turning the wheel over the list until the row shows, as a player would.</summary>
    private static void ClickKey(HeadlessHost host, string row, string slot = "Key")
    {
        var list = GameObject.FindRequired(Keys.TrimEnd('/')).Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        var key = GameObject.FindRequired(Keys + row + "/" + slot).GetRequiredComponent<RectTransform>();
        // Scrolls until the whole row lies within the list, for at most 40 frames. With a list
        // from 200 to 500, a row at 520 to 550 is below it and takes a turn of -1; a row above 200
        // takes +1.
        for (int i = 0; i < 40 && !(key.ScreenRect.Y >= list.Y && key.ScreenRect.Bottom <= list.Bottom); i++)
        {
            host.Input.PointerPosition = list.Center;
            host.Input.Scroll(key.ScreenRect.Y < list.Y ? 1f : -1f);
            host.Step();
        }
        host.Click(Keys + row + "/" + slot);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so that repeated presses of one button are
    /// seen as separate presses.
    /// </summary>
    private static void Pad(HeadlessHost host, GamepadButton b)
    {
        host.Input.PressPad(b);
        host.Step();
        host.Input.ReleasePad(b);
        host.Step();
    }

    /// <summary>The reachable controls of the settings screen as shown: live, interactable, inside the visible part of a list.</summary>
    private static List<Selectable> Controls()
    {
        var all = new List<Selectable>();
        GameObject.FindRequired("SettingScreen").GetComponentsInChildren(all, includeInactive: false);
        var events = EventSystem.Current!;
        // A ray at the control's centre must strike the control or something inside it; this drops
        // rows scrolled out of the list and controls covered by others.
        return all.Where(s => s.IsInteractable() && events.Raycast(s.GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Center) is { } hit && IsWithin(hit.GameObject, s.GameObject)).ToList();
    }

    private static bool IsWithin(GameObject hit, GameObject control)
    {
        // Climbs from the struck object towards the root, so a hit on a button's label counts as a
        // hit on the button.
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == control) return true;
        return false;
    }
}
