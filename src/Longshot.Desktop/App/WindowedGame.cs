using Longshot.Engine;
using Raylib_cs;

namespace Longshot.Desktop.App;

/// <summary>
/// The booted game in its open window, what the frame loop runs. Disposing it closes the audio device and the
/// renderers' resources, then the window, then the store, the log and the folder's lock, and last stops listening for
/// the ending signals.
/// </summary>
internal sealed class WindowedGame(Booted booted, IDisposable signals, string dataFolder) : IDisposable
{
    public GameSession Session => booted.Session;
    public ILogSink Log => booted.Log;

    /// <summary>The data folder the game runs in, known good and locked for this copy.</summary>
    public string DataFolder => dataFolder;

    public void Dispose()
    {
        try
        {
            try
            {
                // The audio device and the renderers' resources go before the window.
                booted.Sound.Dispose();
                booted.Session.Dispose();
                Raylib.CloseWindow();
            }
            finally { booted.CloseFolder(); }
        }
        finally { signals.Dispose(); }
    }
}
