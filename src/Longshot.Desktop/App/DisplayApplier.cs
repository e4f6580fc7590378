using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// Applies what the game asks of the window (fullscreen or a window of a size, vsync, the frame cap) when the ask
/// changes, without a restart. F11 and Alt+Enter switch the window at once and store what they left, as the setting's
/// buttons do. A window size chosen while fullscreen is the size the window takes when it goes back to a window, and a
/// size never leaves the monitor nor goes below the smallest usable one. A window size or mode given on the command
/// line holds for the run, until the player changes it. Every frame the game is told what the window really is.
/// </summary>
internal sealed class DisplayApplier
{
    private bool _fullscreen, _vsync;
    private int _width, _height, _cap;
    private bool _started;

    /// <summary>The frame cap when the player leaves it to the display: its refresh rate, or 60 when it says nothing.</summary>
    public static int DisplayRate() => FrameCap.For(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    /// <summary>Call once per frame before the game's frame.</summary>
    public void Apply(DisplaySettings wanted, bool windowFromCommandLine)
    {
        if (!_started)
        {
            _started = true;
            _vsync = !wanted.VSync;
            _cap = int.MinValue;
            if (windowFromCommandLine)
            {
                // The command line's window holds until the player changes the setting.
                (_fullscreen, _width, _height) = (wanted.Fullscreen, wanted.WindowWidth, wanted.WindowHeight);
            }
            else
            {
                _fullscreen = IsFullscreen();
                _width = Raylib.GetScreenWidth();
                _height = Raylib.GetScreenHeight();
            }
        }
        if (wanted.Fullscreen != _fullscreen)
        {
            _fullscreen = wanted.Fullscreen;
            if (IsFullscreen() != _fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
                if (!_fullscreen) SizeWindow(wanted.WindowWidth, wanted.WindowHeight);
            }
        }
        if ((wanted.WindowWidth != _width || wanted.WindowHeight != _height) && wanted.WindowWidth > 0 && wanted.WindowHeight > 0)
        {
            _width = wanted.WindowWidth;
            _height = wanted.WindowHeight;
            // While fullscreen the size waits: it is applied when the window goes back to a window.
            if (!IsFullscreen()) SizeWindow(_width, _height);
        }
        if (wanted.VSync != _vsync)
        {
            _vsync = wanted.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (wanted.FrameCap != _cap)
        {
            _cap = wanted.FrameCap;
            Raylib.SetTargetFPS(_cap switch
            {
                DisplaySettings.DefaultFrameCap => DisplayRate(),
                DisplaySettings.Uncapped => 0,
                _ => _cap,
            });
        }
        int monitor = Raylib.GetCurrentMonitor();
        wanted.ReportWindow(IsFullscreen(), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>The window's own fullscreen keys: the window switches, and the setting is stored as it now is.</summary>
    public void ToggleFullscreen(DisplaySettings wanted)
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = IsFullscreen();
        if (!_fullscreen) SizeWindow(wanted.WindowWidth, wanted.WindowHeight);
        Longshot.Game.Core.GameSettings.SetFullscreen(wanted, _fullscreen);
    }

    /// <summary>Gives the window the size asked for, fitted to its monitor; 0 keeps the size it has.</summary>
    private static void SizeWindow(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = DisplaySettings.Fit(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
