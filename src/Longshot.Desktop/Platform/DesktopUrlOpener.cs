using System.Collections.Concurrent;
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Desktop.Platform;

/// <summary>
/// Opens links in the desktop's browser: only absolute http and https addresses (<see cref="SafeLink"/>), handed
/// as one argument, without a shell, to xdg-open on Linux, open on macOS and explorer on Windows. The frame never
/// waits: the opener is started and reaped in the background, and a failure is only logged. Lines from the
/// background reach the log on the main thread, at the next <see cref="Open"/> or <see cref="FlushReports"/>.
/// </summary>
public sealed class DesktopUrlOpener(ILogSink log, Func<ProcessStartInfo, Process?>? startProcess = null)
{
    private readonly Func<ProcessStartInfo, Process?> _start = startProcess ?? Process.Start;
    private readonly ConcurrentQueue<string> _reports = new();

    /// <summary>The desktop's own program for opening an address.</summary>
    public static string Command => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>How the opener is started for an address: the address as a single argument, no shell.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        var info = new ProcessStartInfo(Command) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    /// <summary>Starts opening <paramref name="url"/>; false when it was refused or could not be started.</summary>
    public bool Open(string url)
    {
        FlushReports();
        if (!SafeLink.TryParse(url, out var address))
        {
            log.Write($"Link refused (only http and https are opened): {url}");
            return false;
        }
        Process? process;
        try { process = _start(StartInfoFor(address)); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
        if (process is not null) _ = ReapAsync(process, address.AbsoluteUri);
        return true;
    }

    /// <summary>Writes the background's reports to the log; call it from the main thread.</summary>
    public void FlushReports()
    {
        while (_reports.TryDequeue(out var line)) log.Write(line);
    }

    private async Task ReapAsync(Process process, string address)
    {
        try
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            // explorer reports 1 even when it opened the page, so only other platforms' codes mean a failure.
            if (process.ExitCode != 0 && !OperatingSystem.IsWindows())
                _reports.Enqueue($"Could not open {address}: {Command} ended with code {process.ExitCode}");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            _reports.Enqueue($"Could not follow the opening of {address}: {e.Message}");
        }
        finally
        {
            process.Dispose();
        }
    }
}
