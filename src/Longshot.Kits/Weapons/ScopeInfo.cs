using Longshot.Engine.Content;

namespace Longshot.Kits.Weapons;

/// <summary>
/// How a scope handles, as content: the sway of the view while scoped, the held breath that
/// steadies it, the wind over the practice lanes where a player learns to hold for it, and the replay of a telling shot (the one that kills a level's last enemy, or a long head shot).
/// Angles in degrees, times in seconds, speeds in metres a second, distances in metres, factors on the sway as told.
/// Its values are the content's (the game's scope file): every property is a field of it, checked by its limits.
/// </summary>
public sealed record ScopeInfo
{
    /// <summary>Sway, in degrees either way, while standing still with the breath not held.</summary>
    [NotNegative]
    public required float SwayStill { get; init; }

    /// <summary>Further sway, in degrees, while moving at <see cref="SwayMovingSpeed"/> or faster; slower movement counts in proportion.</summary>
    [NotNegative]
    public required float SwayMoving { get; init; }

    /// <summary>The speed, in metres a second, at which <see cref="SwayMoving"/> applies in full.</summary>
    [Positive]
    public required float SwayMovingSpeed { get; init; }

    /// <summary>Further sway, in degrees, just after a shot; it settles at <see cref="SwaySettleRate"/>.</summary>
    [NotNegative]
    public required float SwayPerShot { get; init; }

    /// <summary>Further sway, in degrees, just after a wound; it fades over <see cref="SwayHurtSeconds"/>.</summary>
    [NotNegative]
    public required float SwayHurt { get; init; }

    [Positive]
    public required float SwayHurtSeconds { get; init; }

    /// <summary>Factor on the sway at rest while crouched.</summary>
    [NotNegative]
    public required float CrouchedSway { get; init; }

    /// <summary>Factor on the sway at rest while braced: something solid just ahead of the chest to rest the rifle on.</summary>
    [NotNegative]
    public required float BracedSway { get; init; }

    /// <summary>Degrees a second by which the sway of shots settles.</summary>
    [Positive]
    public required float SwaySettleRate { get; init; }

    /// <summary>Turns a second of the sway's drifting figure.</summary>
    [NotNegative]
    public required float SwayCycles { get; init; }

    /// <summary>How quickly the sway follows a change (a held breath, a step), per second: each frame it closes this times the frame's seconds of the way left.</summary>
    [Positive]
    public required float SwayFollowRate { get; init; }

    /// <summary>Longest a breath can be held, in seconds.</summary>
    [Positive]
    public required float BreathHoldSeconds { get; init; }

    /// <summary>Factor on the sway while the breath is held.</summary>
    [NotNegative]
    public required float HeldSway { get; init; }

    /// <summary>Seconds of recovery after a breath held to its end; it cannot be held again meanwhile.</summary>
    [NotNegative]
    public required float RecoverySeconds { get; init; }

    /// <summary>Factor on the sway during the recovery.</summary>
    [NotNegative]
    public required float RecoverySway { get; init; }

    /// <summary>Seconds a breath released early takes to refill from empty.</summary>
    [NotNegative]
    public required float BreathRefillSeconds { get; init; }

    /// <summary>Real seconds the replay of a telling shot's flight lasts (at most 3; 0 replays nothing).</summary>
    [Between(0f, 3f)]
    public required float ReplaySeconds { get; init; }

    /// <summary>A head shot from at least this far, in metres, is replayed even when enemies are left.</summary>
    [NotNegative]
    public required float ReplayLongHeadShot { get; init; }

    /// <summary>The wind across the practice yard's lanes (which run north), in metres a second toward east (negative: west), for learning the hold-off.</summary>
    [Between(-15f, 15f)]
    public required float PracticeCrosswind { get; init; }
}
