namespace Longshot.Platform.Sound;

/// <summary>
/// The master's limiter: a frame louder than the ceiling brings the gain down at once to exactly the ceiling (both
/// channels alike, so the image stays), and the gain recovers smoothly over the release. Nothing it lets out is above
/// the ceiling, so the mix never reaches full scale.
/// </summary>
internal sealed class MasterLimiter
{
    private float _gain = 1f;
    private float _ceiling = 1f;
    private float _release;

    public void Tune(float ceilingDb, float releaseSeconds, int sampleRate)
    {
        _ceiling = MixTuning.Gain(Math.Min(ceilingDb, -0.1f));
        _release = 1f - MathF.Exp(-1f / (Math.Max(releaseSeconds, 0.001f) * sampleRate));
    }

    /// <summary>The gain applied to the latest frame (1 when nothing was limited).</summary>
    public float Gain => _gain;

    public void Process(Span<float> stereo)
    {
        float ceiling = _ceiling, release = _release, gain = _gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            gain += (1f - gain) * release;
            if (peak * gain > ceiling) gain = ceiling / peak;
            stereo[i] = Math.Clamp(stereo[i] * gain, -ceiling, ceiling);
            stereo[i + 1] = Math.Clamp(stereo[i + 1] * gain, -ceiling, ceiling);
        }
        _gain = gain;
    }
}
