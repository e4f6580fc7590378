using System.Diagnostics;
using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>The executable's life: read the command line, open the store and the window, run frames, shut down.</summary>
public static class DesktopApp
{
    public const int ExitOk = 0, ExitStartupFailed = 1, ExitNoDisplay = 2, ExitUsage = 64;

    public static int Run(string[] args)
    {
        DesktopOptions options;
        try { options = CommandLine.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Longshot: {e.Message}");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Help);
            return ExitOk;
        }
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"Longshot cannot start: {why}.");
            return ExitNoDisplay;
        }

        var dataFolder = Path.GetFullPath(DataFolder.Resolve(options.DataFolder, "longshot"));
        // While the window opens: the store opens, the content loads, the icons are painted (or read from the cache)
        // and the fonts are rasterised, each on a worker thread.
        var icons = IconPainter.Start(Path.Combine(dataFolder, "cache"));
        var fonts = Task.Run(FontSet.Start);
        var opening = Task.Run(() => SqliteSettingsStore.Open(dataFolder, Console.Out.WriteLine));
        var loading = Task.Run(() => GameContent.Load(GameContent.DefaultFolder));
        bool windowOpen = GameWindow.Open(options);
        SqliteSettingsStore store;
        GameContent content;
        try
        {
            store = opening.GetAwaiter().GetResult();
            content = loading.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is DataFolderUnavailableException or ContentException)
        {
            if (opening.IsCompletedSuccessfully) opening.Result.Dispose();
            if (windowOpen) Raylib.CloseWindow();
            Console.Error.WriteLine($"Longshot cannot start: {e.Message}");
            return ExitStartupFailed;
        }

        using (store)
        using (var log = new ConsoleAndFileLog(Path.Combine(dataFolder, "longshot.log")))
        {
            if (!windowOpen)
            {
                Console.Error.WriteLine("Longshot cannot start: the window could not be opened (no usable display or OpenGL driver).");
                return ExitNoDisplay;
            }
            try { return RunWindow(options, dataFolder, store, content, log, icons.GetAwaiter().GetResult(), fonts.GetAwaiter().GetResult()); }
            finally { Raylib.CloseWindow(); }
        }
    }

    private static int RunWindow(DesktopOptions options, string dataFolder, ISettingsStore store, GameContent content, ILogSink log, IconPixels[] icons, FontSet fonts)
    {
        log.Write($"Frames capped at {GameWindow.FramesPerSecond} per second");
        var app = new DesktopAppServices(log);
        using var session = new GameSession(log, app, icons, fonts);
        session.UsePictureCache(Path.Combine(dataFolder, "cache", "pictures"));
        if (options.HighGraphics is { } high) Longshot.Engine.GraphicsQuality.High = high;
        SceneRenderer3D.Without = options.LookWithout;
        SoundService sound;
        try { sound = DesktopBoot.Start(session.Runtime, store, content, options.FirstScene, log); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Longshot cannot start: {e.Message}");
            return ExitUsage;
        }
        using var soundLifetime = sound;

        var shots = new Screenshots(options.ScreenshotFolder ?? Path.Combine(dataFolder, "screenshots"), log);
        var stats = new FrameStats();
        double nextShot = options.ScreenshotEverySeconds > 0f ? options.ScreenshotEverySeconds : double.MaxValue;
        bool shotWanted = false;
        Action takeShot = () => shots.Take(session.Runtime.Scenes.Active.Name);
        while (!Raylib.WindowShouldClose() && !app.QuitRequested)
        {
            GameWindow.HandleKeys();
            double now = Raylib.GetTime();
            if (now >= nextShot)
            {
                shotWanted = true;
                nextShot += options.ScreenshotEverySeconds;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) shotWanted = true;
            session.Frame(shotWanted ? takeShot : null);
            shotWanted = false;
            if (stats.FrameEnded() == 1) log.Write($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
            if (options.QuitAfterSeconds > 0f && now >= options.QuitAfterSeconds) break;
        }
        // Summarised before anything else is written, so the figures hold the frames only.
        var summary = stats.Summary();
        if (options.QuitAfterSeconds > 0f && !app.QuitRequested && !Raylib.WindowShouldClose()) log.Write($"Quitting after {options.QuitAfterSeconds:0.##} s as asked");
        log.Write(summary);
        return ExitOk;
    }
}
