using Longshot.Engine;
using Longshot.Game.Platform;

namespace Longshot.Game.Core;

/// <summary>
/// Checked reads of the stored window size, frame cap and dynamic resolution: a size the menus cannot be used in, or
/// one the monitor cannot show, a cap the settings never offer and a flag neither 0 nor 1, read as the defaults with
/// one log line (see <see cref="StoredChoice"/>), and are never written back.
/// </summary>
public static class StoredDisplay
{
    /// <summary>The largest side a window may have while the monitor's size is not known yet.</summary>
    public const int LargestSide = 16384;

    /// <summary>
    /// "WindowWidth" and "WindowHeight", or the default size (within the monitor) when either is below the smallest
    /// window or beyond both it and the monitor of <paramref name="display"/> (beyond <see cref="LargestSide"/> while the
    /// monitor is unknown).
    /// </summary>
    public static (int Width, int Height) WindowSize(DisplaySettings? display)
    {
        int w = Prefs.GetInt(SettingKey.WindowWidth, GameSettings.DefaultWindowWidth);
        int h = Prefs.GetInt(SettingKey.WindowHeight, GameSettings.DefaultWindowHeight);
        // The smallest window is always allowed, even on a monitor smaller than it (the settings always offer it).
        var (maxW, maxH) = display is { MonitorWidth: > 0, MonitorHeight: > 0 }
            ? (Math.Max(display.MonitorWidth, DisplaySettings.MinimumWindowWidth), Math.Max(display.MonitorHeight, DisplaySettings.MinimumWindowHeight))
            : (LargestSide, LargestSide);
        if (w >= DisplaySettings.MinimumWindowWidth && h >= DisplaySettings.MinimumWindowHeight && DisplaySettings.Fits(w, h, maxW, maxH)) return (w, h);
        // The default shrinks to a small monitor, but never below the smallest window.
        var fallback = DisplaySettings.Fit(GameSettings.DefaultWindowWidth, GameSettings.DefaultWindowHeight, maxW, maxH);
        StoredChoice.Report(SettingKey.WindowWidth + " x " + SettingKey.WindowHeight, $"{w} x {h}",
            $"is not between {DisplaySettings.MinimumWindowWidth} x {DisplaySettings.MinimumWindowHeight} and {maxW} x {maxH}", $"{fallback.Width} x {fallback.Height}");
        return fallback;
    }

    /// <summary>"DynamicResolution": on (1, the default) or off (0); any other value reads as on.</summary>
    public static bool DynamicResolution()
    {
        int on = Prefs.GetInt(SettingKey.DynamicResolution, 1);
        if (on is 0 or 1) return on == 1;
        StoredChoice.Report(SettingKey.DynamicResolution, on, "is neither 0 nor 1", "on");
        return true;
    }

    /// <summary>"FrameCap", or the display's rate when it is not one of the caps the settings offer.</summary>
    public static int FrameCap()
    {
        int cap = Prefs.GetInt(SettingKey.FrameCap, DisplaySettings.DefaultFrameCap);
        if (Array.IndexOf(GameSettings.FrameCaps, cap) >= 0) return cap;
        StoredChoice.Report(SettingKey.FrameCap, cap, "is not one of the offered frame caps", "the display's rate");
        return DisplaySettings.DefaultFrameCap;
    }
}
