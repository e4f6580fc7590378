namespace Longshot.Engine;

/// <summary>
/// A mono sound: a name, a sample rate and its samples as floats in -1..1 (and as 16-bit on request). A clip can be
/// made deferred: its length is known at once and its samples are rendered on first use, on any thread. A deferred
/// clip keeps only its 16-bit samples once they are made (what playback uses, a third of the memory); asking for its
/// float samples after that renders them again, and a deferred clip can let go of its samples until it is next used.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private readonly object _gate = new();
    private float[]? _samples;
    private short[]? _pcm16;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length, null) => _samples = samples;

    private AudioClip(string name, int sampleRate, int sampleCount, Func<float[]>? render)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a sample rate above 0");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _render = render;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when first needed.</summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        new(name, sampleRate, sampleCount, () =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' rendered {samples.Length} samples, not the {sampleCount} it promised");
            return samples;
        });

    /// <summary>
    /// A deferred clip whose first rendering, <paramref name="rendered"/>, is already made: like
    /// <see cref="Deferred(string, int, int, Func{float[]})"/>, it keeps only its 16-bit samples once they are made,
    /// and <paramref name="render"/> makes the float samples again when they are asked for after that.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, float[] rendered, Func<float[]> render)
    {
        var clip = Deferred(name, sampleRate, rendered.Length, render);
        clip._samples = rendered;
        return clip;
    }

    /// <summary>
    /// A companion clip of the same length and rate that plays in step with this one at a gain the game sets while it
    /// plays (a track's fight layer), or null. It is made and let go with this clip.
    /// </summary>
    public AudioClip? Layer { get; private set; }

    /// <summary>Gives the clip its <see cref="Layer"/>; the layer must match it sample for sample.</summary>
    public AudioClip WithLayer(AudioClip layer)
    {
        if (layer.SampleCount != SampleCount || layer.SampleRate != SampleRate)
            throw new ArgumentException($"The layer '{layer.Name}' does not match '{Name}': {layer.SampleCount} samples at {layer.SampleRate} Hz, not {SampleCount} at {SampleRate} Hz");
        Layer = layer;
        return this;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>The duration in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>True once the samples exist in either form (always for a clip made from samples).</summary>
    public bool IsRendered => Volatile.Read(ref _samples) is not null || Volatile.Read(ref _pcm16) is not null;

    /// <summary>True once the 16-bit samples playback uses are made, so taking them costs nothing.</summary>
    public bool HasPcm16 => Volatile.Read(ref _pcm16) is not null;

    /// <summary>The samples, -1..1; renders a deferred clip when it holds no float samples. Callers must not write to the array.</summary>
    public float[] Samples
    {
        get
        {
            if (Volatile.Read(ref _samples) is { } ready) return ready;
            lock (_gate) return _samples ??= _render!();
        }
    }

    /// <summary>The samples as signed 16-bit values, made once.</summary>
    public short[] Pcm16
    {
        get
        {
            if (Volatile.Read(ref _pcm16) is { } ready) return ready;
            lock (_gate)
            {
                if (_pcm16 is not null) return _pcm16;
                var pcm = ToPcm16(_samples ?? _render!());
                Volatile.Write(ref _pcm16, pcm);
                if (_render is not null) _samples = null;
                return pcm;
            }
        }
    }

    /// <summary>Renders a deferred clip now, so that its first play does not wait.</summary>
    public void Prepare()
    {
        _ = Pcm16;
        Layer?.Prepare();
    }

    /// <summary>
    /// Lets go of a deferred clip's samples, so that their memory can be reclaimed; its next use renders them again.
    /// A voice already holding the samples keeps them. A clip made from samples keeps them.
    /// </summary>
    public void Release()
    {
        Layer?.Release();
        if (_render is null) return;
        lock (_gate)
        {
            _samples = null;
            Volatile.Write(ref _pcm16, null);
        }
    }

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:F2} s)";
}
