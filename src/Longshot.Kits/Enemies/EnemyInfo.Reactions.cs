using Longshot.Engine.Content;

namespace Longshot.Kits.Enemies;

/// <summary>How a kind of enemy takes a hit, and how its telegraphed aim is sized for the one it aims at.</summary>
public sealed partial record EnemyInfo
{
    /// <summary>True when a hit on its head drops it at once, whatever the weapon.</summary>
    public required bool HeadShotKills { get; init; }

    /// <summary>How hard a hit on its chest, arms or legs jolts its body, 1 a full flinch (a shove away from the shot).</summary>
    [Chance]
    public required float BodyHitJolt { get; init; }

    /// <summary>Seconds such a hit staggers it: it reels back, its weapon knocked off the aim, and fires nothing meanwhile (0 it shrugs the hit off).</summary>
    [NotNegative]
    public required float StaggerSeconds { get; init; }

    /// <summary>
    /// True when its chest, arms and legs are armour plate: a shot there strikes sparks and rings off it instead of
    /// drawing blood, and the player's hit mark tells them it did little.
    /// </summary>
    public required bool ArmouredBody { get; init; }

    /// <summary>Seconds a hit on a leg makes it stumble, pitching forward on a buckled knee (0 for none).</summary>
    [NotNegative]
    public required float StumbleSeconds { get; init; }

    /// <summary>Share of its pace it keeps while it stumbles.</summary>
    [Chance]
    public required float StumblePace { get; init; }

    /// <summary>Width of the telegraphed aim's line of light, as a share of the height of the aimed-at player's view, so it reads the same by eye and through a scope at any range.</summary>
    [Between(0.0005f, 0.05f)]
    public required float TelegraphWidth { get; init; }

    /// <summary>Size of the glint at its muzzle when the telegraph starts, as a share of the height of the aimed-at player's view.</summary>
    [Between(0.001f, 0.1f)]
    public required float GlintFrom { get; init; }

    /// <summary>Times the glint has grown from <see cref="GlintFrom"/> the moment before the shot.</summary>
    [Between(1f, 10f)]
    public required float GlintGrowth { get; init; }
}
