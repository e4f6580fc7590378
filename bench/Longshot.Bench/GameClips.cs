using Longshot.Game.Audio.Ambience;
using Longshot.Engine;
using Longshot.Game.Audio;
using Longshot.Game.Audio.Music;
using Longshot.Kits.Sounds;

namespace Longshot.Bench;

/// <summary>Every clip the game plays: the shared ones, or freshly made ones for timing.</summary>
internal static class GameClips
{
    public static List<AudioClip> Everything()
    {
        // A track's fight layer follows it; a track's rendering time includes its layer's.
        var clips = new List<AudioClip>();
        foreach (var clip in GameMusic.All())
        {
            clips.Add(clip);
            if (clip.Layer is not null) clips.Add(clip.Layer);
        }
        for (int i = 0; i < AmbienceBeds.Count; i++) clips.Add(AmbienceBeds.ForStory(i));
        foreach (var name in GameSounds.Names) clips.Add(GameSounds.Effect(name));
        return clips;
    }

    public static List<AudioClip> Fresh()
    {
        // The click and the menu theme belong to neither collection looped over below, so they are
        // added by name here.
        var clips = new List<AudioClip> { ButtonClick.Clip(), MusicComposer.Clip(MenuTheme.Style) };
        foreach (var style in StoryStyles.All) clips.Add(MusicComposer.Clip(style));
        foreach (var name in GameSounds.Names) clips.Add(GameSounds.Render(name));
        return clips;
    }
}
