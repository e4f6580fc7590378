using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// The native window: opened resizable with vsync and frames capped at the display's refresh rate, switched to
/// borderless fullscreen on F11 or Alt+Enter.
/// </summary>
internal static class GameWindow
{
    public const string Title = "Longshot";

    /// <summary>The frame rate the window is capped at, once open.</summary>
    public static int FramesPerSecond { get; private set; }

    /// <summary>Opens the window; false when the platform could not open one.</summary>
    public static bool Open(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(640, 360);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        FramesPerSecond = FrameCap.For(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Raylib.SetTargetFPS(FramesPerSecond);
        return true;
    }

    /// <summary>Handles the window's own keys; call once per frame before the game's frame.</summary>
    public static void HandleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
    }
}
