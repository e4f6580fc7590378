using System.Runtime;

namespace Longshot.Desktop.Platform;

/// <summary>
/// One full collection that compacts the large objects too and hands the freed pages back to the system. Most of what
/// a load leaves behind is large arrays (sounds rendered as floats before they are kept as 16-bit, pictures' PNGs):
/// a background collection frees them but leaves the heap committed around the few that stay, about twice what is
/// live. It stops the frames once, for a few tens of milliseconds, while the game is quiet after a load.
/// </summary>
internal static class HeapCompaction
{
    public static void Run()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
