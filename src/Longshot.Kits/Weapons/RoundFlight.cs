using System.Numerics;

namespace Longshot.Kits.Weapons;

/// <summary>One round in the air: where it is and goes, whose shot it is, and where it set out. Pooled, never made per shot.</summary>
internal struct RoundFlight
{
    public bool Flying;

    /// <summary>The shot the round belongs to (a shotgun's pellets share one), so its hits are summed per target.</summary>
    public int Shot;

    public WeaponInfo Info;
    public Vector3 Origin, Position, Velocity, LaunchVelocity;
    public float Seconds;

    /// <summary>Whether the round draws its trail (a shotgun shows only a few of its pellets).</summary>
    public bool Traced;
}
