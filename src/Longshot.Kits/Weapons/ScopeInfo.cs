namespace Longshot.Kits.Weapons;

/// <summary>
/// How a scope handles, as content: its second zoom step, the sway of the view while scoped, the held breath that
/// steadies it, and the replay of a telling shot (the one that kills a level's last enemy, or a long head shot).
/// Angles in degrees, times in seconds, speeds in metres a second, distances in metres, factors on the sway as told.
/// </summary>
public sealed record ScopeInfo
{
    /// <summary>The shipped handling.</summary>
    public static readonly ScopeInfo Default = new();

    /// <summary>Factor on a scoped weapon's aimed field of view at the second zoom step (below 1 zooms further in).</summary>
    public float SecondZoom { get; init; } = 0.5f;

    /// <summary>Sway, in degrees either way, while standing still with the breath not held.</summary>
    public float SwayStill { get; init; } = 0.22f;

    /// <summary>Further sway, in degrees, while moving at <see cref="SwayMovingSpeed"/> or faster; slower movement counts in proportion.</summary>
    public float SwayMoving { get; init; } = 1.3f;

    /// <summary>The speed, in metres a second, at which <see cref="SwayMoving"/> applies in full.</summary>
    public float SwayMovingSpeed { get; init; } = 4f;

    /// <summary>Further sway, in degrees, just after a shot; it settles at <see cref="SwaySettleRate"/>.</summary>
    public float SwayPerShot { get; init; } = 0.9f;

    /// <summary>Degrees a second by which the sway of shots settles.</summary>
    public float SwaySettleRate { get; init; } = 0.6f;

    /// <summary>Turns a second of the sway's drifting figure.</summary>
    public float SwayCycles { get; init; } = 0.3f;

    /// <summary>How quickly the sway follows a change (a held breath, a step), per second: each frame it closes this times the frame's seconds of the way left.</summary>
    public float SwayFollowRate { get; init; } = 5f;

    /// <summary>Longest a breath can be held, in seconds.</summary>
    public float BreathHoldSeconds { get; init; } = 4f;

    /// <summary>Factor on the sway while the breath is held.</summary>
    public float HeldSway { get; init; } = 0.08f;

    /// <summary>Seconds of recovery after a breath held to its end; it cannot be held again meanwhile.</summary>
    public float RecoverySeconds { get; init; } = 3f;

    /// <summary>Factor on the sway during the recovery.</summary>
    public float RecoverySway { get; init; } = 1.8f;

    /// <summary>Seconds a breath released early takes to refill from empty.</summary>
    public float BreathRefillSeconds { get; init; } = 2.5f;

    /// <summary>Real seconds the replay of a telling shot's flight lasts (at most 3; 0 replays nothing).</summary>
    public float ReplaySeconds { get; init; } = 2.4f;

    /// <summary>A head shot from at least this far, in metres, is replayed even when enemies are left.</summary>
    public float ReplayLongHeadShot { get; init; } = 60f;
}
