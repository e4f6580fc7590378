using System.Runtime.InteropServices;

namespace Longshot.Desktop.Platform;

/// <summary>
/// Hands the native heap's free pages back to the system. The C library keeps what native code freed (font atlases,
/// pixels sent to the graphics card, the scratch of worker threads' arenas) for reuse, so after start-up and scene loads
/// it stays resident although nothing uses it. Only on Linux with the GNU C library; elsewhere it does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> MallocTrim = Find();

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim) ? (delegate* unmanaged<nuint, int>)trim : null;
    }

    private static readonly TrimWork Work = new();

    /// <summary>Gives back the free pages of every arena; any thread, a few milliseconds.</summary>
    public static void Trim()
    {
        if (MallocTrim != null) MallocTrim(0);
    }

    /// <summary>Trims on a worker thread, allocating nothing (it may be asked for during play).</summary>
    public static void TrimOnWorker()
    {
        if (MallocTrim != null) ThreadPool.UnsafeQueueUserWorkItem(Work, preferLocal: false);
    }

    private sealed class TrimWork : IThreadPoolWorkItem
    {
        public void Execute() => Trim();
    }
}
