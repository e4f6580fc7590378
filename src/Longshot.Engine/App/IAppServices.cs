namespace Longshot.Engine;

/// <summary>What the game asks of the application around it.</summary>
public interface IAppServices
{
    /// <summary>The application identifier (the store listing's id).</summary>
    string Identifier { get; }

    /// <summary>Opens a link in the desktop's browser; must not block the frame.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the application to close after this frame.</summary>
    void Quit();
}
