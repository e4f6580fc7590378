using Longshot.Engine.Content;

namespace Longshot.Platform.Sound;

/// <summary>
/// How the mixer balances its buses, as content: a gain per bus (dB), how far the music ducks while effects are heard
/// and how fast it goes down and comes back, the master limiter's ceiling (dB below full scale) and release, and the
/// cutoff of a fully muffled source.
/// </summary>
public sealed record MixTuning
{
    /// <summary>Every bus as made, no ducking, the limiter just below full scale: the mixer's own start, before the game tunes it.</summary>
    public static readonly MixTuning Neutral = new()
    {
        MusicDb = 0f, EffectsDb = 0f, VoicesDb = 0f, InterfaceDb = 0f, AmbienceDb = 0f,
        DuckDb = 0f, DuckThreshold = 1f, DuckAttackSeconds = 0.03f, DuckHoldSeconds = 0f, DuckReleaseSeconds = 0.5f,
        CeilingDb = -1f, LimiterReleaseSeconds = 0.1f, MuffledCutoffHz = 1200f,
    };

    [Between(-60f, 0f)]
    public required float MusicDb { get; init; }

    [Between(-60f, 0f)]
    public required float EffectsDb { get; init; }

    [Between(-60f, 0f)]
    public required float VoicesDb { get; init; }

    [Between(-60f, 0f)]
    public required float InterfaceDb { get; init; }

    [Between(-60f, 0f)]
    public required float AmbienceDb { get; init; }

    /// <summary>How far the music goes down while the effects bus is above <see cref="DuckThreshold"/>.</summary>
    [Between(-40f, 0f)]
    public required float DuckDb { get; init; }

    /// <summary>The effects bus's peak (linear, after its gain) above which the music ducks.</summary>
    [Chance]
    public required float DuckThreshold { get; init; }

    [Positive]
    public required float DuckAttackSeconds { get; init; }

    [NotNegative]
    public required float DuckHoldSeconds { get; init; }

    [Positive]
    public required float DuckReleaseSeconds { get; init; }

    /// <summary>The highest level the master lets out, in dB below full scale.</summary>
    [Between(-12f, -0.1f)]
    public required float CeilingDb { get; init; }

    [Positive]
    public required float LimiterReleaseSeconds { get; init; }

    /// <summary>The cutoff (Hz) of a fully muffled source.</summary>
    [Between(200f, 8000f)]
    public required float MuffledCutoffHz { get; init; }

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
