using Longshot.Engine;
using Longshot.Game.Core;
using Story;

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
    /// From now on keeps the music the game is about to play rendered on a worker thread (see <see cref="MusicAhead"/>):
    /// at once for the scene now loaded, again at every scene load and whenever the player chooses another story.
    /// Sounds work without it; tracks are then made when first heard.
    /// </summary>
    public static MusicAhead RenderAhead(SceneDirector scenes, _Story_Information[] stories)
    {
        var ahead = new MusicAhead(GameMusic.MenuTheme, GameMusic.StoryTracks(stories.Length));
        GameMusic.Ahead = ahead;
        scenes.SceneLoaded += scene => Expect(ahead, scene.Name, stories);
        Expect(ahead, scenes.Active.Name, stories);
        return ahead;
    }

    /// <summary>The chosen story's track and the menu theme; the story's first when its scene is the one loaded.</summary>
    private static void Expect(MusicAhead ahead, string sceneName, _Story_Information[] stories)
    {
        bool storyScene = false;
        for (int i = 0; i < stories.Length; i++) storyScene |= stories[i].storySceneName == sceneName;
        ahead.Expect(StoredChoice.StoryIndex(stories.Length), storyFirst: storyScene);
    }
}
