using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>
/// The game's own stereo mixer, the same everywhere: on the desktop the audio device pulls <see cref="Render"/> from
/// its own thread; tests and the bench call it directly to hear a scripted moment into a buffer. Voices play on four
/// buses (music, effects, voices, interface, ambience), each with its gain from the tuning and the player's level over it; the
/// music ducks while effects are heard; a limiter on the master keeps every sample under the ceiling.
/// Music and ambience voices are streamed: one that has been silent since its start keeps only its clock, and its clip is made
/// on a worker when it first becomes audible, joining at the place the clip would have reached, so no frame waits.
/// Nothing is allocated per frame or per block; every call is safe between the game's thread and the device's.
/// </summary>
public sealed class Mixer : ISoundBackend
{
    public const int MaxVoices = 64;
    private const int Block = 256;
    private const int BusCount = 5;

    private readonly Lock _gate = new();
    private readonly MixerVoice[] _voices = new MixerVoice[MaxVoices];
    private readonly float[][] _buses = new float[BusCount][];
    private readonly float[] _master = new float[2 * Block];
    private readonly float[] _levels = [1f, 1f, 1f, 1f];
    private readonly float[] _busGains = new float[BusCount];
    private readonly double[] _busSquares = new double[BusCount];
    private readonly float[] _busPeaks = new float[BusCount];
    private readonly MasterLimiter _limiter = new();
    private readonly MusicDucker _ducker = new();
    private readonly IDisposable? _device;
    private MixTuning _tuning = MixTuning.Neutral;
    private long _meteredFrames;
    private float _masterPeak;
    private int _lastId;

    /// <param name="sampleRate">The output's frames a second.</param>
    /// <param name="device">What plays the mix, closed with the mixer (none for an offline mixer).</param>
    /// <param name="description">The log's line on what plays the sound.</param>
    public Mixer(int sampleRate = 44100, IDisposable? device = null, string description = "mixed offline")
    {
        SampleRate = sampleRate;
        _device = device;
        Description = description;
        for (int i = 0; i < MaxVoices; i++) _voices[i] = new MixerVoice();
        for (int b = 0; b < BusCount; b++) _buses[b] = new float[2 * Block];
        Tune(MixTuning.Neutral);
    }

    public int SampleRate { get; }

    public string Description { get; }

    public MixTuning Tuning => _tuning;

    public void Tune(MixTuning tuning)
    {
        lock (_gate)
        {
            _tuning = tuning;
            _limiter.Tune(tuning.CeilingDb, tuning.LimiterReleaseSeconds, SampleRate);
            _ducker.Tune(tuning);
            UpdateBusGains();
        }
    }

    public void SetLevel(MixLevel level, float value)
    {
        lock (_gate)
        {
            _levels[(int)level] = Math.Clamp(value, 0f, 1f);
            UpdateBusGains();
        }
    }

    public float GetLevel(MixLevel level) => _levels[(int)level];

    public int Start(AudioClip clip, bool loop, bool stream, float volume, in SoundPlacement placement)
    {
        // Effects are made ahead on workers; one that is not is made here, as a one-time cost, before the device's
        // thread is kept waiting on the lock.
        var pcm = stream ? null : clip.Pcm16;
        lock (_gate)
        {
            var voice = FreeVoice();
            int id = ++_lastId;
            voice.Reset(id, clip, loop, stream, volume, placement, SampleRate, _tuning.MuffledCutoffHz);
            if (pcm is not null)
            {
                voice.Pcm = pcm;
                voice.Open = true;
            }
            return id;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
        {
            var v = Find(voice);
            if (v is not null) v.Volume = volume;
        }
    }

    public void SetLayer(int voice, float gain)
    {
        lock (_gate)
        {
            var v = Find(voice);
            if (v is not null) v.LayerGain = Math.Clamp(gain, 0f, 1f);
        }
    }

    public void Stop(int voice)
    {
        lock (_gate) Find(voice)?.Free();
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate) return Find(voice) is { Ended: false };
    }

    /// <summary>Once a frame: frees ended voices, keeps the clocks of unopened music and opens music that became audible and is made.</summary>
    public void Update(float realSeconds)
    {
        lock (_gate)
        {
            for (int i = 0; i < MaxVoices; i++)
            {
                var v = _voices[i];
                if (!v.Active) continue;
                if (v.Ended)
                {
                    v.Free();
                    continue;
                }
                if (v.Streamed && !v.Open) KeepTimeOrOpen(v, realSeconds);
                if (v.Open && v.LayerGain > 0f && v.LayerPcm.Length == 0) OpenLayer(v);
            }
        }
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (left and right interleaved), which it overwrites.</summary>
    public void Render(Span<float> stereo)
    {
        lock (_gate)
        {
            int frames = stereo.Length / 2;
            for (int done = 0; done < frames; done += Block)
            {
                int n = Math.Min(Block, frames - done);
                MixBlock(n);
                _master.AsSpan(0, 2 * n).CopyTo(stereo.Slice(2 * done, 2 * n));
            }
        }
    }

    /// <summary>The RMS of a bus (after its gains) over what was rendered since <see cref="ResetMeters"/>.</summary>
    public float BusRms(MixBus bus)
    {
        lock (_gate) return _meteredFrames == 0 ? 0f : (float)Math.Sqrt(_busSquares[(int)bus] / (2.0 * _meteredFrames));
    }

    /// <summary>The highest sample of a bus (after its gains) since <see cref="ResetMeters"/>.</summary>
    public float BusPeak(MixBus bus)
    {
        lock (_gate) return _busPeaks[(int)bus];
    }

    /// <summary>The highest sample the mixer put out since <see cref="ResetMeters"/>.</summary>
    public float MasterPeak
    {
        get { lock (_gate) return _masterPeak; }
    }

    /// <summary>The music's present duck gain (1 when not ducked).</summary>
    public float MusicDuck
    {
        get { lock (_gate) return _ducker.Gain; }
    }

    public void ResetMeters()
    {
        lock (_gate)
        {
            Array.Clear(_busSquares);
            Array.Clear(_busPeaks);
            _masterPeak = 0f;
            _meteredFrames = 0;
        }
    }

    private void MixBlock(int frames)
    {
        int samples = 2 * frames;
        for (int b = 0; b < BusCount; b++) Array.Clear(_buses[b], 0, samples);
        for (int i = 0; i < MaxVoices; i++)
        {
            var v = _voices[i];
            if (v.Active) v.MixInto(_buses[(int)v.Placement.Bus], frames);
        }

        float effectsPeak = 0f;
        for (int b = 0; b < BusCount; b++)
        {
            var bus = _buses[b];
            float gain = _busGains[b];
            double squares = 0;
            float peak = 0f;
            for (int s = 0; s < samples; s++)
            {
                float x = bus[s] * gain;
                bus[s] = x;
                squares += x * x;
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            if (b != (int)MixBus.Music) _busSquares[b] += squares;
            _busPeaks[b] = MathF.Max(_busPeaks[b], peak);
            if (b is (int)MixBus.Effects or (int)MixBus.Voices) effectsPeak = MathF.Max(effectsPeak, peak);
        }

        float duckFrom = _ducker.Gain;
        float duckTo = _ducker.Next(effectsPeak, frames / (double)SampleRate);
        var music = _buses[(int)MixBus.Music];
        double musicSquares = 0;
        float musicPeak = 0f;
        for (int s = 0; s < samples; s++)
        {
            float duck = duckFrom + (duckTo - duckFrom) * (s >> 1) / frames;
            float x = music[s] * duck;
            musicSquares += x * x;
            musicPeak = MathF.Max(musicPeak, MathF.Abs(x));
            _master[s] = x + _buses[1][s] + _buses[2][s] + _buses[3][s] + _buses[4][s];
        }
        _busSquares[(int)MixBus.Music] += musicSquares;
        _busPeaks[(int)MixBus.Music] = MathF.Max(_busPeaks[(int)MixBus.Music], musicPeak);

        var master = _master.AsSpan(0, samples);
        _limiter.Process(master);
        for (int s = 0; s < samples; s++) _masterPeak = MathF.Max(_masterPeak, MathF.Abs(master[s]));
        _meteredFrames += frames;
    }

    private void UpdateBusGains()
    {
        float master = _levels[(int)MixLevel.Master];
        _busGains[(int)MixBus.Music] = MixTuning.Gain(_tuning.MusicDb) * master * _levels[(int)MixLevel.Music];
        _busGains[(int)MixBus.Effects] = MixTuning.Gain(_tuning.EffectsDb) * master * _levels[(int)MixLevel.Effects];
        _busGains[(int)MixBus.Voices] = MixTuning.Gain(_tuning.VoicesDb) * master * _levels[(int)MixLevel.Effects];
        _busGains[(int)MixBus.Interface] = MixTuning.Gain(_tuning.InterfaceDb) * master * _levels[(int)MixLevel.Interface];
        _busGains[(int)MixBus.Ambience] = MixTuning.Gain(_tuning.AmbienceDb) * master * _levels[(int)MixLevel.Effects];
    }

    private void KeepTimeOrOpen(MixerVoice v, float realSeconds)
    {
        var clip = v.Clip!;
        // Until its clip is made (on a worker thread), an audible voice keeps time like a silent one; nothing is made
        // here, where the device's thread may be waiting on the lock.
        if (v.Volume > 0f && clip.HasPcm16)
        {
            long start = (long)(v.SilentSeconds * clip.SampleRate);
            v.Position = v.Loop ? start % clip.SampleCount : start;
            v.Pcm = clip.Pcm16;
            v.Open = true;
            return;
        }
        if (v.Volume > 0f && !v.RenderAsked)
        {
            v.RenderAsked = true;
            _ = Task.Run(clip.Prepare);
        }
        if (v.ClockFresh) v.ClockFresh = false;
        else v.SilentSeconds += realSeconds;
        if (!v.Loop && v.SilentSeconds >= clip.Length) v.Ended = true;
    }

    /// <summary>Joins the clip's layer once it is made; asks a worker to make it the first time it is wanted.</summary>
    private static void OpenLayer(MixerVoice v)
    {
        var layer = v.Clip!.Layer;
        if (layer is null) return;
        if (layer.HasPcm16)
        {
            v.LayerPcm = layer.Pcm16;
            return;
        }
        if (v.LayerAsked) return;
        v.LayerAsked = true;
        _ = Task.Run(layer.Prepare);
    }

    /// <summary>A free slot; when every slot sounds, the quietest effect is cut (music and the interface are kept).</summary>
    private MixerVoice FreeVoice()
    {
        MixerVoice? quietest = null;
        float least = float.MaxValue;
        for (int i = 0; i < MaxVoices; i++)
        {
            var v = _voices[i];
            if (!v.Active) return v;
            if (v.Streamed || v.Placement.Bus == MixBus.Interface) continue;
            float level = v.Volume * v.Placement.DistanceGain;
            if (level < least)
            {
                least = level;
                quietest = v;
            }
        }
        var cut = quietest ?? _voices[0];
        cut.Free();
        return cut;
    }

    private MixerVoice? Find(int id)
    {
        if (id <= 0) return null;
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].Id == id) return _voices[i];
        return null;
    }

    public void Dispose()
    {
        _device?.Dispose();
        lock (_gate)
            for (int i = 0; i < MaxVoices; i++) _voices[i].Free();
    }
}
