/*
 * Turns an instrument's settings into the samples of one note and adds them to a canvas. The
 * constructor seeds the noise, tunes the filters and, for a plucked wave, fills a string with
 * noise. Render then takes each sample through pitch, oscillator or string, low-pass, high-pass,
 * saturation and envelope, in that order. Instrument.Play makes a new renderer for each note; the
 * string's contents and position stay changed after Render.
 */
using System.Runtime.CompilerServices;

namespace Longshot.Engine.Audio.Synthesis;

/// <summary>The sample loop of one instrument note. Decays run as running products, not per-sample exponentials.</summary>
internal struct NoteRenderer
{
    private const int RetuneEvery = 16;

    private readonly Instrument _i;
    private readonly int _rate;
    private readonly float _hz;
    private NoiseSource _noise;
    private Filter _low, _high;
    private readonly float[]? _string;
    private int _stringPos;
    private float _stringLast;

    public NoteRenderer(Instrument instrument, int sampleRate, float hz, uint seed)
    {
        _i = instrument;
        _rate = sampleRate;
        _hz = hz;
        _noise = new NoiseSource(seed * 2654435761u + (uint)(hz * 100) + 1);
        _low = new Filter(instrument.Cutoff > 0 ? instrument.Cutoff + instrument.CutoffEnvelope : sampleRate, instrument.Resonance, sampleRate);
        _high = new Filter(instrument.Highpass > 0 ? instrument.Highpass : 10, 0f, sampleRate);
        _string = null;
        _stringPos = 0;
        _stringLast = 0f;
        if (instrument.Wave == Wave.Pluck)
        {
            // One pass through the string is one period: 441 Hz at 44100 samples a second gives
            // 100 samples. The length comes from the plain note, so vibrato and pitch drop do not
            // reach a plucked wave.
            _string = new float[Math.Max(2, (int)(sampleRate / hz))];
            for (int k = 0; k < _string.Length; k++) _string[k] = _noise.Next();
        }
    }

    // Start-up runs each loop only a few times, too few for the JIT to optimise it on its own. The state lives in
    // locals during the loop so that it stays in registers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(ClipCanvas canvas, int startIndex, double hold, float gain)
    {
        var i = _i;
        float dt = 1f / _rate;
        int count = (int)((hold + i.Release) * _rate);
        int holdSamples = (int)(hold * _rate);
        int attackSamples = Math.Max(1, (int)(i.Attack * _rate));
        float sustain = i.Sustain, pitchDrop = i.PitchDrop - 1f, vibrato = 0.000578f * i.VibratoCents;
        float cutoff = i.Cutoff, cutoffEnvelope = i.CutoffEnvelope, resonance = i.Resonance;
        bool filtered = cutoff > 0, highpassed = i.Highpass > 0f, driven = i.Drive > 0f;
        // A product of these steps falls to 1/e in the time given. The decay gets a third of its
        // time, so after Decay seconds it is at e^-3 and about 95 % of the fall is done.
        float decayStep = Step(i.Decay / 3f), dropStep = Step(i.PitchDropTime), fmStep = Step(i.FmDecay);
        float decay = 1f, drop = 1f, fm = 1f;
        float vibCos = 1f, vibSin = 0f;
        float vibRotC = MathF.Cos(6.2831853f * i.VibratoHz * dt), vibRotS = MathF.Sin(6.2831853f * i.VibratoHz * dt);
        float lastLevel = 0f;
        // Brings a full-level input back to 1: a Drive of 1 doubles the input, SoftClip(2) is
        // 62/63, so the norm is 63/62.
        float driveGain = 1f + i.Drive, driveNorm = driven ? 1f / SoftClip(driveGain) : 1f;
        float releaseLength = MathF.Max(1f, count - holdSamples);
        var low = _low;
        var high = _high;
        var osc = new Oscillator(i, _noise);
        for (int n = 0; n < count; n++)
        {
            float env;
            if (n < holdSamples)
            {
                if (n < attackSamples)
                {
                    env = n / (float)attackSamples;
                }
                else
                {
                    env = sustain + (1f - sustain) * decay;
                    decay *= decayStep;
                }
                // Kept so that the release starts from the level reached, even when the note is
                // let go during its attack.
                lastLevel = env;
            }
            else
            {
                float r = 1f - (n - holdSamples) / releaseLength;
                env = lastLevel * r * r;
            }

            float hz = _hz;
            if (pitchDrop != 0f)
            {
                hz *= 1f + pitchDrop * drop;
                drop *= dropStep;
            }
            if (vibrato > 0f)
            {
                // Turns a (cos, sin) pair by a fixed angle per sample, which saves a Sin call; c
                // holds the new cosine until the sine has used the old one.
                float c = vibCos * vibRotC - vibSin * vibRotS;
                vibSin = vibCos * vibRotS + vibSin * vibRotC;
                vibCos = c;
                hz *= 1f + vibrato * vibSin * MathF.Min(1f, n * dt * 3f);
            }

            float v = osc.Wave == Wave.Pluck ? Pluck() : osc.Next(hz * dt, fm);
            fm *= fmStep;
            if (filtered)
            {
                // The decay product stays at 1 through the attack and stands still in the release,
                // and so does the corner.
                if (cutoffEnvelope > 0f && n % RetuneEvery == 0) low.Tune(cutoff + cutoffEnvelope * decay, resonance, _rate);
                v = low.Process(v);
            }
            if (highpassed)
            {
                high.Process(v);
                v = high.High;
            }
            if (driven) v = SoftClip(v * driveGain) * driveNorm;
            canvas.Add(startIndex + n, v * env * gain);
        }
    }

    // A rational stand-in for tanh: the same soft knee at a fraction of the cost.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SoftClip(float x)
    {
        // The curve reaches exactly 1 at x = 3 (3 * 36 / 108), so the clamp joins it without a
        // jump.
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    private float Step(float seconds) => seconds > 0f ? MathF.Exp(-1f / (seconds * _rate)) : 0f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Pluck()
    {
        var s = _string!;
        float current = s[_stringPos];
        // Brightness 0 averages two neighbouring samples equally, which dulls the string fastest;
        // brightness 1 keeps 99.9 % of the current one.
        float damp = 0.5f + 0.499f * _i.PluckBrightness;
        float next = (damp * current + (1f - damp) * _stringLast) * 0.998f;
        _stringLast = current;
        s[_stringPos] = next;
        if (++_stringPos == s.Length) _stringPos = 0;
        return current;
    }
}
