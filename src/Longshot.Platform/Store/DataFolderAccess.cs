namespace Longshot.Platform.Store;

/// <summary>Makes sure the data folder exists and accepts new files before the store opens it.</summary>
internal static class DataFolderAccess
{
    /// <summary>Creates <paramref name="folder"/> if needed and proves a file can be written in it.</summary>
    /// <exception cref="DataFolderUnavailableException">The folder cannot be created or written.</exception>
    public static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // SQLite only reports a read-only folder on the first write, long after start-up; probe now
            // so the player gets one clear message instead of a failed save mid-game.
            var probe = Path.Combine(folder, $".write-probe-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderUnavailableException(folder, ex);
        }
    }
}
