using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>
/// The sound manager: an engine system that lives for the whole run and steps every frame in real time, so fades go
/// on at game speed 0. It keeps every sound's clock and fades and tells the backend the volume to play each frame.
/// After a new scene has loaded it drops every interface sound and every non-persistent music from before the load.
/// </summary>
public sealed partial class SoundService : ISoundService, IEngineSystem, IDisposable
{
    private readonly ISoundBackend _backend;
    private readonly ILogSink _log;
    private readonly List<PlayingSound>[] _byKind = [new(), new(), new()];
    private readonly Stack<PlayingSound> _free = new(ReadySounds);
    private readonly float[] _global = [1f, 1f, 1f];
    private readonly float[] _levels = [1f, 1f, 1f, 1f];
    private int _lastId;

    /// <summary>Sounds made ready at once, more than a fight plays together, so a battle's shots allocate nothing.</summary>
    public const int ReadySounds = 48;

    public SoundService(ISoundBackend backend, ILogSink log)
    {
        _backend = backend;
        _log = log;
        for (int i = 0; i < ReadySounds; i++) _free.Push(new PlayingSound());
        for (int k = 0; k < _byKind.Length; k++) _byKind[k].Capacity = ReadySounds;
    }

    /// <summary>Makes a service over <paramref name="backend"/> and hands it to <paramref name="runtime"/>: stepped every frame, the audio sources' output, told of scene loads.</summary>
    public static SoundService Attach(GameRuntime runtime, ISoundBackend backend)
    {
        var service = new SoundService(backend, runtime.Log);
        runtime.AddSystem(service);
        runtime.Audio = service;
        runtime.Scenes.SceneLoading += service.OnSceneLoading;
        runtime.Scenes.SceneLoaded += service.OnSceneLoaded;
        runtime.Log.Write($"Sound: {backend.Description}");
        service._clock = runtime.Clock;
        return service;
    }

    public ISoundBackend Backend => _backend;

    public int PlayMusic(AudioClip? clip, float volume, bool loop, bool persist, float fadeInSeconds, float fadeOutSeconds,
        float currentMusicFadeOutSeconds)
    {
        var music = _byKind[(int)SoundKind.Music];
        for (int i = 0; i < music.Count; i++)
            music[i].BeginStop(currentMusicFadeOutSeconds > 0f ? currentMusicFadeOutSeconds : music[i].FadeOut, !_inFrame);
        return Begin(SoundKind.Music, clip, volume, loop, persist, fadeInSeconds, fadeOutSeconds);
    }

    public int PlaySound(AudioClip? clip, float volume, bool loop = false, float fadeInSeconds = 0f, float fadeOutSeconds = 0f) =>
        Begin(SoundKind.SoundEffect, clip, volume, loop, false, fadeInSeconds, fadeOutSeconds);

    public int PlaySoundAt(AudioClip? clip, float volume, in SoundPlacement placement, bool loop = false, float fadeInSeconds = 0f, float fadeOutSeconds = 0f)
    {
        int id = Begin(SoundKind.SoundEffect, clip, volume, loop, false, fadeInSeconds, fadeOutSeconds);
        var list = _byKind[(int)SoundKind.SoundEffect];
        if (clip is not null) list[^1].Placement = placement.Bus is MixBus.Effects or MixBus.Voices or MixBus.Ambience ? placement : placement.On(MixBus.Effects);
        return id;
    }

    public int PlayUISound(AudioClip? clip, float volume) =>
        Begin(SoundKind.UISound, clip, volume, false, false, 0f, 0f);

    public void Stop(int id)
    {
        var sound = Find(id);
        sound?.BeginStop(sound.FadeOut, !_inFrame);
    }

    public void StopAllUISounds()
    {
        var ui = _byKind[(int)SoundKind.UISound];
        for (int i = 0; i < ui.Count; i++) ui[i].BeginStop(0f, !_inFrame);
    }

    public void StopAllMusic()
    {
        var music = _byKind[(int)SoundKind.Music];
        for (int i = 0; i < music.Count; i++) music[i].BeginStop(music[i].FadeOut, !_inFrame);
    }

    public SoundHandle? GetAudio(int id)
    {
        var sound = Find(id);
        return sound is null ? null : new SoundHandle(this, id, sound.Kind);
    }

    public float GetGlobalVolume(SoundKind kind) => _global[(int)kind];

    /// <summary>Silences every sound without touching the global volumes (while the window is in the background).</summary>
    public bool Muted { get; set; }

    public void SetGlobalVolume(SoundKind kind, float volume) => _global[(int)kind] = Math.Clamp(volume, 0f, 1f);

    public float GetLevel(MixLevel level) => _levels[(int)level];

    public void SetLevel(MixLevel level, float value)
    {
        _levels[(int)level] = Math.Clamp(value, 0f, 1f);
        _backend.SetLevel(level, _levels[(int)level]);
    }

    public void Tune(MixTuning tuning) => _backend.Tune(tuning);

    public float MusicLayer
    {
        get => _musicLayer;
        set => _musicLayer = Math.Clamp(value, 0f, 1f);
    }

    private float _musicLayer;

    /// <summary>How many sounds of <paramref name="kind"/> are playing (fading ones included).</summary>
    public int CountPlaying(SoundKind kind) => _byKind[(int)kind].Count;

    internal bool IsPlaying(int id) => Find(id) is not null;

    /// <summary>The clips of the sounds of a kind playing now, with the buses they play on (for tests).</summary>
    internal List<(string Clip, MixBus Bus)> ClipsPlaying(SoundKind kind) => _byKind[(int)kind].Select(s => (s.Clip.Name, s.Placement.Bus)).ToList();

    internal float HeardVolume(int id) => Find(id)?.Heard ?? 0f;

    private int Begin(SoundKind kind, AudioClip? clip, float volume, bool loop, bool persist, float fadeIn, float fadeOut)
    {
        int id = ++_lastId;
        if (clip is null)
        {
            _log.Write($"Sound #{id} ({kind}) has no clip and does not play");
            return id;
        }
        var sound = _free.Count > 0 ? _free.Pop() : new PlayingSound();
        sound.Reset(id, kind, clip, volume, loop, persist, fadeIn, fadeOut);
        sound.PlayedBetweenFrames = !_inFrame;
        _byKind[(int)kind].Add(sound);
        return id;
    }

    private PlayingSound? Find(int id)
    {
        if (id <= 0) return null;
        for (int k = 0; k < _byKind.Length; k++)
        {
            var list = _byKind[k];
            for (int i = 0; i < list.Count; i++)
                if (list[i].Id == id) return list[i];
        }
        return null;
    }

    public void Dispose()
    {
        for (int k = 0; k < _byKind.Length; k++)
            for (int i = _byKind[k].Count - 1; i >= 0; i--) Drop(k, i);
        _backend.Dispose();
    }
}
