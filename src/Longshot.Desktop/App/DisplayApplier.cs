using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// Applies what the game asks of the window (fullscreen or a window of a size, vsync, the frame cap) when the ask
/// changes, without a restart. F11 and Alt+Enter switch the window at once and store what they left, as the setting's
/// buttons do. A window size chosen while fullscreen is the size the window takes when it goes back to a window, and a
/// size never leaves the monitor nor goes below the smallest usable one. A window size or mode given on the command
/// line holds for the run, until the player changes it. A size the player gives the window by dragging its edge is
/// kept as the chosen size once the drag has rested. Every frame the game is told what the window really is.
/// </summary>
internal sealed class DisplayApplier
{
    /// <summary>Frames a dragged size must hold before it is kept: a drag writes once, at its end, not every frame.</summary>
    private const int DragRestFrames = 20;

    private bool _fullscreen, _vsync;
    private int _width, _height, _cap;
    private bool _started;
    private int _restingWidth, _restingHeight, _restingFrames;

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
        KeepDraggedSize(wanted);
    }

    /// <summary>
    /// A window whose size has rested away from the size last applied was sized by the player (or fitted by the
    /// window system): that size becomes the chosen one, so the settings show it and the next launch opens with it.
    /// </summary>
    private void KeepDraggedSize(DisplaySettings wanted)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_fullscreen || IsFullscreen() || (w == _width && h == _height) || w <= 0 || h <= 0)
        {
            _restingFrames = 0;
            return;
        }
        if (w != _restingWidth || h != _restingHeight)
        {
            (_restingWidth, _restingHeight, _restingFrames) = (w, h, 0);
            return;
        }
        if (++_restingFrames < DragRestFrames) return;
        _restingFrames = 0;
        // The window has this size now; were it beyond the monitor, the next frame applies the fitted size kept.
        (_width, _height) = (w, h);
        Longshot.Game.Core.GameSettings.KeepDraggedWindowSize(wanted, w, h);
        Longshot.Engine.Debug.Log($"Window size kept: {wanted.WindowWidth} x {wanted.WindowHeight}");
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
