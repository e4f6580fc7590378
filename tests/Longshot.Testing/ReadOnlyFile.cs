using System.Diagnostics;

namespace Longshot.Testing;

/// <summary>
/// Makes a file unwritable for the length of a test: its mode bits for a normal user, and the immutable flag where
/// the tests run as the superuser (who writes through mode bits). Null when neither can be done here.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _immutable;

    private ReadOnlyFile(string path, UnixFileMode mode, bool immutable)
    {
        _path = path;
        _mode = mode;
        _immutable = immutable;
    }

    public static ReadOnlyFile? Make(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (!CanOpenForWriting(path)) return new ReadOnlyFile(path, mode, immutable: false);
        if (Chattr("+i", path) && !CanOpenForWriting(path)) return new ReadOnlyFile(path, mode, immutable: true);
        File.SetUnixFileMode(path, mode);
        return null;
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (_immutable) Chattr("-i", _path);
        File.SetUnixFileMode(_path, _mode);
    }

    private static bool CanOpenForWriting(string path)
    {
        try
        {
            using (File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (p is null) return false;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
