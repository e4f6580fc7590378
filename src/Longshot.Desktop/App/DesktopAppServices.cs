using Longshot.Desktop.Platform;
using Longshot.Engine;

namespace Longshot.Desktop.App;

/// <summary>The application around the game on the desktop: links open in the browser, quitting ends the loop.</summary>
public sealed class DesktopAppServices(ILogSink log) : IAppServices
{
    private readonly DesktopUrlOpener _opener = new(log);

    public string Identifier => "com.longshot.game";

    public bool QuitRequested { get; private set; }

    /// <summary>Opens http and https links through the desktop's opener without waiting; anything else is refused with a log line.</summary>
    public void OpenUrl(string url) => _opener.Open(url);

    /// <summary>Logs what happened to links opened earlier; call once per frame.</summary>
    public void FlushReports() => _opener.FlushReports();

    public void Quit() => QuitRequested = true;
}
