using System.Globalization;
using System.Runtime.InteropServices;

namespace Longshot.Desktop.App;

/// <summary>
/// SIGTERM and SIGHUP (a shutdown, a closed terminal, a process manager) end the game like closing its window: the
/// frame loop stops and everything is closed in order, the store with its checkpoint. SIGINT too. A signal that whoever
/// started the game ignores (SIGHUP under nohup) stays ignored, as the runtime keeps it, and the log says so.
/// </summary>
internal static class EndingSignals
{
    private static volatile bool _received;
    private static PosixSignal _signal;

    /// <summary>True once an ending signal has arrived.</summary>
    public static bool Received => _received;

    /// <summary>The log line for the signal that ended the run (call on the game thread once the loop has ended).</summary>
    public static string? Report => _received ? $"Ending on {_signal} as asked" : null;

    /// <summary>A line for the log when the game was started with hangups ignored, which then do not end it; else null.</summary>
    public static string? Notice { get; private set; }

    /// <summary>Handles the signals until the returned registration is disposed.</summary>
    public static IDisposable Listen()
    {
        if (HangupIgnoredByLauncher()) Notice = "Hangups (SIGHUP) do not end the game: it was started with them ignored (nohup); SIGTERM still does";
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    if (_received) return;
                    _signal = context.Signal;
                    _received = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on Windows.
            }
        }
        return new Registrations(registrations);
    }

    /// <summary>True when the process was started with SIGHUP ignored, as nohup starts it (Linux tells in /proc).</summary>
    private static bool HangupIgnoredByLauncher()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
                ulong ignored = ulong.Parse(line.AsSpan("SigIgn:".Length).Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
                return (ignored & 1UL << (SigHup - 1)) != 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
        }
        return false;
    }

    private const int SigHup = 1;

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }
}
