namespace Longshot.Engine;

/// <summary>How much the renderer draws: high is the full picture, low the cheaper one for slow machines.</summary>
public enum GraphicsQuality { Low = 0, High = 1 }

/// <summary>
/// What the game asks of the window and the renderer: the graphics quality, fullscreen or a window of a size, and how
/// frames are paced (vsync, a cap). The game sets these from the player's settings; the front end applies a change
/// at its next frame, without a restart. A host without a window ignores them.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>A frame cap of 0 leaves the front end's own default (the display's refresh rate).</summary>
    public const int DefaultFrameCap = 0;

    /// <summary>A frame cap of this value draws as fast as the machine allows (apart from vsync).</summary>
    public const int Uncapped = -1;

    /// <summary>The smallest window the menus stay usable in; a stored or chosen size below it is raised to it.</summary>
    public const int MinimumWindowWidth = 960;

    public const int MinimumWindowHeight = 540;

    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>Borderless fullscreen on the window's display, or a window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The window's size in pixels when not fullscreen; 0 keeps the size it was opened with.</summary>
    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    /// <summary>Waits for the display's refresh before each new frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Whether the 3D view (not the interface) may be drawn at a lower resolution while frames miss the cap.</summary>
    public bool DynamicResolution { get; set; } = true;

    /// <summary>Frames a second at most: <see cref="DefaultFrameCap"/>, <see cref="Uncapped"/> or a rate.</summary>
    public int FrameCap { get; set; } = DefaultFrameCap;

    /// <summary>True once a front end with a window has told what the window is (see <see cref="ReportWindow"/>).</summary>
    public bool WindowReported { get; private set; }

    /// <summary>Whether the window is fullscreen now, whoever switched it (the settings, F11, Alt+Enter).</summary>
    public bool WindowIsFullscreen { get; private set; }

    /// <summary>The size of the monitor the window is on, in pixels; 0 while no window has told it.</summary>
    public int MonitorWidth { get; private set; }

    public int MonitorHeight { get; private set; }

    /// <summary>The front end tells, each frame, what the window really is and the monitor it is on.</summary>
    public void ReportWindow(bool fullscreen, int monitorWidth, int monitorHeight)
    {
        WindowReported = true;
        WindowIsFullscreen = fullscreen;
        MonitorWidth = monitorWidth;
        MonitorHeight = monitorHeight;
    }

    /// <summary>Whether a window of this size fits on a monitor of that size (a monitor not known takes any size).</summary>
    public static bool Fits(int width, int height, int monitorWidth, int monitorHeight) =>
        (monitorWidth <= 0 || width <= monitorWidth) && (monitorHeight <= 0 || height <= monitorHeight);

    /// <summary>A window size made usable: no smaller than the minimum, and no larger than the monitor it opens on.</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth > 0) width = Math.Min(width, monitorWidth);
        if (monitorHeight > 0) height = Math.Min(height, monitorHeight);
        return (Math.Max(width, MinimumWindowWidth), Math.Max(height, MinimumWindowHeight));
    }
}
