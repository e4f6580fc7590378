namespace Longshot.Platform.Sound;

/// <summary>
/// Lowers the music while effects are heard: once the effects' peak in a block passes the threshold the music goes
/// down by the duck depth over the attack, stays down for the hold after the last loud block, then comes back over
/// the release.
/// </summary>
internal sealed class MusicDucker
{
    private float _gain = 1f;
    private double _quietFor = double.MaxValue;
    private MixTuning _tuning = MixTuning.Neutral;
    private float _depth = 1f;

    public void Tune(MixTuning tuning)
    {
        _tuning = tuning;
        _depth = MixTuning.Gain(Math.Min(tuning.DuckDb, 0f));
    }

    public float Gain => _gain;

    /// <summary>Moves the duck on by a block of <paramref name="seconds"/> whose effects peaked at <paramref name="effectsPeak"/>; returns the gain at the block's end.</summary>
    public float Next(float effectsPeak, double seconds)
    {
        if (effectsPeak > _tuning.DuckThreshold) _quietFor = 0;
        else _quietFor += seconds;
        bool down = _quietFor <= _tuning.DuckHoldSeconds;
        float target = down ? _depth : 1f;
        float time = down ? _tuning.DuckAttackSeconds : _tuning.DuckReleaseSeconds;
        float k = 1f - MathF.Exp(-(float)seconds / Math.Max(time, 0.001f));
        _gain += (target - _gain) * k;
        return _gain;
    }
}
