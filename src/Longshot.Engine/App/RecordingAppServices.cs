namespace Longshot.Engine;

/// <summary>App services for headless runs: remembers opened links and quit requests.</summary>
public sealed class RecordingAppServices(string identifier = "com.longshot.game") : IAppServices
{
    private readonly List<string> _opened = new();

    public string Identifier { get; } = identifier;
    public IReadOnlyList<string> OpenedUrls => _opened;
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => _opened.Add(url);

    public void Quit() => QuitRequested = true;
}
