namespace Longshot.Engine;

/// <summary>
/// A mono sound: a name, a sample rate and its samples as floats in -1..1 (and as 16-bit on request). A clip can be
/// made deferred: its length is known at once and its samples are rendered on first use, once, on any thread.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly Lazy<short[]> _pcm16;

    public AudioClip(string name, int sampleRate, float[] samples)
        : this(name, sampleRate, samples.Length, new Lazy<float[]>(samples))
    {
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a sample rate above 0");
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _samples = samples;
        _pcm16 = new Lazy<short[]>(() => ToPcm16(Samples), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when first needed.</summary>
    public static AudioClip Deferred(string name, int sampleRate, int sampleCount, Func<float[]> render) =>
        new(name, sampleRate, sampleCount, new Lazy<float[]>(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' rendered {samples.Length} samples, not the {sampleCount} it promised");
            return samples;
        }, LazyThreadSafetyMode.ExecutionAndPublication));

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>The duration in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>The samples, -1..1; renders a deferred clip on first use. Callers must not write to the array.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>The samples as signed 16-bit values, made once.</summary>
    public short[] Pcm16 => _pcm16.Value;

    /// <summary>Renders a deferred clip now, so that its first play does not wait.</summary>
    public void Prepare() => _ = _pcm16.Value;

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:F2} s)";
}
