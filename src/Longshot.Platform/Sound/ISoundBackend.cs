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

    /// <summary>Starts a voice at <paramref name="volume"/> and returns its id (above 0). Long music is streamed.</summary>
    int Start(AudioClip clip, bool loop, bool stream, float volume);

    void SetVolume(int voice, float volume);

    /// <summary>Stops a voice at once and frees it; an unknown or ended voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>Whether the voice still sounds: false once stopped or, unlooped, at the end of its clip.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame, after the volumes were set: feeds the streams and frees ended voices.</summary>
    void Update(float realSeconds);
}
