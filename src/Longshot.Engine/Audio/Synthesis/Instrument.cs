namespace Longshot.Engine.Audio.Synthesis;

/// <summary>
/// A synthesised instrument: an oscillator (optionally frequency-modulated, detuned or plucked) shaped by an
/// envelope, a pitch drop and a filter. <see cref="Play"/> mixes one note into a canvas.
/// </summary>
public sealed record Instrument
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float Gain { get; init; } = 1f;

    /// <summary>Seconds to full level.</summary>
    public float Attack { get; init; } = 0.005f;
    /// <summary>Seconds for the level to fall most of the way from full to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.2f;
    public float Sustain { get; init; } = 0.7f;
    /// <summary>Seconds the note rings after it is let go.</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>A second oscillator this many cents above the first (0 = none).</summary>
    public float DetuneCents { get; init; }
    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Frequency modulation: modulator at this ratio of the note (0 = none) and its depth, fading over <see cref="FmDecay"/> s.</summary>
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }
    public float FmDecay { get; init; } = 1f;

    /// <summary>The note starts this many times higher and falls to its pitch over <see cref="PitchDropTime"/> s (drums).</summary>
    public float PitchDrop { get; init; } = 1f;
    public float PitchDropTime { get; init; } = 0.05f;

    /// <summary>Low-pass corner in Hz (0 = open), raised by <see cref="CutoffEnvelope"/> Hz at the attack, falling with the decay.</summary>
    public float Cutoff { get; init; }
    public float CutoffEnvelope { get; init; }
    public float Resonance { get; init; }
    /// <summary>High-pass corner in Hz (0 = none).</summary>
    public float Highpass { get; init; }
    /// <summary>Saturation amount (0 = clean).</summary>
    public float Drive { get; init; }
    /// <summary>A pluck's brightness, 0..1: how slowly its string damps.</summary>
    public float PluckBrightness { get; init; } = 0.5f;

    /// <summary>Mixes one note of <paramref name="hz"/> starting at <paramref name="start"/> s, held <paramref name="hold"/> s, into the canvas.</summary>
    public void Play(ClipCanvas canvas, double start, double hold, float hz, float velocity = 1f, uint seed = 1)
    {
        new NoteRenderer(this, canvas.SampleRate, hz, seed).Render(canvas, canvas.IndexOf(start), hold, velocity * Gain);
    }
}
