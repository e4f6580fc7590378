using Longshot.Engine.Content;
using Longshot.Platform.Sound;

namespace Longshot.Game.Audio;

/// <summary>
/// How one kind of sound is heard, as content: at full gain up to <see cref="Near"/> metres, falling as near over
/// distance until <see cref="Far"/>, where it stops falling; its volume and bus, the random spread of its pitch, for
/// voices a cooldown between plays and whether one waits for the last to end, and the effects of the kind.
/// </summary>
public sealed record SoundKindTuning
{
    /// <summary>Heard in front at its nearest, as made: for an effect no kind names.</summary>
    public static readonly SoundKindTuning Plain = new()
    {
        Name = "plain", Near = 1f, Far = 1f, Volume = 1f, Bus = MixBus.Effects, PitchSpread = 0f, CooldownSeconds = 0f, OneAtATime = false, Effects = [],
    };

    public required string Name { get; init; }

    [Positive]
    public required float Near { get; init; }

    [NotBelow(nameof(Near))]
    public required float Far { get; init; }

    [Chance]
    public required float Volume { get; init; }

    /// <summary>Effects, voices or ambience (music and the interface have their own ways in).</summary>
    public required MixBus Bus { get; init; }

    /// <summary>Each play's pitch is 1 plus or minus up to this.</summary>
    [Between(0f, 0.5f)]
    public required float PitchSpread { get; init; }

    /// <summary>Least real seconds between two plays of one effect of this kind (0: no limit).</summary>
    [NotNegative]
    public required float CooldownSeconds { get; init; }

    /// <summary>When true, an effect of this kind does not start while the previous one still sounds.</summary>
    public required bool OneAtATime { get; init; }

    /// <summary>The effects of this kind, by name.</summary>
    public required string[] Effects { get; init; }

    /// <summary>The gain a source at <paramref name="distance"/> metres is heard at.</summary>
    public float DistanceGain(float distance) => Near / Math.Clamp(distance, Near, Math.Max(Near, Far));
}

/// <summary>
/// The sound's tuning, as content (the game's sound file): the mixer's (buses, ducking, limiter), how wide the world
/// is panned and how muffled the far end of a kind's range sounds, how the fight layer comes and goes, and the kinds.
/// </summary>
public sealed record SoundTuning
{
    private Dictionary<string, SoundKindTuning>? _byEffect;
    private SoundKindTuning[]? _indexed;

    public required MixTuning Mix { get; init; }

    /// <summary>How far to a side a sound straight to the left or right is panned (1: only in that ear).</summary>
    [Chance]
    public required float PanWidth { get; init; }

    /// <summary>How muffled a source at its kind's far distance is (0..1).</summary>
    [Chance]
    public required float FarMuffle { get; init; }

    /// <summary>Real seconds the story track's fight layer takes to come in when a fight starts, and to go once it is over.</summary>
    [Positive]
    public required float FightLayerRiseSeconds { get; init; }

    [Positive]
    public required float FightLayerFallSeconds { get; init; }

    public required SoundKindTuning[] Kinds { get; init; }

    /// <summary>The kind of an effect, by the effect's name; <see cref="SoundKindTuning.Plain"/> for one no kind names.</summary>
    public SoundKindTuning KindOf(string effect)
    {
        if (!ReferenceEquals(_indexed, Kinds)) Index();
        return _byEffect!.TryGetValue(effect, out var kind) ? kind : SoundKindTuning.Plain;
    }

    private void Index()
    {
        var byEffect = new Dictionary<string, SoundKindTuning>(StringComparer.Ordinal);
        foreach (var kind in Kinds)
            foreach (var effect in kind.Effects) byEffect[effect] = kind;
        _byEffect = byEffect;
        _indexed = Kinds;
    }
}
