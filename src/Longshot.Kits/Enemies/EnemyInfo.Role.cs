using Longshot.Engine;
using Longshot.Engine.Content;

namespace Longshot.Kits.Enemies;

/// <summary>What a kind of enemy wears on its head; each reads differently in silhouette.</summary>
public enum EnemyHeadgear { Helmet, Cap, Beret, Hood, HeavyHelmet }

/// <summary>The weapon a kind of enemy carries, as its figure shows it.</summary>
public enum EnemyWeapon { Rifle, LongRifle, MachineGun, Carbine, Charge }

public sealed partial record EnemyInfo
{
    /// <summary>What the player calls this kind: the briefing lists it and the failure card names it.</summary>
    public required string Name { get; init; }

    /// <summary>What it wears on its head.</summary>
    public required EnemyHeadgear Headgear { get; init; }

    /// <summary>What it carries.</summary>
    public required EnemyWeapon Weapon { get; init; }

    /// <summary>Width of its torso and limbs against a rifleman's, so a heavy reads broad and a rusher slight.</summary>
    [Between(0.8f, 1.4f)]
    public required float Bulk { get; init; }

    /// <summary>Colour of its markings (arm bands, a chest stripe, a headgear band), drawn unlit so they show on dark walls and at night.</summary>
    public required Color Mark { get; init; }

    /// <summary>Share of a hit's damage on its chest, arms or legs that its armour lets through (1 without armour); the head and blasts are not armoured.</summary>
    [Chance]
    public required float ArmourFactor { get; init; }

    /// <summary>True when it keeps to its post (a height or a window) instead of advancing, chasing or hunting.</summary>
    public required bool HoldsPost { get; init; }

    /// <summary>Shots after which it moves to another spot near its post; 0 for never.</summary>
    [AtLeast(0)]
    public required int RelocateAfterShots { get; init; }

    /// <summary>Farthest distance, in metres, from its post to a new spot it moves to.</summary>
    [NotNegative]
    public required float RelocateRange { get; init; }

    /// <summary>Seconds its aim shows as a line of light before each shot (0 for none); the player sees it by eye and through the scope.</summary>
    [NotNegative]
    public required float TelegraphSeconds { get; init; }

    /// <summary>Colour of that line of light.</summary>
    public required Color TelegraphColor { get; init; }

    /// <summary>Within this distance, in metres, of the player it sets off the charge it carries (0 for no charge).</summary>
    [NotNegative]
    public required float DetonateRange { get; init; }

    /// <summary>Seconds from the moment it starts its charge's fuse to the blast.</summary>
    [NotNegative]
    public required float FuseSeconds { get; init; }

    /// <summary>Reach, in metres, of its charge's blast, which hurts whoever stands near, enemies too.</summary>
    [NotNegative]
    public required float BlastRadius { get; init; }

    /// <summary>Damage points of its blast at the centre.</summary>
    [NotNegative]
    public required float BlastDamage { get; init; }

    /// <summary>The effect it is announced by while it charges, at every <see cref="CallSeconds"/>; empty for none.</summary>
    [MayBeEmpty]
    public required string CallSound { get; init; }

    /// <summary>Seconds between its calls.</summary>
    [Positive]
    public required float CallSeconds { get; init; }

    /// <summary>When it sees the player it calls the others within this distance, in metres, to where the player is (0 for never).</summary>
    [NotNegative]
    public required float AlertRange { get; init; }

    /// <summary>
    /// Growth of the hit chance, as a share of itself, for each second past <see cref="UnhurtAimDelay"/> that the player
    /// it sees has gone unhurt (by anyone), so a squad that watches a player keeps hurting them.
    /// </summary>
    [NotNegative]
    public required float UnhurtAim { get; init; }

    /// <summary>Seconds the player may go unhurt before that growth starts.</summary>
    [NotNegative]
    public required float UnhurtAimDelay { get; init; }

    /// <summary>Most seconds, past the delay, that count towards that growth.</summary>
    [NotNegative]
    public required float UnhurtAimSeconds { get; init; }

    /// <summary>Seconds after its level starts before it fires its first shot, whatever it sees.</summary>
    [NotNegative]
    public required float OpeningCalmSeconds { get; init; }
}
