using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// How one kind of sound is heard: at full gain up to <see cref="Near"/> metres, falling as the distance grows (by
/// near over distance) until <see cref="Far"/>, where it stops falling; its volume, bus, random pitch spread, and for
/// voices a cooldown between plays and whether two of one effect may sound at once.
/// </summary>
public sealed record SoundKindTuning
{
    public float Near { get; init; } = 2f;
    public float Far { get; init; } = 40f;
    public float Volume { get; init; } = 1f;
    public MixBus Bus { get; init; } = MixBus.Effects;

    /// <summary>Each play's pitch is 1 plus or minus up to this.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Least real seconds between two plays of one effect of this kind (0: no limit).</summary>
    public float CooldownSeconds { get; init; }

    /// <summary>When true, an effect of this kind does not start while the previous one still sounds.</summary>
    public bool OneAtATime { get; init; }

    /// <summary>The gain a source at <paramref name="distance"/> metres is heard at.</summary>
    public float DistanceGain(float distance) => Near / Math.Clamp(distance, Near, Math.Max(Near, Far));
}

/// <summary>
/// The sound's tuning: the mixer's (buses, ducking, limiter), how wide the world is panned and how muffled the far
/// end of a kind's range sounds, the kinds of sound, and the kind of every effect.
/// </summary>
public sealed record SoundTuning
{
    public static readonly SoundTuning Default = new();

    public MixTuning Mix { get; init; } = MixTuning.Default;

    /// <summary>How far to a side a sound straight to the left or right is panned (1: only in that ear).</summary>
    public float PanWidth { get; init; } = 0.8f;

    /// <summary>How muffled a source at its kind's far distance is (0..1).</summary>
    public float FarMuffle { get; init; } = 0.5f;

    /// <summary>Real seconds the story track's fight layer takes to come in when a fight starts, and to go once it is over.</summary>
    public float FightLayerRiseSeconds { get; init; } = 1.5f;
    public float FightLayerFallSeconds { get; init; } = 6f;

    public IReadOnlyDictionary<string, SoundKindTuning> Kinds { get; init; } = new Dictionary<string, SoundKindTuning>(StringComparer.Ordinal);

    /// <summary>The kind of each effect by name; an effect not named is of <see cref="DefaultKind"/>.</summary>
    public IReadOnlyDictionary<string, string> EffectKinds { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    public SoundKindTuning DefaultKind { get; init; } = new();

    public SoundKindTuning KindOf(string effect) =>
        EffectKinds.TryGetValue(effect, out var kind) && Kinds.TryGetValue(kind, out var tuning) ? tuning : DefaultKind;
}
