/*
 * Wraps a SilentSoundBackend and passes each call on to it, so voice numbers and playing states
 * come from there. Start also adds an entry to Starts, and Update moves the frame count on. Voices
 * started between two updates therefore share a frame number, and those before the first update
 * have 0.
 */
using Longshot.Engine;
using Longshot.Platform.Sound;

namespace Longshot.Game.Tests.Audio;

/// <summary>A silent mixer that notes every voice started: its clip, where it was placed and the frame it started in.</summary>
public sealed class StartLog : ISoundBackend
{
    private readonly SilentSoundBackend _silent = new();
    private int _frame;

    public List<(string Clip, SoundPlacement Placement, int Frame)> Starts { get; } = new();

    public string Description => _silent.Description;

    public int Start(AudioClip clip, bool loop, bool stream, float volume, in SoundPlacement placement)
    {
        Starts.Add((clip.Name, placement, _frame));
        return _silent.Start(clip, loop, stream, volume, placement);
    }

    public void SetVolume(int voice, float volume) => _silent.SetVolume(voice, volume);
    public void SetLayer(int voice, float gain) => _silent.SetLayer(voice, gain);
    public void Stop(int voice) => _silent.Stop(voice);
    public bool IsPlaying(int voice) => _silent.IsPlaying(voice);
    public void Tune(MixTuning tuning) => _silent.Tune(tuning);
    public void SetLevel(MixLevel level, float value) => _silent.SetLevel(level, value);

    public void Update(float realSeconds)
    {
        _silent.Update(realSeconds);
        // Tests turn differences of this count into seconds, so it must go up exactly once per
        // update.
        _frame++;
    }

    public void Dispose() => _silent.Dispose();
}
