using Longshot.Engine;
using Longshot.Platform.Sound;
using Longshot.Platform.Store;

namespace Longshot.Desktop.App;

/// <summary>What a boot made: the folder's lock, the log, the store, the running game and its sound; the caller disposes them.</summary>
internal sealed record Booted(DataFolderLock FolderLock, ConsoleAndFileLog Log, SqliteSettingsStore Store, GameSession Session, SoundService Sound)
{
    /// <summary>Closes the store, then the log, then lets go of the folder's lock.</summary>
    public void CloseFolder()
    {
        using (FolderLock)
        using (Log)
        {
            Store.Dispose();
        }
    }
}
