/*
 * Seeds a settings store with unusable values, starts the menu, a level or the bare game on it,
 * and compares what is in force with the expected fallback. The tests look at three places: the
 * value in use, the log, which must hold one line per refused value, and the store, which must
 * still hold what was seeded. Menu and level are tested apart because each reads the settings
 * along its own path.
 */
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Menus;
using Longshot.Game.Tests.LevelPlay;
using Longshot.Game.Tests.Menus;
using Longshot.Kits.Player;
using Longshot.Platform.Sound;
using Longshot.Testing;

namespace Longshot.Game.Tests.Core;

/// <summary>
/// Stored settings the game cannot use (not a number, out of their limits, a key on two actions, a window the monitor
/// cannot show) fall back on every path that reads them, say so once, and are never written back by a read.
/// </summary>
public class StoredSettingsTests
{
    /// <summary>
    /// Gives 30 cases, six keys by five values: three that are not finite, one below and one above
    /// what the settings accept.
    /// </summary>
    public static TheoryData<string, float> BadFloats()
    {
        var data = new TheoryData<string, float>();
        foreach (var key in new[] { "AIMSensitivity", "ScopedSensitivity", "StickSensitivity", "FieldOfView", "GlobalSoundsVolume", "GlobalMusicVolume" })
        {
            foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, -5f, 1e9f })
                data.Add(key, bad);
        }
        return data;
    }

    /// <summary>
    /// Takes the expected default from the game's own definition, so changing a default needs no
    /// change here. A key added to BadFloats needs an arm here, or its cases throw.
    /// </summary>
    private static StoredFloat Definition(string key) => key switch
    {
        "AIMSensitivity" => GameSettings.Aim,
        "ScopedSensitivity" => GameSettings.Scoped,
        "StickSensitivity" => GameSettings.Stick,
        "FieldOfView" => GameSettings.FieldOfView,
        "GlobalSoundsVolume" => GameSettings.SoundsVolume,
        "GlobalMusicVolume" => GameSettings.MusicVolume,
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [MemberData(nameof(BadFloats))]
    public void TheSettingsScreenShowsTheDefaultOfABadStoredFloatAndKeepsWorking(string key, float bad)
    {
        using var rig = new MenuRig(seed: s => s.SetFloat(key, bad));
        rig.Host.Click("Settings");
        rig.Host.Click("CONTROLSTab");
        rig.Host.Step(2);

        Assert.Empty(rig.Host.Runtime.Errors);
        var ui = UpdateUI._inst!;
        var d = ui.settingsDesktop;
        // The volumes are read from the sound service, the others from their sliders. The last arm
        // stands for GlobalMusicVolume, the one key left.
        var shown = key switch
        {
            "AIMSensitivity" => ui.aimSensitivity.value,
            "ScopedSensitivity" => d.scopedSensitivity.value,
            "StickSensitivity" => d.stickSensitivity.value,
            "FieldOfView" => d.fieldOfView.value,
            "GlobalSoundsVolume" => rig.Game.Sound.GetGlobalVolume(SoundKind.SoundEffect),
            _ => rig.Game.Sound.GetGlobalVolume(SoundKind.Music),
        };
        Assert.Equal(Definition(key).Default, shown);
        // Counted over the whole run, boot included, so a second read that reports the same value
        // again fails. The space after the key keeps a longer key with the same beginning from
        // matching.
        Assert.Single(rig.Host.Log.Lines, l => l.StartsWith($"Stored {key} ", StringComparison.Ordinal));
        // Joined so that one check covers all four labels; a number formatted from NaN would show
        // up as that text.
        Assert.DoesNotContain("NaN", d.scopedSensitivityText.text + d.stickSensitivityText.text + d.fieldOfViewText.text + d.aimSensitivityField.text);
    }

    [Theory]
    [InlineData("FieldOfView", float.NaN)]
    [InlineData("FieldOfView", 10f)]
    [InlineData("ScopedSensitivity", float.NaN)]
    [InlineData("StickSensitivity", float.PositiveInfinity)]
    [InlineData("GlobalSoundsVolume", float.NaN)]
    public void ALevelOpensWithTheDefaultOfABadStoredFloatAndTheWorldStaysInView(string key, float bad)
    {
        using var rig = new LevelRig(seed: s => s.SetFloat(key, bad));
        // Moves the view while the bad value is stored: a sensitivity that is not finite would
        // spread into yaw and pitch, which are checked below.
        rig.Host.Input.MovePointer(new System.Numerics.Vector2(40f, 10f));
        rig.StepSeconds(1f);

        Assert.Empty(rig.Host.Runtime.Errors);
        // Only one key is seeded per case and the others are not stored, so every default below
        // must hold whichever key is bad.
        Assert.Equal(GameSettings.FieldOfView.Default, rig.Weapons.FieldOfView);
        Assert.True(float.IsFinite(rig.Weapons.Camera.FieldOfView) && rig.Weapons.Camera.FieldOfView > 1f, $"camera field of view {rig.Weapons.Camera.FieldOfView}");
        Assert.Equal((GameSettings.Scoped.Default, GameSettings.Stick.Default), (rig.Look.ScopedMultiplier, rig.Look.StickSensitivity));
        Assert.Equal(1f, rig.Game.Sound.GetGlobalVolume(SoundKind.SoundEffect));
        Assert.True(float.IsFinite(rig.Look.Yaw) && float.IsFinite(rig.Look.Pitch));
        // Holds for the NaN cases too, because Assert.Equal compares with Equals, under which NaN
        // equals NaN; the == operator would say false.
        Assert.Equal(bad, rig.Store.GetFloat(key)); // a read never writes the fallback
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void TheSlidersStoreNothingOutsideTheirLimitsWhateverTheyAreHanded(float handed)
    {
        using var rig = new MenuRig();
        rig.Host.Click("Settings");
        var menu = GameObject.FindRequired("Menu").GetRequiredComponent<Menu>();
        // Calls the handlers directly, so no slider can limit the value before it reaches them.
        menu.AIMSensitivityButtonClicked(handed);
        menu.ScopedSensitivityChanged(handed);
        menu.FieldOfViewChanged(handed);

        foreach (var setting in new[] { GameSettings.Aim, GameSettings.Scoped, GameSettings.FieldOfView })
            Assert.True(setting.Holds(rig.Game.Store.GetFloat(setting.Key, setting.Default)), $"{setting.Key} = {rig.Game.Store.GetFloat(setting.Key)}");
        Assert.Empty(rig.Host.Runtime.Errors);
    }

    [Fact]
    public void AKeyStoredOnTwoActionsStaysOnTheFirstInTheControlsListAndTheLaterSlotIsEmptied()
    {
        // W is move forward's by default; stored as fire's too, and as jump's second key.
        void Seed(Longshot.Platform.Store.ISettingsStore s)
        {
            // The second argument is the slot: 0 is the action's first key, 1 its second. Move
            // forward itself is left unstored, so it holds W by default and still wins over the
            // two stored bindings.
            s.SetInt(SettingKey.KeyBinding(PlayerAction.Fire, 0), (int)KeyCode.W);
            s.SetInt(SettingKey.KeyBinding(PlayerAction.Jump, 1), (int)KeyCode.W);
        }
        using (var rig = new LevelRig(seed: Seed))
        {
            var bindings = PlayerParts.Bindings(rig.Player);
            Assert.Equal(KeyCode.W, bindings.Get(PlayerAction.MoveForward, 0));
            Assert.Equal((KeyCode.None, KeyCode.None), (bindings.Get(PlayerAction.Fire, 0), bindings.Get(PlayerAction.Jump, 1)));
            var held = rig.Weapons.HeldWeapon!;
            // Noted before W is pressed, so that a shot fired by the same key would show as a
            // smaller magazine.
            int loaded = held.Loaded;
            var start = rig.Player.Transform.Position;
            rig.Host.Input.Press(KeyCode.W);
            rig.StepSeconds(1f);
            rig.Host.Input.Release(KeyCode.W);
            Assert.True(System.Numerics.Vector3.Distance(start, rig.Player.Transform.Position) > 0.5f, "holding W did not walk");
            Assert.Equal(loaded, held.Loaded); // and did not fire
            // The key's name ends in action and slot, so Fire's first key and Jump's second are
            // each reported once.
            Assert.Single(rig.Host.Log.Lines, l => l.StartsWith("Stored KeyBindingFire0 W ", StringComparison.Ordinal));
            Assert.Single(rig.Host.Log.Lines, l => l.StartsWith("Stored KeyBindingJump1 W ", StringComparison.Ordinal));
            // The slot is emptied only in the bindings in use; the store still has W for fire.
            Assert.Equal((int)KeyCode.W, rig.Store.GetInt(SettingKey.KeyBinding(PlayerAction.Fire, 0)));
        }

        // The level's rig is disposed at the end of its block, before this one starts a second
        // game from the same seed. It checks that the controls list shows the same outcome the
        // level played with.
        using var menu = new MenuRig(seed: Seed);
        menu.Host.Click("Settings");
        menu.Host.Click("CONTROLSTab");
        const string rows = "MenuCanvas/SettingScreen/Content/CONTROLSPanel/Keys/KeyList/Rows/";
        string Shown(string path) => GameObject.FindRequired(rows + path).GetComponentInChildren<Text>()!.text;
        // An emptied slot is shown as a dash.
        Assert.Equal(("W", "-", "-"), (Shown("MoveForward/Key"), Shown("Fire/Key"), Shown("Jump/SecondKey")));
        Assert.Empty(menu.Host.Runtime.Errors);
    }

    /// <summary>
    /// A size that is too small or too large reads as 1280 x 720, itself cut to the monitor but
    /// never below 960 x 540. So 1920 x 1080 on a 1024 x 600 monitor reads as 1024 x 600, and 1280
    /// x 720 on 800 x 480 as 960 x 540. With the monitor unknown 2560 x 1440 is kept, yet
    /// int.MaxValue is still refused.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> WindowSizes => new()
    {
        // stored width, height; monitor width, height (0: not known yet); the size read
        { 100, 50, 1920, 1080, 1280, 720 },
        { 99999, 99999, 1920, 1080, 1280, 720 },
        { int.MaxValue, int.MaxValue, 0, 0, 1280, 720 },
        { -1280, 720, 1920, 1080, 1280, 720 },
        { 1600, 900, 1920, 1080, 1600, 900 },
        { 2560, 1440, 1920, 1080, 1280, 720 },
        { 2560, 1440, 0, 0, 2560, 1440 },
        { 960, 540, 1280, 720, 960, 540 },
        { 1920, 1080, 1024, 600, 1024, 600 },
        { 1280, 720, 800, 480, 960, 540 },
        { 960, 540, 800, 480, 960, 540 }, // the smallest window, offered even on a smaller monitor
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void AStoredWindowSizeIsUsedOnlyBetweenTheSmallestWindowAndTheMonitor(int width, int height, int monitorWidth, int monitorHeight, int readWidth, int readHeight)
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu, seed: s =>
        {
            s.SetInt(SettingKey.WindowWidth, width);
            s.SetInt(SettingKey.WindowHeight, height);
        });
        var display = game.Host.Runtime.Display;
        // The monitor must be reported before the settings are applied, since the largest size
        // accepted depends on it.
        display.ReportWindow(false, monitorWidth, monitorHeight);
        GameSettings.ApplyDisplay(display);

        Assert.Equal((readWidth, readHeight), (display.WindowWidth, display.WindowHeight));
        Assert.Equal(width, game.Store.GetInt(SettingKey.WindowWidth));
        // A line is due only if the size read differs from the stored one: none for 1600 x 900
        // read as itself, one for 1920 x 1080 read as 1024 x 600.
        bool fellBack = (readWidth, readHeight) != (width, height);
        Assert.Equal(fellBack ? 1 : 0, game.Host.Log.Lines.Count(l => l.StartsWith("Stored WindowWidth x WindowHeight ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, DisplaySettings.DefaultFrameCap)]
    [InlineData(-7, DisplaySettings.DefaultFrameCap)]
    [InlineData(100000, DisplaySettings.DefaultFrameCap)]
    [InlineData(30, 30)]
    [InlineData(DisplaySettings.Uncapped, DisplaySettings.Uncapped)]
    public void AStoredFrameCapIsUsedOnlyWhenItIsOneTheSettingsOffer(int stored, int applied)
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu, seed: s => s.SetInt(SettingKey.FrameCap, stored));
        game.Step(2);
        Assert.Equal(applied, game.Host.Runtime.Display.FrameCap);
        game.Host.Click("Settings");
        game.Host.Click("DISPLAYTab");
        // The label follows the cap in force, not the stored number: a stored 1 shows DISPLAY
        // RATE, a stored 30 shows 30 FPS.
        Assert.Equal(applied == DisplaySettings.DefaultFrameCap ? "DISPLAY RATE" : applied == DisplaySettings.Uncapped ? "NO CAP" : applied + " FPS", UpdateUI._inst!.settingsDesktop.frameCapText.text);
        Assert.Equal(stored, game.Store.GetInt(SettingKey.FrameCap));
    }

    /// <summary>
    /// Null means the key is not stored at all, which must give the same silent "on" as a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(-1, true, true)]
    public void DynamicResolutionIsOnUnlessStoredAsZeroAndAnyOtherValueReadsAsOnWithOneLine(int? stored, bool on, bool reported)
    {
        using var game = new GameHarness(firstScene: GameScenes.Menu, seed: s =>
        {
            if (stored is { } v) s.SetInt(SettingKey.DynamicResolution, v);
        });
        game.Step(2);
        Assert.Equal(on, game.Host.Runtime.Display.DynamicResolution);
        // The tab is opened before the lines are counted, so a repeated report from the settings
        // screen would be caught.
        game.Host.Click("Settings");
        game.Host.Click("DISPLAYTab");
        Assert.Equal(reported ? 1 : 0, game.Host.Log.Lines.Count(l => l.StartsWith("Stored DynamicResolution ", StringComparison.Ordinal)));
        if (stored is { } kept) Assert.Equal(kept, game.Store.GetInt(SettingKey.DynamicResolution));
        else Assert.DoesNotContain(SettingKey.DynamicResolution, game.SqliteStore.Keys);
    }
}
