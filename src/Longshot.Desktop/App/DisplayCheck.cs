using System.Runtime.InteropServices;

namespace Longshot.Desktop.App;

/// <summary>Whether a window can be opened at all, asked before the native library tries (and aborts).</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display looks available, else the reason it is not.</summary>
    /// <param name="keepUntilWindowOpens">
    /// The connection made to ask, to dispose once the window is open: an X server whose last client leaves resets
    /// itself (a bare X session, Xvfb), and the window's own connection would then wait for that reset.
    /// </param>
    public static string? WhyNoDisplay(out IDisposable keepUntilWindowOpens)
    {
        keepUntilWindowOpens = Connection.None;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        bool x11 = !string.IsNullOrEmpty(display);
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland)
            return "no display is available (neither DISPLAY nor WAYLAND_DISPLAY is set); run the game on a desktop, or under xvfb-run";
        // The window library opens the X display named by DISPLAY and crashes when no server answers there.
        if (x11 && !wayland && !XServerAnswers(out keepUntilWindowOpens))
            return $"no display is available (no X server answers at DISPLAY={display}); run the game on a desktop, or under xvfb-run";
        return null;
    }

    /// <summary>Connects to the X server, handing the connection out open; true too when the X library is missing (nothing to ask).</summary>
    private static bool XServerAnswers(out IDisposable connection)
    {
        connection = Connection.None;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            connection = new Connection(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        public static readonly Connection None = new(IntPtr.Zero);
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero) XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
