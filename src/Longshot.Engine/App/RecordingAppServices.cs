namespace Longshot.Engine;

/// <summary>
/// App services for headless runs: remembers opened links and quit requests. Like the desktop, it opens only
/// http and https links; anything else is refused with a log line and kept in <see cref="RefusedUrls"/>.
/// </summary>
public sealed class RecordingAppServices(string identifier = "com.longshot.game") : IAppServices
{
    private readonly List<string> _opened = new();
    private readonly List<string> _refused = new();

    public string Identifier { get; } = identifier;
    public IReadOnlyList<string> OpenedUrls => _opened;
    public IReadOnlyList<string> RefusedUrls => _refused;
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        if (SafeLink.IsOpenable(url))
        {
            _opened.Add(url);
            return;
        }
        _refused.Add(url);
        GameRuntime.Current?.Log.Write($"Link refused (only http and https are opened): {url}");
    }

    public void Quit() => QuitRequested = true;
}
