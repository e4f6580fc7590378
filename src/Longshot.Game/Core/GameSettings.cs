using Longshot.Engine;
using Longshot.Game.Platform;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Core;

/// <summary>
/// The player's settings as the rest of the game uses them: their limits and defaults, read from the store each time,
/// and their application to the window, the renderer and the character kit. Nothing here is cached; the menu writes
/// each change through and applies it at once.
/// </summary>
public static class GameSettings
{
    /// <summary>"AIMSensitivity": the look's sensitivity over ten, 0.1 to 0.9.</summary>
    public static readonly StoredFloat Aim = new(StaticKey.AIMSensitivity, 0.1f, 0.9f, 0.5f);

    /// <summary>The multiplier of the look while a scope is up.</summary>
    public static readonly StoredFloat Scoped = new(SettingKey.ScopedSensitivity, 0.2f, 2f, 1f);

    /// <summary>The gamepad stick's own look sensitivity.</summary>
    public static readonly StoredFloat Stick = new(SettingKey.StickSensitivity, 0.2f, 3f, 1f);

    /// <summary>The hip field of view in degrees.</summary>
    public static readonly StoredFloat FieldOfView = new(SettingKey.FieldOfView, 60f, 100f, WeaponManager.BaseFieldOfView);

    /// <summary>The volumes of the effects, the interface sounds and the music, 0 (off) to 1.</summary>
    public static readonly StoredFloat SoundsVolume = new(StaticKey.GlobalSoundsVolume, 0f, 1f, 1f);

    public static readonly StoredFloat UISoundsVolume = new(StaticKey.GlobalUISoundsVolume, 0f, 1f, 1f);

    public static readonly StoredFloat MusicVolume = new(StaticKey.GlobalMusicVolume, 0f, 1f, 1f);

    public const int DefaultWindowWidth = 1280, DefaultWindowHeight = 720;

    /// <summary>The window sizes the settings may offer, smallest first; the first is the smallest usable window.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
        { (DisplaySettings.MinimumWindowWidth, DisplaySettings.MinimumWindowHeight), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };

    /// <summary>The window sizes offered on the monitor the window is on: those that fit it, and always the smallest.</summary>
    public static List<(int Width, int Height)> OfferedWindowSizes(DisplaySettings display)
    {
        var offered = new List<(int Width, int Height)> { WindowSizes[0] };
        for (int i = 1; i < WindowSizes.Length; i++)
            if (DisplaySettings.Fits(WindowSizes[i].Width, WindowSizes[i].Height, display.MonitorWidth, display.MonitorHeight)) offered.Add(WindowSizes[i]);
        return offered;
    }

    /// <summary>The offered size a step of the size chooser goes to from the size now chosen; the ends do not wrap.</summary>
    public static (int Width, int Height) SteppedWindowSize(List<(int Width, int Height)> offered, (int Width, int Height) now, int by)
    {
        int at = offered.IndexOf(now);
        if (at >= 0) return offered[Math.Clamp(at + by, 0, offered.Count - 1)];
        // A size not on the list (given on the command line, or a monitor changed): the nearest offered one that way.
        long area = (long)now.Width * now.Height;
        if (by > 0)
        {
            foreach (var size in offered)
                if ((long)size.Width * size.Height > area) return size;
            return offered[^1];
        }
        for (int i = offered.Count - 1; i >= 0; i--)
            if ((long)offered[i].Width * offered[i].Height < area) return offered[i];
        return offered[0];
    }

    /// <summary>Whether the window is fullscreen: as the window says, where there is one, else as stored.</summary>
    public static bool ShownFullscreen(DisplaySettings? display) =>
        display is { WindowReported: true } ? display.WindowIsFullscreen : On(SettingKey.Fullscreen, 0);

    /// <summary>The frame caps the settings offer: the display's rate, some rates, and none.</summary>
    public static readonly int[] FrameCaps = { DisplaySettings.DefaultFrameCap, 30, 60, 120, 144, 240, DisplaySettings.Uncapped };

    public static bool On(string flagKey, int defaultValue = 1) => Prefs.GetInt(flagKey, defaultValue) != 0;

    /// <summary>The stored frame cap, or the display's rate when it is not one of <see cref="FrameCaps"/>.</summary>
    public static int FrameCap => StoredDisplay.FrameCap();

    /// <summary>The stored window size, or the default when it does not fit between the smallest window and the monitor.</summary>
    public static (int Width, int Height) WindowSize => StoredDisplay.WindowSize(GameRuntime.Current?.Display);

    /// <summary>Hands the stored graphics and display choices to the window and the renderer.</summary>
    public static void ApplyDisplay(DisplaySettings display)
    {
        display.Quality = On(StaticKey.GraphicHighLow) ? GraphicsQuality.High : GraphicsQuality.Low;
        display.Fullscreen = On(SettingKey.Fullscreen, 0);
        (display.WindowWidth, display.WindowHeight) = StoredDisplay.WindowSize(display);
        display.VSync = On(SettingKey.VSync);
        display.FrameCap = FrameCap;
        display.DynamicResolution = StoredDisplay.DynamicResolution();
    }

    /// <summary>Stores fullscreen or a window as the window's own keys left it, and hands it on.</summary>
    public static void SetFullscreen(DisplaySettings display, bool fullscreen)
    {
        Prefs.SetInt(SettingKey.Fullscreen, fullscreen ? 1 : 0);
        ApplyDisplay(display);
    }

    /// <summary>Stores a window size, both sides together, as the size chooser or a drag of the window's edge left it.</summary>
    public static void StoreWindowSize(int width, int height) => Prefs.WriteTogether(() =>
    {
        Prefs.SetInt(SettingKey.WindowWidth, width);
        Prefs.SetInt(SettingKey.WindowHeight, height);
    });

    /// <summary>Keeps the size the player gave the window by dragging its edge, fitted to its monitor, and hands it on.</summary>
    public static void KeepDraggedWindowSize(DisplaySettings display, int width, int height)
    {
        var (w, h) = DisplaySettings.Fit(width, height, display.MonitorWidth, display.MonitorHeight);
        StoreWindowSize(w, h);
        ApplyDisplay(display);
    }

    /// <summary>Stores sound on or off (the flag and the effects' and interface's volumes) and sets those volumes at once.</summary>
    public static void StoreSound(bool on)
    {
        float volume = on ? 1f : 0f;
        Prefs.SetInt(StaticKey.SoundOnOff, on ? 1 : 0);
        var sound = Audio.GameAudio.Service;
        sound.SetGlobalVolume(Longshot.Platform.Sound.SoundKind.SoundEffect, volume);
        sound.SetGlobalVolume(Longshot.Platform.Sound.SoundKind.UISound, volume);
        SoundsVolume.Write(volume);
        UISoundsVolume.Write(volume);
    }

    /// <summary>Stores music on or off (the flag and the music's volume); the caller decides when the music hears it.</summary>
    public static void StoreMusic(bool on)
    {
        Prefs.SetInt(StaticKey.MusicOnOff, on ? 1 : 0);
        MusicVolume.Write(on ? 1f : 0f);
    }

    /// <summary>
    /// Loads the stored keys into a set of bindings; a key never stored keeps its default. A key stored on two slots
    /// (possible only in a file changed outside the game) stays on the first in the order of the controls list, and
    /// the later slot is left empty, with one log line.
    /// </summary>
    public static void LoadBindings(KeyBindings bindings)
    {
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
                bindings.SetRaw(action, slot, (KeyCode)Prefs.GetInt(SettingKey.KeyBinding(action, slot), (int)KeyBindings.Default(action, slot)));
        }
        while (bindings.EmptyFirstRepeat() is { } repeat)
        {
            StoredChoice.Report(SettingKey.KeyBinding(repeat.Action, repeat.Slot), KeyNames.Of(repeat.Key), $"is already on {SettingKey.KeyBinding(repeat.KeptBy, repeat.KeptSlot)}", "no key there");
        }
    }

    /// <summary>Writes every slot of a set of bindings through to the store.</summary>
    public static void SaveBindings(KeyBindings bindings)
    {
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            for (int slot = 0; slot < KeyBindings.Slots; slot++)
                Prefs.SetInt(SettingKey.KeyBinding(action, slot), (int)bindings.Get(action, slot));
        }
    }

    /// <summary>
    /// Gives the character kit the player's choices beyond the aim sensitivity: auto fire, the field of view, the scoped
    /// multiplier, inverted look, the stick's sensitivity and the keys.
    /// </summary>
    public static void ApplyToPlayer(GameObject player)
    {
        var weapons = PlayerParts.Weapons(player);
        weapons.AutoFireOnOff = On(StaticKey.AutoFireOnOff);
        weapons.FieldOfView = FieldOfView.Read();
        var look = PlayerParts.Look(player);
        look.ScopedMultiplier = Scoped.Read();
        look.InvertY = On(SettingKey.InvertY, 0);
        look.StickSensitivity = Stick.Read();
        LoadBindings(PlayerParts.Bindings(player));
    }
}
