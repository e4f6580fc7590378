using Longshot.Engine;

namespace Longshot.Game.Audio;

/// <summary>Places the kept-alive audio component with the game's clips in the scene being built.</summary>
public static class AudioPrefab
{
    public const string ObjectName = "AudioClipFiles";

    public static AudioClipFiles Place(int storyCount)
    {
        var audio = new GameObject(ObjectName).AddComponent<AudioClipFiles>();
        audio.uiButtonClickAudioClip = GameMusic.Click;
        audio.backgroundMusicAudioClip = GameMusic.MenuTheme;
        audio.storyMusicAudioClip = GameMusic.StoryTracks(storyCount);
        return audio;
    }

    /// <summary>
    /// Renders every music track on worker threads, the menu theme first, so that no track is made on the main thread
    /// when it first sounds. Sounds work without it; they are then made when first heard.
    /// </summary>
    public static Task WarmUpInBackground() => Task.Run(() =>
    {
        GameMusic.MenuTheme.Prepare();
        Parallel.For(0, GameMusic.StoryTrackCount, i => GameMusic.Story(i).Prepare());
    });
}
