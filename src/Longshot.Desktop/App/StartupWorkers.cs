using Longshot.Desktop.Art;
using Longshot.Desktop.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Scenes;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Desktop.App;

/// <summary>
/// The start-up thread's work while the window opens: it starts, on worker threads, the window's icon, the fonts, the
/// icons, the content's check and the data folder's opening, then the boot of the game into its first scene.
/// </summary>
internal static class StartupWorkers
{
    /// <summary>What the start-up thread started, for the window's thread to wait on.</summary>
    public sealed record Started(Task<byte[]> WindowIcon, Task<FontSet> Fonts, Task<IconSet> Icons, Task<Booted> Booting, IDisposable Signals, string? DataFolder,
        CampaignVerdictCache Verdicts);

    public static Started Start(DesktopOptions options)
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
        var icons = IconPainter.Start(dataFolder is null ? null : IconCacheFolder(dataFolder), ShippedCaches.Folder);
#pragma warning disable RS0030 // a continuation: the task has finished, so reading it does not wait
        _ = icons.ContinueWith(t => StartupTimeline.Mark(t.Result.FromCache ? "icons read" : "icons painted"), TaskScheduler.Default);
#pragma warning restore RS0030
        var verdicts = new CampaignVerdictCache(dataFolder is null ? null : IconCacheFolder(dataFolder), GameContent.DefaultFolder);
        var content = Task.Run(() => LoadContent(options.FirstScene, verdicts));
        // An existing data folder opens beside the content's check; a new one is made only once the content is known
        // good, so a game that cannot start leaves nothing behind.
        bool folderThere = dataFolder is not null && Directory.Exists(dataFolder);
        // A first launch opens its store only after the content's check, so SQLite is made ready meanwhile; an existing
        // folder's store opens at once, which would only do the same work twice.
        if (!folderThere) _ = Task.Run(SqliteSettingsStore.WarmUp);
        var opened = folderThere
            ? Task.Run<OpenedFolder?>(() => OpenedFolder.Open(dataFolder, folderError))
            : content.ContinueWith(t => t.IsCompletedSuccessfully ? OpenedFolder.Open(dataFolder, folderError) : null, TaskScheduler.Default);
        var booting = Task.Run(() => Boot(options, content, opened));
        return new Started(windowIcon, fonts, icons, booting, signals, dataFolder, verdicts);
    }

    /// <summary>Where the icons and the other pictures painted in code are kept across launches.</summary>
    public static string IconCacheFolder(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>The content, checked; and a scene asked for on the command line checked against it, before any folder is made.</summary>
    private static GameContent LoadContent(string? firstScene, CampaignVerdictCache verdicts)
    {
        GameContent content;
        try { content = GameContent.Load(GameContent.DefaultFolder, verdicts); }
        catch (ContentException e) { throw new StartupFailure(e.Message, DesktopApp.ExitStartupFailed); }
        finally { StartupTimeline.Mark("content"); }
        return Longshot.Game.Boot.SceneNames.Refusal(content, firstScene) is { } why ? throw new StartupFailure(why, DesktopApp.ExitUsage) : content;
    }

    /// <summary>
    /// Boots the game into its first scene once the content and the data folder are ready. A broken content file is
    /// reported first (and written to the log of a folder that was already there); whatever was opened is closed on a
    /// failure.
    /// </summary>
    private static Booted Boot(DesktopOptions options, Task<GameContent> contentTask, Task<OpenedFolder?> openedTask)
    {
        GameContent content;
        try { content = WaitedFor(contentTask); }
        catch (StartupFailure e)
        {
            if (OpenedOrNull(openedTask) is { } folder)
            {
                folder.Log.Write($"Longshot cannot start: {e.Message}");
                folder.Dispose();
            }
            throw;
        }
        var opened = WaitedFor(openedTask)!; // opened, since the content is good
        GameSession? session = null;
        try
        {
            session = new GameSession(opened.Log, new DesktopAppServices(opened.Log), options.Width, options.Height);
            SoundService sound;
            try { sound = DesktopBoot.Start(session.Runtime, opened.Store, content, options.FirstScene, opened.Log); }
            catch (ArgumentException e) { throw new StartupFailure(e.Message, DesktopApp.ExitUsage); }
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

    private static OpenedFolder? OpenedOrNull(Task<OpenedFolder?> opening)
    {
        try { return WaitedFor(opening); }
        catch (Exception) { return null; } // start-up is failing already, with the content's message
    }

    /// <summary>What another worker makes, waited for on the boot's worker thread.</summary>
#pragma warning disable RS0030 // the boot worker waits for the content and the data folder, off the window's thread
    private static T WaitedFor<T>(Task<T> made) => made.GetAwaiter().GetResult();
#pragma warning restore RS0030
}
