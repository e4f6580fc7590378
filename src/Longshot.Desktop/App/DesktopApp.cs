using Longshot.Desktop.Art;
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
        if (options.ShowVersion)
        {
            Console.Out.WriteLine(GameVersion.Banner);
            return ExitOk;
        }
        if (options.IconFolder is { } iconFolder) return WriteIcons(iconFolder);
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"Longshot cannot start: {why}.");
            return ExitNoDisplay;
        }

        // Content first: a broken campaign stops the game before anything is made in the data folder.
        GameContent content;
        try { content = GameContent.Load(GameContent.DefaultFolder); }
        catch (ContentException e) { return StartupFailed(e.Message); }

        string dataFolder;
        try { dataFolder = Path.GetFullPath(DataFolder.Resolve(options.DataFolder, "longshot")); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return StartupFailed($"The data folder '{options.DataFolder}' cannot be used: {e.Message}");
        }

        // One copy per data folder: the lock comes before the log, so a second copy leaves the first one's log alone.
        DataFolderLock folderLock;
        try { folderLock = DataFolderLock.Acquire(dataFolder); }
        catch (Exception e) when (e is DataFolderInUseException or DataFolderUnavailableException)
        {
            return StartupFailed(e.Message);
        }

        using (folderLock)
        using (var log = new ConsoleAndFileLog(Path.Combine(dataFolder, "longshot.log")))
        {
            log.Write(GameVersion.Banner);
            SqliteSettingsStore store;
            try { store = SqliteSettingsStore.Open(dataFolder, log.Write); }
            catch (Exception e) when (e is DataFolderUnavailableException or StoreUnavailableException)
            {
                log.Write($"Longshot cannot start: {e.Message}");
                return StartupFailed(e.Message);
            }

            using (store)
            using (EndingSignals.Listen())
            {
                if (!GameWindow.Open(options))
                {
                    Console.Error.WriteLine("Longshot cannot start: the window could not be opened (no usable display or OpenGL driver).");
                    return ExitNoDisplay;
                }
                try { return RunWindow(options, dataFolder, store, content, log); }
                finally { Raylib.CloseWindow(); }
            }
        }
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (var path in IconFiles.WriteAll(folder)) Console.Out.WriteLine(path);
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Longshot cannot write the icon into {folder}: {e.Message}");
            return ExitStartupFailed;
        }
    }

    private static int StartupFailed(string message)
    {
        Console.Error.WriteLine($"Longshot cannot start: {message}");
        return ExitStartupFailed;
    }

    private static int RunWindow(DesktopOptions options, string dataFolder, ISettingsStore store, GameContent content, ILogSink log)
    {
        var app = new DesktopAppServices(log);
        using var session = new GameSession(log, app);
        session.UsePictureCache(Path.Combine(dataFolder, "cache", "pictures"));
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
        var display = new DisplayApplier();
        while (!Raylib.WindowShouldClose() && !app.QuitRequested && !EndingSignals.Received)
        {
            if (GameWindow.FullscreenKeyPressed()) display.ToggleFullscreen(session.Runtime.Display);
            display.Apply(session.Runtime.Display, options.WindowChosen);
            double now = Raylib.GetTime();
            if (now >= nextShot)
            {
                shotWanted = true;
                nextShot += options.ScreenshotEverySeconds;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) shotWanted = true;
            session.Frame(shotWanted ? takeShot : null);
            shotWanted = false;
            stats.FrameEnded();
            if (options.QuitAfterSeconds > 0f && now >= options.QuitAfterSeconds) break;
        }
        // Summarised before anything else is written, so the figures hold the frames only.
        var summary = stats.Summary();
        if (options.QuitAfterSeconds > 0f && !app.QuitRequested && !Raylib.WindowShouldClose()) log.Write($"Quitting after {options.QuitAfterSeconds:0.##} s as asked");
        if (EndingSignals.Report is { } ending) log.Write(ending);
        log.Write(summary);
        return ExitOk;
    }
}
