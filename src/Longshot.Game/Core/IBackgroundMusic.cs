namespace Longshot.Game.Core;

/// <summary>The audio service as the splash sees it: the one call that starts the background music.</summary>
public interface IBackgroundMusic
{
    void PlayBackgroundMusic();
}
