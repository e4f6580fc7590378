/*
 * Hands out integer voice ids and keeps each live id in one of two tables: music streams it owns,
 * or short sounds borrowed from the clip bank. TryCreate opens the device before building the
 * mixer. Start adds an id; Update, run once a frame, refills the streams and clears finished short
 * sounds through Stop. An id in neither table is ignored by SetVolume and Stop and reads as not
 * playing.
 */
using Longshot.Engine;
using Longshot.Platform.Sound;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Plays the sound service's voices through the Raylib audio device: music streamed from the clip's samples, short
/// sounds from memory with aliases so that one clip can overlap itself.
/// </summary>
public sealed class RaylibSoundBackend : ISoundBackend
{
    private readonly Dictionary<int, RaylibStreamVoice> _streams = new();
    private readonly Dictionary<int, Sound> _sounds = new();
    /// <summary>
    /// Ids to stop, gathered while Update walks the tables and stopped only after both walks; empty
    /// between updates.
    /// </summary>
    private readonly List<int> _scratch = new();
    private readonly RaylibClipBank _bank;
    private readonly Action<string> _log;
    private int _lastVoice;
    private bool _disposed;

    private RaylibSoundBackend(Action<string> log)
    {
        _log = log;
        _bank = new RaylibClipBank();
    }

    /// <summary>
    /// Opens the default audio device and returns a mixer on it, or, when no device opens (no sound card, no sound
    /// server), a silent mixer that says why in its description. Never throws.
    /// </summary>
    public static ISoundBackend TryCreate(Action<string> log)
    {
        try
        {
            AlsaMessages.Silence();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return new SilentSoundBackend("no audio device could be opened");
            // Applies to streams loaded afterwards, so it comes before any voice exists; it
            // matches the 4096-frame chunk that a stream voice hands over at each refill.
            Raylib.SetAudioStreamBufferSizeDefault(RaylibStreamVoice.ChunkFrames);
            return new RaylibSoundBackend(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new SilentSoundBackend($"the audio library could not be loaded: {e.Message}");
        }
    }

    public string Description => "playing through the default audio device";

    public int Start(AudioClip clip, bool loop, bool stream, float volume)
    {
        int id = ++_lastVoice;
        if (stream)
        {
            // Nothing sounds yet: the voice opens its stream in the first Update that finds it
            // audible with its clip made.
            var voice = new RaylibStreamVoice(clip, loop);
            voice.SetVolume(volume);
            _streams[id] = voice;
            return id;
        }
        var sound = _bank.Voice(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _sounds[id] = sound;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_streams.TryGetValue(voice, out var stream)) stream.SetVolume(volume);
        else if (_sounds.TryGetValue(voice, out var sound)) Raylib.SetSoundVolume(sound, volume);
    }

    public void Stop(int voice)
    {
        // A stream belongs to its voice and is freed here; a short sound belongs to the bank, so
        // it is only stopped and can be played again.
        if (_streams.Remove(voice, out var stream)) stream.Dispose();
        else if (_sounds.Remove(voice, out var sound)) Raylib.StopSound(sound);
    }

    public bool IsPlaying(int voice)
    {
        if (_streams.TryGetValue(voice, out var stream)) return stream.IsPlaying;
        return _sounds.TryGetValue(voice, out var sound) && Raylib.IsSoundPlaying(sound);
    }

    public void Update(float realSeconds)
    {
        foreach (var pair in _streams)
        {
            // A failing stream is logged and queued for stopping, so the other voices still get
            // their update.
            try { pair.Value.Update(realSeconds); }
            catch (Exception e) { _log($"Music stream of '{pair.Value.Clip.Name}' failed and stops: {e.Message}"); _scratch.Add(pair.Key); }
        }
        foreach (var pair in _sounds)
            if (!Raylib.IsSoundPlaying(pair.Value)) _scratch.Add(pair.Key);
        for (int i = 0; i < _scratch.Count; i++) Stop(_scratch[i]);
        _scratch.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Streams and clips are unloaded while the device is still open; closing it comes last.
        foreach (var stream in _streams.Values) stream.Dispose();
        _streams.Clear();
        _sounds.Clear();
        _bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
