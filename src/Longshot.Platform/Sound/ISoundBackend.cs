using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>
/// The mixer the sound service drives: it plays clips as voices at the volumes it is told. The service keeps the
/// clock, the fades and the handles itself, so every backend behaves alike to the game.
/// </summary>
public interface ISoundBackend : IDisposable
{
    /// <summary>One line for the log: what plays the sound.</summary>
    string Description { get; }

    /// <summary>
    /// Starts a voice at <paramref name="volume"/>, placed and on the bus <paramref name="placement"/> says, and returns
    /// its id (above 0). Long music is streamed, always on the music bus.
    /// </summary>
    int Start(AudioClip clip, bool loop, bool stream, float volume, in SoundPlacement placement);

    void SetVolume(int voice, float volume);

    /// <summary>The gain (0..1) of the voice's clip's layer, when it has one.</summary>
    void SetLayer(int voice, float gain);

    /// <summary>Stops a voice at once and frees it; an unknown or ended voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Whether the voice still sounds: false once stopped or, unlooped, at the end of its clip.</summary>
    bool IsPlaying(int voice);

    /// <summary>The buses' gains, the ducking and the limiter.</summary>
    void Tune(MixTuning tuning);

    /// <summary>One of the player's levels (0..1), applied under the global volumes.</summary>
    void SetLevel(MixLevel level, float value);

    /// <summary>Once per frame, after the volumes were set: feeds the streams and frees ended voices.</summary>
    void Update(float realSeconds);
}
