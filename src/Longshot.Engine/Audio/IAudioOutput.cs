namespace Longshot.Engine;

/// <summary>
/// Where audio sources send their sounds: the platform's sound service fulfils it and the runtime holds it
/// (<see cref="GameRuntime.Audio"/>). Voices are named by ids above 0; 0 means nothing was played.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays <paramref name="clip"/> as a sound effect and returns its id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int id, float volume);

    /// <summary>Stops the sound at once.</summary>
    void Stop(int id);

    bool IsPlaying(int id);
}

/// <summary>The output of a runtime that has no sound: nothing plays.</summary>
public sealed class NoAudioOutput : IAudioOutput
{
    public static readonly NoAudioOutput Instance = new();

    public int Play(AudioClip clip, float volume, bool loop) => 0;
    public void SetVolume(int id, float volume) { }
    public void Stop(int id) { }
    public bool IsPlaying(int id) => false;
}
