using Longshot.Desktop.Art;
using Longshot.Desktop.Platform;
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
        StartupTimeline.Mark("main");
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
        if (DisplayCheck.WhyNoDisplay(out var asked) is { } why)
        {
            Console.Error.WriteLine($"Longshot cannot start: {why}.");
            return ExitNoDisplay;
        }

        // While the window opens, on worker threads: the fonts are rasterised, the icons are painted (or read from the
        // cache), the content is read and checked beside the opening of the data folder and its store, and then the
        // game boots into its first scene, which needs nothing of the window.
        var starting = OwnThread.Run("Start-up", () => StartWorkers(options));
        bool windowOpen = GameWindow.Open(options, () => starting.GetAwaiter().GetResult().WindowIcon.GetAwaiter().GetResult());
        asked.Dispose();
        StartupTimeline.Mark("window");
        var (_, fonts, icons, booting, signals, dataFolder) = starting.GetAwaiter().GetResult();
        using var listening = signals;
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
                _ = icons.ContinueWith(t => IconPainter.Keep(cacheFolder, t.Result, booted.Log.Write), TaskScheduler.Default);
                booted.Session.AttachWindow(icons, fonts.GetAwaiter().GetResult(), cacheFolder);
                booted.Session.UsePictureCache(Path.Combine(dataFolder!, "cache", "pictures"));
                StartupTimeline.Mark("renderers");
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

    /// <summary>What start-up runs on worker threads while the window opens.</summary>
    private sealed record Workers(Task<byte[]> WindowIcon, Task<FontSet> Fonts, Task<IconSet> Icons, Task<Booted> Booting, IDisposable Signals, string? DataFolder);

    private static Workers StartWorkers(DesktopOptions options)
    {
        string? dataFolder = null, folderError = null;
        try { dataFolder = Path.GetFullPath(DataFolder.Resolve(options.DataFolder, "longshot")); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            folderError = $"The data folder '{options.DataFolder}' cannot be used: {e.Message}";
        }
        // Ending signals are handled from here on: one that comes while the game starts ends it at its first frame.
        var signals = EndingSignals.Listen();
        _ = Task.Run(StartupTimeline.LearnLaunch);
        var windowIcon = GameWindow.PaintIcon();
        var fonts = Task.Run(FontSet.Start);
        var icons = IconPainter.Start(dataFolder is null ? null : IconCacheFolder(dataFolder));
        _ = icons.ContinueWith(t => StartupTimeline.Mark(t.Result.FromCache ? "icons read" : "icons painted"), TaskScheduler.Default);
        var content = Task.Run(() => LoadContent(options.FirstScene));
        _ = Task.Run(SqliteSettingsStore.WarmUp); // a first launch opens its store only after the content's check
        // An existing data folder opens beside the content's check; a new one is made only once the content is known
        // good, so a game that cannot start leaves nothing behind.
        var opened = dataFolder is not null && Directory.Exists(dataFolder)
            ? Task.Run<OpenedFolder?>(() => OpenDataFolder(dataFolder, folderError))
            : content.ContinueWith(t => t.IsCompletedSuccessfully ? OpenDataFolder(dataFolder, folderError) : null, TaskScheduler.Default);
        var booting = Task.Run(() => Boot(options, content, opened));
        return new Workers(windowIcon, fonts, icons, booting, signals, dataFolder);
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

    /// <summary>The data folder made ready: its lock, the log and the store.</summary>
    private sealed record OpenedFolder(DataFolderLock FolderLock, ConsoleAndFileLog Log, SqliteSettingsStore Store) : IDisposable
    {
        public void Dispose()
        {
            Store.Dispose();
            Log.Dispose();
            FolderLock.Dispose();
        }
    }

    private static OpenedFolder? OpenedOrNull(Task<OpenedFolder?> opening)
    {
        try { return opening.GetAwaiter().GetResult(); }
        catch (Exception) { return null; } // start-up is failing already, with the content's message
    }

    private static GameContent LoadContent(string? firstScene)
    {
        GameContent content;
        try { content = GameContent.Load(GameContent.DefaultFolder); }
        catch (ContentException e) { throw new StartupFailure(e.Message, ExitStartupFailed); }
        finally { StartupTimeline.Mark("content"); }
        return SceneNames.Refusal(content, firstScene) is { } why ? throw new StartupFailure(why, ExitUsage) : content;
    }

    /// <summary>
    /// The folder's lock (one copy per data folder, taken before the log so a second copy leaves the first one's log
    /// alone), the log and the store.
    /// </summary>
    private static OpenedFolder OpenDataFolder(string? dataFolder, string? folderError)
    {
        if (dataFolder is null) throw new StartupFailure(folderError!, ExitStartupFailed);
        DataFolderLock folderLock;
        try { folderLock = DataFolderLock.Acquire(dataFolder); }
        catch (Exception e) when (e is DataFolderInUseException or DataFolderUnavailableException)
        {
            throw new StartupFailure(e.Message, ExitStartupFailed);
        }
        ConsoleAndFileLog? log = null;
        try
        {
            log = new ConsoleAndFileLog(Path.Combine(dataFolder, "longshot.log"));
            log.Write(GameVersion.Banner);
            try { return new OpenedFolder(folderLock, log, SqliteSettingsStore.Open(dataFolder, log.Write)); }
            catch (Exception e) when (e is DataFolderUnavailableException or StoreUnavailableException)
            {
                log.Write($"Longshot cannot start: {e.Message}");
                throw new StartupFailure(e.Message, ExitStartupFailed);
            }
        }
        catch
        {
            log?.Dispose();
            folderLock.Dispose();
            throw;
        }
        finally { StartupTimeline.Mark("store"); }
    }

    /// <summary>
    /// Boots the game into its first scene once the content and the data folder are ready. A broken content file is
    /// reported first (and written to the log of a folder that was already there); whatever was opened is closed on a
    /// failure.
    /// </summary>
    private static Booted Boot(DesktopOptions options, Task<GameContent> contentTask, Task<OpenedFolder?> openedTask)
    {
        GameContent content;
        try { content = contentTask.GetAwaiter().GetResult(); }
        catch (StartupFailure e)
        {
            if (OpenedOrNull(openedTask) is { } folder)
            {
                folder.Log.Write($"Longshot cannot start: {e.Message}");
                folder.Dispose();
            }
            throw;
        }
        var opened = openedTask.GetAwaiter().GetResult()!; // opened, since the content is good
        GameSession? session = null;
        try
        {
            session = new GameSession(opened.Log, new DesktopAppServices(opened.Log), options.Width, options.Height);
            SoundService sound;
            try { sound = DesktopBoot.Start(session.Runtime, opened.Store, content, options.FirstScene, opened.Log); }
            catch (ArgumentException e) { throw new StartupFailure(e.Message, ExitUsage); }
            StartupTimeline.Mark("boot");
            return new Booted(opened.FolderLock, opened.Log, opened.Store, session, sound);
        }
        catch
        {
            session?.Dispose();
            opened.Dispose();
            throw;
        }
    }

    /// <summary>
    /// How long after the first frame the music and effects begin to be rendered. Made at once, their work and memory
    /// compete with the window's first moments (and with closing it, when the game is quit at once); the splash shows
    /// for seconds, and music not made yet keeps time silently.
    /// </summary>
    private const double SoundsWarmUpDelaySeconds = 0.25;

    private static int RunWindow(DesktopOptions options, string dataFolder, ILogSink log, GameSession session)
    {
        StoredDisplayCheck.Apply(session.Runtime.Display, log);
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
        double warmUpSoundsAt = double.MaxValue;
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
            if (frames == 1)
            {
                log.Write($"First frame presented {StartupTimeline.SinceLaunch:0} ms after launch");
                log.Write(StartupTimeline.Report());
                warmUpSoundsAt = Raylib.GetTime() + SoundsWarmUpDelaySeconds;
            }
            if (now >= warmUpSoundsAt)
            {
                DesktopBoot.WarmUpSounds();
                warmUpSoundsAt = double.MaxValue;
            }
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
