using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Platform.Store;

namespace Longshot.Desktop.App;

/// <summary>The data folder made ready: its lock, the log and the store.</summary>
internal sealed record OpenedFolder(DataFolderLock FolderLock, ConsoleAndFileLog Log, SqliteSettingsStore Store) : IDisposable
{
    /// <summary>
    /// The folder's lock (one copy per data folder, taken before the log so a second copy leaves the first one's log
    /// alone), the log and the store.
    /// </summary>
    public static OpenedFolder Open(string? dataFolder, string? folderError)
    {
        if (dataFolder is null) throw new StartupFailure(folderError!, DesktopApp.ExitStartupFailed);
        DataFolderLock folderLock;
        try { folderLock = DataFolderLock.Acquire(dataFolder); }
        catch (Exception e) when (e is DataFolderInUseException or DataFolderUnavailableException)
        {
            throw new StartupFailure(e.Message, DesktopApp.ExitStartupFailed);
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
                throw new StartupFailure(e.Message, DesktopApp.ExitStartupFailed);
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

    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
        FolderLock.Dispose();
    }
}
