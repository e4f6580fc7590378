namespace Longshot.Platform.Store;

/// <summary>
/// An operating-system lock on the data folder, held for the whole run, so two copies of the game never share one
/// save. The lock lives on an open file (<see cref="FileName"/>) and ends with the process, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "longshot.lock";

    // Windows reports a sharing violation; Unix reports the flock's EWOULDBLOCK (11 on Linux, 35 on macOS and BSD).
    private const int SharingViolation = unchecked((int)0x80070020), WouldBlockLinux = 11, WouldBlockBsd = 35;
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock on <paramref name="folder"/>, creating the folder when it is missing.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the lock.</exception>
    /// <exception cref="DataFolderUnavailableException">The lock file cannot be created.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive, non-blocking flock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException) && ex.HResult is SharingViolation or WouldBlockLinux or WouldBlockBsd)
        {
            throw new DataFolderInUseException(folder, ex);
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            throw new DataFolderUnavailableException(folder, ex);
        }
    }

    public void Dispose() => _file.Dispose();
}

/// <summary>Another copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder, Exception cause)
    : Exception($"the game is already running with the data folder '{folder}'; close that copy first, or start this one with another --data folder", cause)
{
    /// <summary>The folder in use.</summary>
    public string Folder { get; } = folder;
}
