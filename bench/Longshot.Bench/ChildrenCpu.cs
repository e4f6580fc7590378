using System.Runtime.InteropServices;

namespace Longshot.Bench;

/// <summary>
/// The CPU time (user and system, every thread) of this process's children that have ended and been waited for, from
/// the system's resource accounting; read before a launch and after its end, the difference is that launch's.
/// </summary>
internal static partial class ChildrenCpu
{
    private const int Children = -1; // RUSAGE_CHILDREN

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long Rest0, Rest1, Rest2, Rest3, Rest4, Rest5, Rest6, Rest7, Rest8, Rest9, Rest10, Rest11, Rest12, Rest13;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, out ResourceUsage usage);

    /// <summary>Milliseconds of CPU the ended children used, or NaN where the system does not say.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || GetResourceUsage(Children, out var u) != 0) return double.NaN;
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicroseconds + u.SystemMicroseconds) / 1000.0;
    }
}
