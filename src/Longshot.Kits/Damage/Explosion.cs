using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Effects;
using Longshot.Kits.Player;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Damage;

/// <summary>
/// A blast: one whole-body hit on everything hittable within the radius that the level's boxes do not shield,
/// weaker with distance, tagged with the killer tag (for exploding objects "Explosion"); the player is hurt too.
/// </summary>
public static class Explosion
{
    private static readonly List<BoxCollider> Found = new(64);
    private static readonly IHittable[] Targets = new IHittable[32];
    /// <summary>
    /// Targets, Parts and Distances run in parallel: one index describes one target, and only slots
    /// below the count Gather returns are valid.
    /// </summary>
    private static readonly HitBox?[] Parts = new HitBox?[32];
    private static readonly float[] Distances = new float[32];

    /// <summary>A blast at <paramref name="center"/>; <paramref name="kind"/> names the kind of enemy that set it off, if one did, for the player's failure card.</summary>
    public static void Detonate(Vector3 center, float radius, float damage, string killerTag, string? kind = null)
    {
        int count = Gather(center, radius);
        for (int i = 0; i < count; i++)
        {
            float d = Distances[i];
            var target = Targets[i];
            Targets[i] = null!;
            var part = Parts[i];
            Parts[i] = null;
            target.TakeHit(new Hit(Falloff(damage, d, radius), center, center, killerTag, part, true, center));
        }
        var player = Battlefield.Current.Player;
        if (player is not null)
        {
            var chest = player.Transform.Position + Vector3.UnitY * 0.6f;
            float d = Vector3.Distance(center, chest);
            if (d < radius && Physics.LineOfSight(center + Vector3.UnitY * 0.2f, chest, KitLayers.WorldMask))
                player.ApplyDamage(Falloff(damage, d, radius) * 0.5f, center, HurtBy.Blast, kind);
        }
        ShotEffects.Current.Blast(center, radius);
        KitSounds.Output.Play(SoundNames.Explosion, center);
        Battlefield.Current.MakeNoise(center, 60f);
    }

    /// <summary>
    /// Linear with distance but never under a fifth: for damage 100 and radius 5, distance 1 gives
    /// 80 and distance 4.5 gives 20, not 10.
    /// </summary>
    private static float Falloff(float damage, float distance, float radius) =>
        damage * Math.Clamp(1f - distance / radius, 0.2f, 1f);

    /// <summary>Every distinct target in reach, with its part nearest the centre.</summary>
    private static int Gather(Vector3 center, float radius)
    {
        int count = 0;
        Physics.OverlapSphere(center, radius, Found, KitLayers.ShotMask);
        for (int i = 0; i < Found.Count; i++)
        {
            var c = Found[i];
            var part = c.GameObject.GetComponent<HitBox>();
            // A hit box names its owner; other colliders look up their parents. Plain walls yield
            // null and drop out.
            var target = part?.Owner ?? c.GameObject.GetComponentInParent<IHittable>();
            if (target is null) continue;
            var near = c.WorldBounds.ClosestPoint(center);
            float d = Vector3.Distance(center, near);
            // Shielded when a solid box other than the target's own stands between.
            if (d > 0.05f && Shielded(center, near, c)) continue;
            int slot = IndexOf(target, count);
            if (slot < 0)
            {
                // With all 32 slots taken new targets are passed over, but the loop goes on
                // because a later collider may be a nearer part of a target already held.
                if (count == Targets.Length) continue;
                slot = count++;
                Targets[slot] = target;
                Distances[slot] = float.MaxValue;
            }
            if (d < Distances[slot])
            {
                Distances[slot] = d;
                Parts[slot] = part;
            }
        }
        Found.Clear();
        return count;
    }

    private static bool Shielded(Vector3 center, Vector3 point, BoxCollider own)
    {
        var dir = point - center;
        float len = dir.Length();
        // The ray stops 0.02 short of the point so that it does not count the surface it aims at.
        // Only world boxes shield; the hit boxes of other figures do not.
        return Physics.Raycast(center, dir / len, len - 0.02f, out var hit, KitLayers.WorldMask) && hit.Collider != own;
    }

    private static int IndexOf(IHittable target, int count)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(Targets[i], target)) return i;
        return -1;
    }
}
