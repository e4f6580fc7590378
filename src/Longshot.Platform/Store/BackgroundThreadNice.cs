using System.Runtime.InteropServices;

namespace Longshot.Platform.Store;

/// <summary>
/// Gives the calling thread a lower scheduling weight, so that on a busy machine its waking never takes the core from
/// the game thread that woke it. On Linux that is the thread's nice value (the runtime's thread priority does nothing
/// there); elsewhere the runtime's priority.
/// </summary>
internal static class BackgroundThreadNice
{
    private const int PrioProcess = 0, Nice = 10;

    public static void Lower()
    {
        if (!OperatingSystem.IsLinux())
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return;
        }
        try
        {
            // With a thread's own id, setpriority changes that thread alone.
            _ = SetPriority(PrioProcess, GetThreadId(), Nice);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library: the thread keeps the normal weight.
        }
    }

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();
}
