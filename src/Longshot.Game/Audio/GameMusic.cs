using Longshot.Engine;
using Longshot.Game.Audio.Music;

namespace Longshot.Game.Audio;

/// <summary>The game's music and interface clips, each made once on first use.</summary>
public static class GameMusic
{
    private static readonly Lazy<AudioClip> MenuClip = new(() => MusicComposer.Clip(Music.MenuTheme.Style));
    private static readonly Lazy<AudioClip>[] StoryClips = MakeStories();
    private static readonly Lazy<AudioClip> ClickClip = new(ButtonClick.Clip);
    private static readonly Lazy<AudioClip> WonClip = new(() => KeepingSixteenBit(Stingers.Success));
    private static readonly Lazy<AudioClip> LostClip = new(() => KeepingSixteenBit(Stingers.Failure));

    /// <summary>The background theme of the splash and the menu.</summary>
    public static AudioClip MenuTheme => MenuClip.Value;

    /// <summary>
    /// What keeps the tracks about to play rendered, once the front end has turned it on
    /// (<see cref="AudioPrefab.RenderAhead"/>); null where tracks are made when first heard (headless runs).
    /// </summary>
    public static MusicAhead? Ahead { get; set; }

    /// <summary>The button click.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>The result card's opening phrase: for a level won or for one failed.</summary>
    public static AudioClip Stinger(bool won) => won ? WonClip.Value : LostClip.Value;

    /// <summary>How many distinct story tracks there are.</summary>
    public static int StoryTrackCount => StoryClips.Length;

    /// <summary>The track of the story with that index; stories beyond the tracks take them again in turn.</summary>
    public static AudioClip Story(int storyIndex) => StoryClips[((storyIndex % StoryClips.Length) + StoryClips.Length) % StoryClips.Length].Value;

    /// <summary>One track per story, for a campaign of <paramref name="storyCount"/> stories.</summary>
    public static AudioClip[] StoryTracks(int storyCount)
    {
        var clips = new AudioClip[storyCount];
        for (int i = 0; i < storyCount; i++) clips[i] = Story(i);
        return clips;
    }

    /// <summary>Every clip, rendering none.</summary>
    public static IEnumerable<AudioClip> All()
    {
        yield return Click;
        yield return Stinger(true);
        yield return Stinger(false);
        yield return MenuTheme;
        for (int i = 0; i < StoryClips.Length; i++) yield return StoryClips[i].Value;
    }

    /// <summary>The phrase as a clip that keeps only the 16-bit samples playback uses once they are made, as the effects do.</summary>
    private static AudioClip KeepingSixteenBit(Func<AudioClip> recipe)
    {
        var made = recipe();
        return AudioClip.Deferred(made.Name, made.SampleRate, made.Samples, () => recipe().Samples);
    }

    private static Lazy<AudioClip>[] MakeStories()
    {
        var styles = StoryStyles.All;
        var result = new Lazy<AudioClip>[styles.Length];
        for (int i = 0; i < styles.Length; i++)
        {
            var style = styles[i];
            result[i] = new Lazy<AudioClip>(() => MusicComposer.Clip(style));
        }
        return result;
    }
}
