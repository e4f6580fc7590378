using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

/// <summary>
/// An enemy's health. The hit that takes it from above 0 to 0 or below kills it (a head shot does, for a kind a head
/// shot drops): its own death handling runs, then the kind of enemy reports the death to the level. Hits on a dead enemy do nothing and report nothing.
/// </summary>
public abstract class Enemy : Component, IHittable
{
    /// <summary>Health of a fresh enemy; the factory sets it from the kind's <see cref="EnemyInfo.Health"/>.</summary>
    public float MaxHealth { get; set; }
    public float Health { get; set; }
    public bool CanBeHurt => Health > 0f;

    public EnemyBrain? Brain { get; set; }

    /// <summary>The enemy's position, from which report distances are measured.</summary>
    public Vector3 Position => Transform.Position;

    public HitResult TakeHit(in Hit hit)
    {
        if (Health <= 0f || !Accepts(hit)) return HitResult.Ignored;
        float damage = Scaled(hit);
        // A kind that a head shot drops takes at least its whole health from one.
        if (!hit.WholeBody && hit.HitBox is { IsHead: true } && Brain is { Info.HeadShotKills: true }) damage = MathF.Max(damage, MaxHealth);
        Health -= damage;
        Brain?.Figure.React(hit.WholeBody ? null : hit.HitBox?.Name, hit.Origin, hit.Point);
        if (Health > 0f)
        {
            Brain?.OnHurt(hit.Attacker);
            return HitResult.Hurt;
        }
        Brain?.Die(hit.Origin);
        ReportDeath(hit);
        return HitResult.Killed;
    }

    /// <summary>Whether this kind of enemy takes the hit at all (before health is looked at).</summary>
    protected virtual bool Accepts(in Hit hit) => true;

    /// <summary>Part hits are scaled by the part's multiplier; whole-body hits are not.</summary>
    protected static float Scaled(in Hit hit) => hit.WholeBody || hit.HitBox is null ? hit.Damage : hit.Damage * hit.HitBox.Multiplier;

    protected abstract void ReportDeath(in Hit hit);

    protected override void Awake() => Health = MaxHealth;
}
