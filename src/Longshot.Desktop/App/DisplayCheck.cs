using System.Runtime.InteropServices;

namespace Longshot.Desktop.App;

/// <summary>Whether a window can be opened at all, asked before the native library tries (and aborts).</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display looks available, else the reason it is not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        bool x11 = !string.IsNullOrEmpty(display);
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland)
            return "no display is available (neither DISPLAY nor WAYLAND_DISPLAY is set); run the game on a desktop, or under xvfb-run";
        // The window library opens the X display named by DISPLAY and crashes when no server answers there.
        if (x11 && !wayland && !XServerAnswers())
            return $"no display is available (no X server answers at DISPLAY={display}); run the game on a desktop, or under xvfb-run";
        return null;
    }

    /// <summary>Connects to the X server once and closes again; true too when the X library is missing (nothing to ask).</summary>
    private static bool XServerAnswers()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
