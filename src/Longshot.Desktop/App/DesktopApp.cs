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

        // Ending signals are handled from here on: one that comes while the game starts ends it at its first frame.
        using var signals = EndingSignals.Listen();

        // While the window opens, on worker threads: the fonts are rasterised, the icons are painted (or read from the
        // cache) and the game boots into its first scene, which needs nothing of the window.
        string? dataFolder = null, folderError = null;
        try { dataFolder = Path.GetFullPath(DataFolder.Resolve(options.DataFolder, "longshot")); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            folderError = $"The data folder '{options.DataFolder}' cannot be used: {e.Message}";
        }
        var fonts = Task.Run(FontSet.Start);
        var icons = IconPainter.Start(dataFolder is null ? null : IconCacheFolder(dataFolder));
        var booting = Task.Run(() => Boot(options, dataFolder, folderError));
        bool windowOpen = GameWindow.Open(options);
        Booted booted;
        try { booted = booting.GetAwaiter().GetResult(); }
        catch (StartupFailure e)
        {
            if (windowOpen) Raylib.CloseWindow();
            Console.Error.WriteLine($"Longshot cannot start: {e.Message}");
            return e.ExitCode;
        }

        using (booted.FolderLock)
        using (booted.Log)
        using (booted.Store)
        {
            if (!windowOpen)
            {
                booted.Sound.Dispose();
                booted.Session.Dispose();
                Console.Error.WriteLine("Longshot cannot start: the window could not be opened (no usable display or OpenGL driver).");
                return ExitNoDisplay;
            }
            try
            {
                // The data folder is known good and ours now, so freshly painted icons may be kept for the next launch.
                var cacheFolder = IconCacheFolder(dataFolder!);
                _ = icons.ContinueWith(t => { if (!t.Result.FromCache) IconPainter.Save(cacheFolder, t.Result.Icons); }, TaskScheduler.Default);
                booted.Session.AttachWindow(icons, fonts.GetAwaiter().GetResult());
                booted.Session.UsePictureCache(Path.Combine(dataFolder!, "cache", "pictures"));
                return RunWindow(options, dataFolder!, booted.Log, booted.Session);
            }
            finally
            {
                // The audio device and the renderers' resources go before the window.
                booted.Sound.Dispose();
                booted.Session.Dispose();
                Raylib.CloseWindow();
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

    private static string IconCacheFolder(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>Start-up stopped, with the message to show and the exit code.</summary>
    private sealed class StartupFailure(string message, int exitCode) : Exception(message)
    {
        public int ExitCode { get; } = exitCode;
    }

    /// <summary>What a boot made: the folder's lock, the log, the store, the running game and its sound; the caller disposes them.</summary>
    private sealed record Booted(DataFolderLock FolderLock, ConsoleAndFileLog Log, SqliteSettingsStore Store, GameSession Session, SoundService Sound);

    /// <summary>
    /// Content first (a broken campaign stops the game before anything is made in the data folder), then the folder's
    /// lock (one copy per data folder, taken before the log so a second copy leaves the first one's log alone), the
    /// log, the store, and the game booted into its first scene.
    /// </summary>
    private static Booted Boot(DesktopOptions options, string? dataFolder, string? folderError)
    {
        GameContent content;
        try { content = GameContent.Load(GameContent.DefaultFolder); }
        catch (ContentException e) { throw new StartupFailure(e.Message, ExitStartupFailed); }
        if (dataFolder is null) throw new StartupFailure(folderError!, ExitStartupFailed);

        DataFolderLock folderLock;
        try { folderLock = DataFolderLock.Acquire(dataFolder); }
        catch (Exception e) when (e is DataFolderInUseException or DataFolderUnavailableException)
        {
            throw new StartupFailure(e.Message, ExitStartupFailed);
        }
        ConsoleAndFileLog? log = null;
        SqliteSettingsStore? store = null;
        GameSession? session = null;
        try
        {
            log = new ConsoleAndFileLog(Path.Combine(dataFolder, "longshot.log"));
            log.Write(GameVersion.Banner);
            try { store = SqliteSettingsStore.Open(dataFolder, log.Write); }
            catch (Exception e) when (e is DataFolderUnavailableException or StoreUnavailableException)
            {
                log.Write($"Longshot cannot start: {e.Message}");
                throw new StartupFailure(e.Message, ExitStartupFailed);
            }
            session = new GameSession(log, new DesktopAppServices(log), options.Width, options.Height);
            SoundService sound;
            try { sound = DesktopBoot.Start(session.Runtime, store, content, options.FirstScene, log); }
            catch (ArgumentException e) { throw new StartupFailure(e.Message, ExitUsage); }
            return new Booted(folderLock, log, store, session, sound);
        }
        catch
        {
            session?.Dispose();
            store?.Dispose();
            log?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    private static int RunWindow(DesktopOptions options, string dataFolder, ILogSink log, GameSession session)
    {
        log.Write($"Frames capped at {GameWindow.FramesPerSecond} per second");
        var app = session.App;
        if (options.HighGraphics is { } high) SceneRenderer3D.ForcedQuality = high ? GraphicsQuality.High : GraphicsQuality.Low;
        SceneRenderer3D.Without = options.LookWithout;
        var shots = new Screenshots(options.ScreenshotFolder ?? Path.Combine(dataFolder, "screenshots"), log);
        var stats = new FrameStats();
        double nextShot = options.ScreenshotEverySeconds > 0f ? options.ScreenshotEverySeconds : double.MaxValue;
        bool shotWanted = false;
        Action takeShot = () => shots.Take(session.Runtime.Scenes.Active.Name);
        var display = new DisplayApplier();
        int frames = 0;
        // The first frame always runs (its scene's starts make a first launch's writes), even if a signal came first.
        while (!Raylib.WindowShouldClose() && !app.QuitRequested && (frames == 0 || !EndingSignals.Received))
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
            frames = stats.FrameEnded();
            if (frames == 1) log.Write($"First frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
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
