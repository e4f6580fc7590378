using System.Runtime.CompilerServices;

namespace Longshot.Engine.Audio.Synthesis;

/// <summary>An instrument's oscillator: one or two detuned waves, optionally frequency-modulated, or noise.</summary>
internal struct Oscillator
{
    public readonly Wave Wave;
    private readonly float _fmRatio, _fmIndex, _detune;
    private NoiseSource _noise;
    private float _phase, _phase2, _modPhase;

    public Oscillator(Instrument instrument, NoiseSource noise)
    {
        Wave = instrument.Wave;
        _fmRatio = instrument.FmRatio;
        _fmIndex = instrument.FmIndex;
        _detune = instrument.DetuneCents == 0f ? 0f : 1f + 0.000578f * instrument.DetuneCents;
        _noise = noise;
        _phase = _phase2 = _modPhase = 0f;
    }

    /// <summary>The next sample for a phase step of <paramref name="step"/> (cycles per sample), the modulation at <paramref name="fmLevel"/> of its depth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float step, float fmLevel)
    {
        if (Wave == Wave.Noise) return _noise.Next();
        float mod = 0f;
        if (_fmRatio > 0f)
        {
            _modPhase += step * _fmRatio;
            if (_modPhase >= 1f) _modPhase -= 1f;
            mod = _fmIndex * fmLevel * MathF.Sin(_modPhase * 6.2831853f);
        }
        _phase += step;
        if (_phase >= 1f) _phase -= 1f;
        float v = Shape(Wave, _phase, mod, step);
        if (_detune != 0f)
        {
            _phase2 += step * _detune;
            if (_phase2 >= 1f) _phase2 -= 1f;
            v = 0.5f * (v + Shape(Wave, _phase2, mod, step));
        }
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Shape(Wave wave, float p, float mod, float step)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(p * 6.2831853f + mod);
            case Wave.Triangle: return 1f - 4f * MathF.Abs(p - 0.5f);
            case Wave.Saw: return 2f * p - 1f - Blep(p, step);
            default:
                float q = p + 0.5f;
                if (q >= 1f) q -= 1f;
                return (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep(q, step);
        }
    }

    // Smooths the jump of a saw or square over one sample so that high notes do not alias harshly.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float p, float step)
    {
        if (p < step) { float x = p / step; return x + x - x * x - 1f; }
        if (p > 1f - step) { float x = (p - 1f) / step; return x * x + x + x + 1f; }
        return 0f;
    }
}
