using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Kits.Enemies;

/// <summary>
/// One kind of enemy's fixed tuning, as content: its look, toughness, senses, movement, use of cover, bursts and aim.
/// Distances in metres, speeds in metres a second, times in seconds, chances and factors from 0 to 1 unless told.
/// Its values are the content's (the game's enemies file): every property is a field of it, checked by its limits.
/// </summary>
public sealed partial record EnemyInfo
{
    /// <summary>Colour of the legs, chest and arms.</summary>
    public required Color Uniform { get; init; }

    /// <summary>Colour of the vest and helmet.</summary>
    public required Color Accent { get; init; }

    /// <summary>The sound effect of its weapon's shot (the kits' effect names).</summary>
    public required string ShotSound { get; init; }

    /// <summary>Health points of a fresh enemy; the hit that takes them to 0 kills it.</summary>
    [Positive]
    public required float Health { get; init; }

    /// <summary>Farthest distance, in metres, at which it sees the player.</summary>
    [Positive]
    public required float SightRange { get; init; }

    /// <summary>Within this distance, in metres, it sees the player whichever way it faces.</summary>
    [NotNegative]
    public required float NoticeRange { get; init; }

    /// <summary>How far off its facing an enemy that is not alert sees the player, as the cosine of that angle (1 dead ahead only, 0 a half circle, -1 all round).</summary>
    [Between(-1f, 1f)]
    public required float ViewCosine { get; init; }

    /// <summary>Turn rate in degrees a second.</summary>
    [Positive]
    public required float TurnSpeed { get; init; }

    /// <summary>Speed, in metres a second, from one patrol point to the next.</summary>
    [Positive]
    public required float PatrolSpeed { get; init; }

    /// <summary>Shortest pause, in seconds, at a patrol point.</summary>
    [NotNegative]
    public required float PatrolPauseMin { get; init; }

    /// <summary>Longest pause, in seconds, at a patrol point.</summary>
    [NotNegative, NotBelow(nameof(PatrolPauseMin))]
    public required float PatrolPauseMax { get; init; }

    /// <summary>Speed, in metres a second, towards a shot it heard.</summary>
    [Positive]
    public required float InvestigateSpeed { get; init; }

    /// <summary>Seconds it stays where it went to look before it goes back to patrolling (or standing).</summary>
    [NotNegative]
    public required float InvestigateSeconds { get; init; }

    /// <summary>Speed, in metres a second, towards where it last saw the player.</summary>
    [Positive]
    public required float ChaseSpeed { get; init; }

    /// <summary>Seconds without sight of the player after which it stops the chase and investigates instead.</summary>
    [NotNegative]
    public required float GiveUpSeconds { get; init; }

    /// <summary>Farther than this from the player, in metres, it advances.</summary>
    [NotNegative]
    public required float AdvanceRange { get; init; }

    /// <summary>Length, in metres, of one advance towards the player.</summary>
    [NotNegative]
    public required float AdvanceStep { get; init; }

    /// <summary>Speed, in metres a second, of an advance.</summary>
    [Positive]
    public required float AdvanceSpeed { get; init; }

    /// <summary>Nearer than this to the player, in metres, it stops and holds its ground.</summary>
    [NotNegative]
    public required float HoldRange { get; init; }

    /// <summary>Chance, per thought while it engages between the hold and advance ranges, of a side step.</summary>
    [Chance]
    public required float SideStepChance { get; init; }

    /// <summary>Farthest side step, in metres, to the left or right.</summary>
    [NotNegative]
    public required float SideStepDistance { get; init; }

    /// <summary>Speed, in metres a second, of a side step.</summary>
    [Positive]
    public required float SideStepSpeed { get; init; }

    /// <summary>Least of the engaged time, in seconds, drawn anew each thought, after which it may run for cover.</summary>
    [NotNegative]
    public required float CoverAfterMin { get; init; }

    /// <summary>Most of the engaged time, in seconds, drawn anew each thought, after which it may run for cover.</summary>
    [NotNegative, NotBelow(nameof(CoverAfterMin))]
    public required float CoverAfterMax { get; init; }

    /// <summary>Chance, per thought once that time has passed, that it runs for cover.</summary>
    [Chance]
    public required float CoverChance { get; init; }

    /// <summary>Chance that a hit it lives through sends it to cover.</summary>
    [Chance]
    public required float HurtCoverChance { get; init; }

    /// <summary>Farthest distance, in metres, to a cover point it will run to.</summary>
    [NotNegative]
    public required float CoverSearchRange { get; init; }

    /// <summary>Cover points nearer than this, in metres, to the player's last known place are not taken.</summary>
    [NotNegative]
    public required float CoverKeepAway { get; init; }

    /// <summary>Height above a cover point, in metres, that must be hidden from the player's eyes for it to count as cover.</summary>
    [NotNegative]
    public required float CoverHideHeight { get; init; }

    /// <summary>Speed, in metres a second, of the run to cover.</summary>
    [Positive]
    public required float CoverRunSpeed { get; init; }

    /// <summary>Shortest time, in seconds, it stays crouched in cover before it peeks out.</summary>
    [NotNegative]
    public required float CoverPauseMin { get; init; }

    /// <summary>Longest time, in seconds, it stays crouched in cover before it peeks out.</summary>
    [NotNegative, NotBelow(nameof(CoverPauseMin))]
    public required float CoverPauseMax { get; init; }

    /// <summary>Length, in metres, of the step out of cover towards the player.</summary>
    [NotNegative]
    public required float PeekStep { get; init; }

    /// <summary>Speed, in metres a second, of the step out of cover.</summary>
    [Positive]
    public required float PeekSpeed { get; init; }

    /// <summary>Damage points of each bullet that hits the player.</summary>
    [NotNegative]
    public required float ShotDamage { get; init; }

    /// <summary>Seconds between the shots of a burst.</summary>
    [Positive]
    public required float ShotInterval { get; init; }

    /// <summary>Fewest shots in a burst.</summary>
    [AtLeast(1)]
    public required int BurstShotsMin { get; init; }

    /// <summary>Most shots in a burst.</summary>
    [AtLeast(1), NotBelow(nameof(BurstShotsMin))]
    public required int BurstShotsMax { get; init; }

    /// <summary>Shortest pause, in seconds, between bursts.</summary>
    [NotNegative]
    public required float BurstPauseMin { get; init; }

    /// <summary>Longest pause, in seconds, between bursts.</summary>
    [NotNegative, NotBelow(nameof(BurstPauseMin))]
    public required float BurstPauseMax { get; init; }

    /// <summary>How often, at best, a shot at close range hits a player who keeps moving (0 to 1).</summary>
    [Chance]
    public required float Accuracy { get; init; }

    /// <summary>Factor on the hit chance at 0 metres before it is capped at 1; it falls by 1 every <see cref="AimFalloffRange"/>.</summary>
    [NotNegative]
    public required float PointBlankAim { get; init; }

    /// <summary>Distance, in metres, over which the distance factor on the hit chance falls by 1.</summary>
    [Positive]
    public required float AimFalloffRange { get; init; }

    /// <summary>Least distance factor on the hit chance, however far the player is (0 to 1).</summary>
    [Chance]
    public required float FarAim { get; init; }

    /// <summary>Seconds the player must stand still before enemies aim better at them.</summary>
    [NotNegative]
    public required float StillAimDelay { get; init; }

    /// <summary>Growth of the hit chance, as a share of itself, for each second the player stands still past the delay.</summary>
    [NotNegative]
    public required float StillAimBonus { get; init; }

    /// <summary>Most seconds of standing still, past the delay, that count towards that growth.</summary>
    [NotNegative]
    public required float StillAimSeconds { get; init; }

    /// <summary>Factor on the hit chance while the enemy moves.</summary>
    [NotNegative]
    public required float MovingAim { get; init; }

    /// <summary>Factor on the hit chance while the player crouches.</summary>
    [NotNegative]
    public required float CrouchingTargetAim { get; init; }

    /// <summary>Least chance that one shot hits.</summary>
    [Chance]
    public required float HitChanceMin { get; init; }

    /// <summary>Most chance that one shot hits.</summary>
    [Chance, NotBelow(nameof(HitChanceMin))]
    public required float HitChanceMax { get; init; }

    /// <summary>Seconds from the moment it gains sight of the player to its first shot at them.</summary>
    [NotNegative]
    public required float ReactionSeconds { get; init; }

    /// <summary>Factor on the hit chance the moment it gains sight of the player; it grows to 1 over <see cref="SightAimSeconds"/> of unbroken sight.</summary>
    [Chance]
    public required float FirstSightAim { get; init; }

    /// <summary>Seconds of unbroken sight of the player over which its aim grows to full.</summary>
    [NotNegative]
    public required float SightAimSeconds { get; init; }

    /// <summary>Factor on the hit chance while the player moves at <see cref="MovingTargetSpeed"/> or faster; slower movement counts in proportion.</summary>
    [Chance]
    public required float MovingTargetAim { get; init; }

    /// <summary>The player's speed, in metres a second, at which <see cref="MovingTargetAim"/> applies in full.</summary>
    [Positive]
    public required float MovingTargetSpeed { get; init; }

    /// <summary>A shot of the player's that passes this near, in metres, puts it under fire.</summary>
    [NotNegative]
    public required float NearMissRadius { get; init; }

    /// <summary>Chance that coming under fire sends it to cover.</summary>
    [Chance]
    public required float UnderFireCoverChance { get; init; }

    /// <summary>When this many enemies or fewer are left standing, they hunt the player down instead of waiting in cover.</summary>
    [AtLeast(0)]
    public required int HuntWhenLeft { get; init; }

    /// <summary>Speed, in metres a second, of the hunt.</summary>
    [Positive]
    public required float HuntSpeed { get; init; }

    /// <summary>How quickly the figure crouches or stands up, per second: each frame it closes this times the frame's seconds of the way left.</summary>
    [Positive]
    public required float CrouchRate { get; init; }

    /// <summary>How quickly a killed enemy falls over, in falls a second; once down it lets shots through.</summary>
    [Positive]
    public required float FallRate { get; init; }
}

/// <summary>
/// The tuning of each role an enemy can play, by the name levels give it, and the role each kit's enemies play where
/// a level names none.
/// </summary>
public sealed record EnemyTuning(EnemyInfo CharacterKit, EnemyInfo AiKit, IReadOnlyDictionary<string, EnemyInfo> Roles)
{
    /// <summary>Both kits playing one role, the only one known.</summary>
    public EnemyTuning(EnemyInfo characterKit, EnemyInfo aiKit) : this(characterKit, aiKit, new Dictionary<string, EnemyInfo>()) { }

    /// <summary>The role played by an enemy a level names none for but places on a height (a roof, a tower, a catwalk); null for the kit's own.</summary>
    public EnemyInfo? Post { get; init; }

    /// <summary>Height, in metres above the ground, from which a placed enemy plays <see cref="Post"/>.</summary>
    public float PostHeight { get; init; } = float.PositiveInfinity;

    /// <summary>The role a kit's enemies play where a level names none.</summary>
    public EnemyInfo this[EnemyKind kind] => kind == EnemyKind.CharacterKit ? CharacterKit : AiKit;

    /// <summary>The tuning of the role a level names, or where it names none the post's for one placed <paramref name="height"/> metres up, or the kit's own.</summary>
    public EnemyInfo For(EnemyKind kind, string? role, float height = 0f) =>
        role is not null ? Roles.TryGetValue(role, out var info) ? info : throw new KeyNotFoundException($"no enemy role \"{role}\"")
        : Post is not null && height >= PostHeight ? Post : this[kind];
}
