namespace Longshot.Platform.Sound;

/// <summary>
/// How the mixer balances its buses: a gain per bus (dB), how far the music ducks while effects are heard and how
/// fast it goes down and comes back, and the master limiter's ceiling (dB below full scale) and release.
/// </summary>
public sealed record MixTuning
{
    public static readonly MixTuning Default = new();

    public float MusicDb { get; init; } = -9f;
    public float EffectsDb { get; init; } = -3f;
    public float VoicesDb { get; init; } = -6f;
    public float InterfaceDb { get; init; } = -4f;
    public float AmbienceDb { get; init; } = -20f;

    /// <summary>How far the music goes down while the effects bus is above <see cref="DuckThreshold"/>.</summary>
    public float DuckDb { get; init; } = -8f;

    /// <summary>The effects bus's peak (linear, after its gain) above which the music ducks.</summary>
    public float DuckThreshold { get; init; } = 0.05f;
    public float DuckAttackSeconds { get; init; } = 0.03f;
    public float DuckHoldSeconds { get; init; } = 0.25f;
    public float DuckReleaseSeconds { get; init; } = 0.8f;

    public float CeilingDb { get; init; } = -1f;
    public float LimiterReleaseSeconds { get; init; } = 0.12f;

    /// <summary>The lowest cutoff (Hz) of a fully muffled source.</summary>
    public float MuffledCutoffHz { get; init; } = 1200f;

    public float BusDb(MixBus bus) => bus switch
    {
        MixBus.Music => MusicDb,
        MixBus.Effects => EffectsDb,
        MixBus.Voices => VoicesDb,
        MixBus.Interface => InterfaceDb,
        _ => AmbienceDb,
    };

    public static float Gain(float db) => MathF.Pow(10f, db / 20f);
}
