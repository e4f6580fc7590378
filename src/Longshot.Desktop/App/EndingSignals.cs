using System.Runtime.InteropServices;

namespace Longshot.Desktop.App;

/// <summary>
/// SIGTERM and SIGHUP (a shutdown, a closed terminal, a process manager) end the game like closing its window: the
/// frame loop stops and everything is closed in order, the store with its checkpoint. SIGINT too.
/// </summary>
internal static class EndingSignals
{
    private static volatile bool _received;
    private static PosixSignal _signal;

    /// <summary>True once an ending signal has arrived.</summary>
    public static bool Received => _received;

    /// <summary>The log line for the signal that ended the run (call on the game thread once the loop has ended).</summary>
    public static string? Report => _received ? $"Ending on {_signal} as asked" : null;

    /// <summary>Handles the signals until the returned registration is disposed.</summary>
    public static IDisposable Listen()
    {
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

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }
}
