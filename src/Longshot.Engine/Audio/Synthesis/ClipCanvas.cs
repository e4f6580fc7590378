using System.Runtime.CompilerServices;

namespace Longshot.Engine.Audio.Synthesis;

/// <summary>
/// A buffer sounds are mixed into. A looping canvas wraps what rings past its end round to its start, so the loop
/// point is seamless.
/// </summary>
public sealed class ClipCanvas
{
    public ClipCanvas(int sampleRate, double seconds, bool loops)
        : this(sampleRate, (int)Math.Round(seconds * sampleRate), loops)
    {
    }

    public ClipCanvas(int sampleRate, int sampleCount, bool loops)
    {
        SampleRate = sampleRate;
        Samples = new float[sampleCount];
        Loops = loops;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Loops { get; }
    public int Length => Samples.Length;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>: wrapped on a loop, dropped past the end otherwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        var s = Samples;
        if ((uint)index < (uint)s.Length) s[index] += value;
        else if (Loops) s[((index % s.Length) + s.Length) % s.Length] += value;
    }

    /// <summary>Scales the mix so that its loudest sample is <paramref name="peak"/>, through a soft limiter for the rare spikes.</summary>
    public void Normalize(float peak)
    {
        var s = Samples;
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> to silence (for one-shot sounds).</summary>
    public void FadeEdges(double seconds)
    {
        var s = Samples;
        int n = Math.Min(s.Length / 2, Math.Max(1, IndexOf(seconds)));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            s[i] *= g;
            s[s.Length - 1 - i] *= g;
        }
    }

    public AudioClip ToClip(string name) => new(name, SampleRate, Samples);
}
