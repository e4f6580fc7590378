using Longshot.Engine;

namespace Longshot.Platform.Sound;

/// <summary>
/// A mixer that makes no sound: for tests and machines without an audio device. Its voices keep time like real ones
/// (an unlooped voice ends with its clip) and remember the volume they were given.
/// </summary>
public sealed class SilentSoundBackend : ISoundBackend
{
    private struct Voice
    {
        public AudioClip Clip;
        public bool Loop;
        public bool Streamed;
        public float Volume;
        public SoundPlacement Placement;
        public float Layer;
        public double Elapsed;
        public bool Fresh;
    }

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _lastVoice;

    public SilentSoundBackend(string reason = "no audio device is in use")
    {
        Description = $"sound is off ({reason}); sounds keep time silently";
    }

    public string Description { get; }

    /// <summary>How many voices sound at present.</summary>
    public int VoiceCount => _voices.Count;

    public int Start(AudioClip clip, bool loop, bool stream, float volume, in SoundPlacement placement)
    {
        int id = ++_lastVoice;
        _voices[id] = new Voice { Clip = clip, Loop = loop, Streamed = stream, Volume = volume, Placement = placement, Fresh = true };
        return id;
    }

    /// <summary>The tuning last given.</summary>
    public MixTuning Tuning { get; private set; } = MixTuning.Neutral;

    public void Tune(MixTuning tuning) => Tuning = tuning;

    private readonly float[] _levels = [1f, 1f, 1f, 1f];

    public void SetLevel(MixLevel level, float value) => _levels[(int)level] = value;

    /// <summary>The level last given.</summary>
    public float LevelOf(MixLevel level) => _levels[(int)level];

    /// <summary>Where the voice was placed, or the centre for a voice that is not sounding.</summary>
    public SoundPlacement PlacementOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Placement : SoundPlacement.Centre;

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        _voices[voice] = v;
    }

    public void SetLayer(int voice, float gain)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Layer = gain;
        _voices[voice] = v;
    }

    /// <summary>The layer gain the voice was last given.</summary>
    public float LayerOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Layer : 0f;

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>The volume the voice was last given, or 0 for a voice that is not sounding.</summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    /// <summary>Whether the voice is streamed (music) rather than played from memory.</summary>
    public bool IsStreamed(int voice) => _voices.TryGetValue(voice, out var v) && v.Streamed;

    public void Update(float realSeconds)
    {
        foreach (var key in _voices.Keys) _ended.Add(key);
        for (int i = 0; i < _ended.Count; i++)
        {
            var v = _voices[_ended[i]];
            // A voice started this frame begins keeping time from the next one.
            if (v.Fresh) v.Fresh = false;
            else v.Elapsed += realSeconds;
            if (!v.Loop && v.Elapsed >= v.Clip.Length) _voices.Remove(_ended[i]);
            else _voices[_ended[i]] = v;
        }
        _ended.Clear();
    }

    public void Dispose() => _voices.Clear();
}
