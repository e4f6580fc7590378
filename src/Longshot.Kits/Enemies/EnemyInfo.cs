using Longshot.Engine;

namespace Longshot.Kits.Enemies;

/// <summary>
/// One kind of enemy's fixed tuning, as content: its look, toughness, senses, movement, use of cover, bursts and aim.
/// Distances in metres, speeds in metres a second, times in seconds, chances and factors from 0 to 1 unless told.
/// The defaults are the character kit's; <see cref="AiKit"/> differs only in its colours.
/// </summary>
public sealed record EnemyInfo
{
    /// <summary>The defaults of the character kit's enemies.</summary>
    public static readonly EnemyInfo CharacterKit = new();

    /// <summary>The defaults of the enemy AI kit's enemies.</summary>
    public static readonly EnemyInfo AiKit = new() { Uniform = Color.FromHex("#33404F"), Accent = Color.FromHex("#8E2A26") };

    /// <summary>Colour of the legs, chest and arms.</summary>
    public Color Uniform { get; init; } = Color.FromHex("#5D6B43");

    /// <summary>Colour of the vest and helmet.</summary>
    public Color Accent { get; init; } = Color.FromHex("#3F4A2C");

    /// <summary>Health points of a fresh enemy; the hit that takes them to 0 kills it.</summary>
    public float Health { get; init; } = 100f;

    /// <summary>Farthest distance, in metres, at which it sees the player.</summary>
    public float SightRange { get; init; } = 45f;

    /// <summary>Within this distance, in metres, it sees the player whichever way it faces.</summary>
    public float NoticeRange { get; init; } = 4f;

    /// <summary>How far off its facing an enemy that is not alert sees the player, as the cosine of that angle (1 dead ahead only, 0 a half circle, -1 all round).</summary>
    public float ViewCosine { get; init; } = 0.35f;

    /// <summary>Turn rate in degrees a second.</summary>
    public float TurnSpeed { get; init; } = 400f;

    /// <summary>Speed, in metres a second, from one patrol point to the next.</summary>
    public float PatrolSpeed { get; init; } = 1.7f;

    /// <summary>Shortest pause, in seconds, at a patrol point.</summary>
    public float PatrolPauseMin { get; init; } = 1f;

    /// <summary>Longest pause, in seconds, at a patrol point.</summary>
    public float PatrolPauseMax { get; init; } = 2.5f;

    /// <summary>Speed, in metres a second, towards a shot it heard.</summary>
    public float InvestigateSpeed { get; init; } = 3.4f;

    /// <summary>Seconds it stays where it went to look before it goes back to patrolling (or standing).</summary>
    public float InvestigateSeconds { get; init; } = 6f;

    /// <summary>Speed, in metres a second, towards where it last saw the player.</summary>
    public float ChaseSpeed { get; init; } = 3.6f;

    /// <summary>Seconds without sight of the player after which it stops the chase and investigates instead.</summary>
    public float GiveUpSeconds { get; init; } = 10f;

    /// <summary>Farther than this from the player, in metres, it advances.</summary>
    public float AdvanceRange { get; init; } = 20f;

    /// <summary>Length, in metres, of one advance towards the player.</summary>
    public float AdvanceStep { get; init; } = 3f;

    /// <summary>Speed, in metres a second, of an advance.</summary>
    public float AdvanceSpeed { get; init; } = 2.8f;

    /// <summary>Nearer than this to the player, in metres, it stops and holds its ground.</summary>
    public float HoldRange { get; init; } = 6f;

    /// <summary>Chance, per thought while it engages between the hold and advance ranges, of a side step.</summary>
    public float SideStepChance { get; init; } = 0.12f;

    /// <summary>Farthest side step, in metres, to the left or right.</summary>
    public float SideStepDistance { get; init; } = 2.5f;

    /// <summary>Speed, in metres a second, of a side step.</summary>
    public float SideStepSpeed { get; init; } = 2.6f;

    /// <summary>Least of the engaged time, in seconds, drawn anew each thought, after which it may run for cover.</summary>
    public float CoverAfterMin { get; init; } = 4f;

    /// <summary>Most of the engaged time, in seconds, drawn anew each thought, after which it may run for cover.</summary>
    public float CoverAfterMax { get; init; } = 7f;

    /// <summary>Chance, per thought once that time has passed, that it runs for cover.</summary>
    public float CoverChance { get; init; } = 0.35f;

    /// <summary>Chance that a hit it lives through sends it to cover.</summary>
    public float HurtCoverChance { get; init; } = 0.8f;

    /// <summary>Farthest distance, in metres, to a cover point it will run to.</summary>
    public float CoverSearchRange { get; init; } = 18f;

    /// <summary>Cover points nearer than this, in metres, to the player's last known place are not taken.</summary>
    public float CoverKeepAway { get; init; } = 4f;

    /// <summary>Height above a cover point, in metres, that must be hidden from the player's eyes for it to count as cover.</summary>
    public float CoverHideHeight { get; init; } = 1.1f;

    /// <summary>Speed, in metres a second, of the run to cover.</summary>
    public float CoverRunSpeed { get; init; } = 4.2f;

    /// <summary>Shortest time, in seconds, it stays crouched in cover before it peeks out.</summary>
    public float CoverPauseMin { get; init; } = 1.5f;

    /// <summary>Longest time, in seconds, it stays crouched in cover before it peeks out.</summary>
    public float CoverPauseMax { get; init; } = 3.2f;

    /// <summary>Length, in metres, of the step out of cover towards the player.</summary>
    public float PeekStep { get; init; } = 2f;

    /// <summary>Speed, in metres a second, of the step out of cover.</summary>
    public float PeekSpeed { get; init; } = 2.4f;

    /// <summary>Damage points of each bullet that hits the player.</summary>
    public float ShotDamage { get; init; } = 6f;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float ShotInterval { get; init; } = 0.14f;

    /// <summary>Fewest shots in a burst.</summary>
    public int BurstShotsMin { get; init; } = 2;

    /// <summary>Most shots in a burst.</summary>
    public int BurstShotsMax { get; init; } = 5;

    /// <summary>Shortest pause, in seconds, between bursts.</summary>
    public float BurstPauseMin { get; init; } = 0.6f;

    /// <summary>Longest pause, in seconds, between bursts.</summary>
    public float BurstPauseMax { get; init; } = 1.4f;

    /// <summary>How often, at best, a shot at close range hits a player who keeps moving (0 to 1).</summary>
    public float Accuracy { get; init; } = 0.5f;

    /// <summary>Factor on the hit chance at 0 metres before it is capped at 1; it falls by 1 every <see cref="AimFalloffRange"/>.</summary>
    public float PointBlankAim { get; init; } = 1.15f;

    /// <summary>Distance, in metres, over which the distance factor on the hit chance falls by 1.</summary>
    public float AimFalloffRange { get; init; } = 45f;

    /// <summary>Least distance factor on the hit chance, however far the player is (0 to 1).</summary>
    public float FarAim { get; init; } = 0.12f;

    /// <summary>Seconds the player must stand still before enemies aim better at them.</summary>
    public float StillAimDelay { get; init; } = 0.5f;

    /// <summary>Growth of the hit chance, as a share of itself, for each second the player stands still past the delay.</summary>
    public float StillAimBonus { get; init; } = 0.35f;

    /// <summary>Most seconds of standing still, past the delay, that count towards that growth.</summary>
    public float StillAimSeconds { get; init; } = 2f;

    /// <summary>Factor on the hit chance while the enemy moves.</summary>
    public float MovingAim { get; init; } = 0.6f;

    /// <summary>Factor on the hit chance while the player crouches.</summary>
    public float CrouchingTargetAim { get; init; } = 0.8f;

    /// <summary>Least chance that one shot hits.</summary>
    public float HitChanceMin { get; init; } = 0.02f;

    /// <summary>Most chance that one shot hits.</summary>
    public float HitChanceMax { get; init; } = 0.92f;

    /// <summary>Seconds from the moment it gains sight of the player to its first shot at them.</summary>
    public float ReactionSeconds { get; init; } = 1.4f;

    /// <summary>Factor on the hit chance the moment it gains sight of the player; it grows to 1 over <see cref="SightAimSeconds"/> of unbroken sight.</summary>
    public float FirstSightAim { get; init; } = 0.3f;

    /// <summary>Seconds of unbroken sight of the player over which its aim grows to full.</summary>
    public float SightAimSeconds { get; init; } = 6f;

    /// <summary>Factor on the hit chance while the player moves at <see cref="MovingTargetSpeed"/> or faster; slower movement counts in proportion.</summary>
    public float MovingTargetAim { get; init; } = 0.5f;

    /// <summary>The player's speed, in metres a second, at which <see cref="MovingTargetAim"/> applies in full.</summary>
    public float MovingTargetSpeed { get; init; } = 4f;

    /// <summary>A shot of the player's that passes this near, in metres, puts it under fire.</summary>
    public float NearMissRadius { get; init; } = 2.5f;

    /// <summary>Chance that coming under fire sends it to cover.</summary>
    public float UnderFireCoverChance { get; init; } = 0.6f;

    /// <summary>When this many enemies or fewer are left standing, they hunt the player down instead of waiting in cover.</summary>
    public int HuntWhenLeft { get; init; } = 2;

    /// <summary>Speed, in metres a second, of the hunt.</summary>
    public float HuntSpeed { get; init; } = 3.2f;

    /// <summary>How quickly the figure crouches or stands up, per second: each frame it closes this times the frame's seconds of the way left.</summary>
    public float CrouchRate { get; init; } = 8f;

    /// <summary>How quickly a killed enemy falls over, in falls a second; once down it lets shots through.</summary>
    public float FallRate { get; init; } = 1.6f;
}

/// <summary>The tuning of each kind of enemy a level can place.</summary>
public sealed record EnemyTuning(EnemyInfo CharacterKit, EnemyInfo AiKit)
{
    /// <summary>Both kinds as the kits tune them.</summary>
    public static readonly EnemyTuning Default = new(EnemyInfo.CharacterKit, EnemyInfo.AiKit);

    public EnemyInfo this[EnemyKind kind] => kind == EnemyKind.CharacterKit ? CharacterKit : AiKit;
}
