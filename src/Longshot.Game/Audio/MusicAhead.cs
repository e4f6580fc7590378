using Longshot.Engine;

namespace Longshot.Game.Audio;

/// <summary>
/// Keeps rendered, on a worker thread, the music the game is about to play and lets go of the other tracks' samples:
/// the menu theme (the splash, the menu and the practice yard play it) and the track of the story the player has
/// chosen (every level opened is in it). The tracks are made one at a time, the one that sounds first first, so a
/// run holds two tracks and never renders them all at once. A story track's fight layer is heard only in its levels:
/// it is made when the story's scene is the one that plays next and let go in the menu. A track asked for before it is
/// ready is made when it first sounds, as it would be without this.
/// </summary>
public sealed class MusicAhead
{
    private readonly AudioClip _menuTheme;
    private readonly AudioClip[] _storyTracks;
    private readonly object _gate = new();
    private Task _work = Task.CompletedTask;
    private bool _working;
    private int _story = -1;
    private bool _storyFirst;

    /// <param name="menuTheme">The background theme, always kept.</param>
    /// <param name="storyTracks">The track of each story by index (stories may share a track).</param>
    public MusicAhead(AudioClip menuTheme, AudioClip[] storyTracks)
    {
        if (storyTracks.Length == 0) throw new ArgumentException("There must be at least one story track", nameof(storyTracks));
        _menuTheme = menuTheme;
        _storyTracks = storyTracks;
    }

    /// <summary>The story whose track is kept, -1 before the first <see cref="Expect"/>.</summary>
    public int Story
    {
        get { lock (_gate) return _story; }
    }

    /// <summary>
    /// Keeps the menu theme and the track of <paramref name="story"/> (clamped to the stories there are), the story's
    /// first when <paramref name="storyFirst"/> (its scene is the one that plays next), and lets go of every other
    /// track. Returns at once; the returned task ends when the tracks last asked for are ready.
    /// </summary>
    public Task Expect(int story, bool storyFirst)
    {
        story = Math.Clamp(story, 0, _storyTracks.Length - 1);
        lock (_gate)
        {
            if (story == _story && storyFirst == _storyFirst) return _work;
            _story = story;
            _storyFirst = storyFirst;
            if (!_working)
            {
                _working = true;
                _work = Task.Run(Work);
            }
            return _work;
        }
    }

    /// <summary>Renders what is asked for until nothing new was asked for meanwhile.</summary>
    private void Work()
    {
        try
        {
            while (true)
            {
                int story;
                bool storyFirst;
                lock (_gate)
                {
                    story = _story;
                    storyFirst = _storyFirst;
                }
                Keep(_storyTracks[story], storyFirst);
                lock (_gate)
                {
                    if (_story != story || _storyFirst != storyFirst) continue;
                    _working = false;
                    return;
                }
            }
        }
        catch
        {
            lock (_gate) _working = false;
            throw;
        }
    }

    private void Keep(AudioClip track, bool trackFirst)
    {
        for (int i = 0; i < _storyTracks.Length; i++)
        {
            var other = _storyTracks[i];
            if (!ReferenceEquals(other, track) && !ReferenceEquals(other, _menuTheme)) other.Release();
        }
        if (trackFirst)
        {
            track.Prepare();
            _menuTheme.Prepare();
            return;
        }
        if (!ReferenceEquals(track, _menuTheme)) track.Layer?.Release();
        _menuTheme.Prepare();
        _ = track.Pcm16;
    }
}
