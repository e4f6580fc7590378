using Longshot.Desktop.Art;
using Longshot.Desktop.Input;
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

    /// <summary>The size the window's icon is painted at.</summary>
    public const int IconSize = 64;

    /// <summary>Paints the window's icon on a worker thread, so that opening the window need not wait for it.</summary>
    public static Task<byte[]> PaintIcon() => Task.Run(() => AppIcon.Paint(IconSize));

    /// <summary>Opens the window; false when the platform could not open one.</summary>
    /// <param name="options">The window's size and whether it starts fullscreen.</param>
    /// <param name="iconPixels">Gives the icon's pixels once the window is open (see <see cref="PaintIcon"/>); painted here when null.</param>
    public static bool Open(DesktopOptions options, Func<byte[]>? iconPixels = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window library is loaded now: its button hook is looked for while the window opens.
        MouseButtonEvents.BeginFinding();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(Engine.DisplaySettings.MinimumWindowWidth, Engine.DisplaySettings.MinimumWindowHeight);
        SetIcon(iconPixels?.Invoke() ?? AppIcon.Paint(IconSize));
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        FramesPerSecond = FrameCap.For(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Raylib.SetTargetFPS(FramesPerSecond);
        return true;
    }

    /// <summary>Gives the window the game's icon, painted in code like the packages' icon files.</summary>
    private static unsafe void SetIcon(byte[] pixels)
    {
        var image = Raylib.GenImageColor(IconSize, IconSize, Color.Blank); // RGBA, 8 bits a channel
        fixed (byte* source = pixels) Buffer.MemoryCopy(source, image.Data, pixels.Length, pixels.Length);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Whether the window's own fullscreen keys went down (F11, Alt+Enter); call once per frame before the game's frame.</summary>
    public static bool FullscreenKeyPressed()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }
}
