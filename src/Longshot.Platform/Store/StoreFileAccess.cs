using System.Runtime.InteropServices;

namespace Longshot.Platform.Store;

/// <summary>
/// Checks, before SQLite touches them, that the store file and its side files may be written. SQLite would open a
/// read-only file read-only, create its shared-memory file with the same read-only mode and fail only later; the
/// check leaves nothing behind that outlives a fixed permission.
/// </summary>
internal static class StoreFileAccess
{
    private const int WriteAccess = 2;

    /// <exception cref="StoreUnavailableException">One of the files exists and may not be written.</exception>
    public static void EnsureWritable(string storePath)
    {
        foreach (var file in new[] { storePath, storePath + "-wal", storePath + "-shm", storePath + HandOff.Suffix })
        {
            if (!File.Exists(file))
                continue;
            if (!MayWrite(file))
                throw new StoreUnavailableException(file, "it is read-only (fix its permissions, or start with another --data folder)");
        }
    }

    private static bool MayWrite(string file)
    {
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(file) & FileAttributes.ReadOnly) == 0;
        // access(2) asks the kernel without opening the file, so no descriptor (and no lock) is touched; it also
        // sees the immutable flag and read-only mounts, which even the superuser cannot write through.
        return Access(file, WriteAccess) == 0;
    }

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
