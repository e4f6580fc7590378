namespace Longshot.Engine;

/// <summary>
/// Plays clips from a scene object through the runtime's <see cref="IAudioOutput"/>. A source that is switched off,
/// or whose object is inactive, plays nothing; switching it off stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private const int OneShotSlots = 8;

    private readonly int[] _oneShots = new int[OneShotSlots];
    private readonly float[] _oneShotScales = new float[OneShotSlots];
    private int _nextOneShot;
    private int _voice;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> each time the source is switched on.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 = heard everywhere alike, 1 = placed in the world. Kept for the mixer; the desktop mixer is not spatial yet.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>The source's volume, 0..1; a change reaches what it is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            var output = Output;
            if (_voice != 0) output.SetVolume(_voice, _volume);
            for (int i = 0; i < OneShotSlots; i++)
                if (_oneShots[i] != 0) output.SetVolume(_oneShots[i], _volume * _oneShotScales[i]);
        }
    }

    /// <summary>True while the clip or any one-shot of this source is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var output = Output;
            if (_voice != 0 && output.IsPlaying(_voice)) return true;
            for (int i = 0; i < OneShotSlots; i++)
                if (_oneShots[i] != 0 && output.IsPlaying(_oneShots[i])) return true;
            return false;
        }
    }

    private IAudioOutput Output => GameObject?.Runtime.Audio ?? NoAudioOutput.Instance;

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is null || !IsActiveAndEnabled) return;
        _voice = Output.Play(Clip, _volume, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else sounds (the latest eight are tracked for stopping).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var output = Output;
        int slot = _nextOneShot;
        _nextOneShot = (slot + 1) % OneShotSlots;
        _oneShots[slot] = output.Play(clip, _volume * volumeScale, false);
        _oneShotScales[slot] = volumeScale;
    }

    /// <summary>Stops the clip and every tracked one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        var output = Output;
        for (int i = 0; i < OneShotSlots; i++)
        {
            if (_oneShots[i] != 0) output.Stop(_oneShots[i]);
            _oneShots[i] = 0;
        }
    }

    private void StopVoice()
    {
        if (_voice != 0) Output.Stop(_voice);
        _voice = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnCloned(Component source)
    {
        _voice = 0;
        Array.Clear(_oneShots);
    }
}
