using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>
/// The sound manager the game plays through: music, sound effects and interface sounds by clip, with own volume,
/// loop, persistence and linear fades, one global volume per kind, and handles by id.
/// </summary>
public interface ISoundService
{
    /// <summary>
    /// Stops every playing music over <paramref name="currentMusicFadeOutSeconds"/> (over each one's own fade-out when
    /// that is not above 0), then starts <paramref name="clip"/> as music. Returns the new sound's id.
    /// </summary>
    int PlayMusic(AudioClip? clip, float volume, bool loop, bool persist, float fadeInSeconds, float fadeOutSeconds,
        float currentMusicFadeOutSeconds);

    /// <summary>Plays a sound effect; other sounds go on. Returns its id.</summary>
    int PlaySound(AudioClip? clip, float volume, bool loop = false, float fadeInSeconds = 0f, float fadeOutSeconds = 0f);

    /// <summary>
    /// Plays a sound effect where <paramref name="placement"/> puts it (side, distance, pitch, muffling) on the
    /// effects, voices or ambience bus (an ambience bed is streamed, made on a worker when first heard). Returns its id.
    /// </summary>
    int PlaySoundAt(AudioClip? clip, float volume, in SoundPlacement placement, bool loop = false, float fadeInSeconds = 0f, float fadeOutSeconds = 0f);

    /// <summary>Plays <paramref name="clip"/> once as an interface sound: no loop, not persistent, no fades. Returns its id.</summary>
    int PlayUISound(AudioClip? clip, float volume);

    /// <summary>Stops one sound over its own fade-out.</summary>
    void Stop(int id);

    /// <summary>Stops every interface sound; having no fade-out, they are silent from the next frame.</summary>
    void StopAllUISounds();

    /// <summary>Stops every music, each over its own fade-out.</summary>
    void StopAllMusic();

    /// <summary>The sound with that id, searched among music, then sound effects, then interface sounds; null when none has it.</summary>
    SoundHandle? GetAudio(int id);

    float GetGlobalVolume(SoundKind kind);

    /// <summary>Sets the global volume of a kind; playing sounds of that kind follow at the next frame.</summary>
    void SetGlobalVolume(SoundKind kind, float volume);

    /// <summary>One of the player's levels (0..1): over the global volumes, it scales the whole mix or one part of it.</summary>
    float GetLevel(MixLevel level);

    void SetLevel(MixLevel level, float value);

    /// <summary>The mixer's bus gains, ducking and limiter.</summary>
    void Tune(MixTuning tuning);

    /// <summary>How much of the music's layer (a track's fight layer) is heard, 0..1, in every music playing.</summary>
    float MusicLayer { get; set; }

    /// <summary>Silences every sound without touching the global volumes.</summary>
    bool Muted { get; set; }
}
