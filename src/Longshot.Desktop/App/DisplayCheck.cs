namespace Longshot.Desktop.App;

/// <summary>Whether a window can be opened at all, asked before the native library tries (and aborts).</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display looks available, else the reason it is not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "no display is available (neither DISPLAY nor WAYLAND_DISPLAY is set); run the game on a desktop, or under xvfb-run";
    }
}
