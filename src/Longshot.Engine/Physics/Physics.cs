using System.Numerics;

namespace Longshot.Engine;

/// <summary>Queries over the running engine's enabled colliders: rays, sphere overlaps and capsule movement.</summary>
public static class Physics
{
    private static PhysicsWorld World =>
        PhysicsWorld.Of(GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running"));

    /// <summary>The nearest collider on a mask's layers that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int mask = LayerMask.All)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        var list = World.Colliders;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!LayerMask.Includes(mask, c.Layer)) continue;
            if (c.IntersectRay(origin, direction, best, out float d, out var n) && d <= best)
            {
                best = d;
                found = true;
                hit.Collider = c;
                hit.Normal = n;
            }
        }
        if (!found) return false;
        hit.Distance = best;
        hit.Point = origin + direction * best;
        return true;
    }

    /// <summary>True when nothing on the mask's layers lies on the segment between the two points.</summary>
    public static bool LineOfSight(Vector3 from, Vector3 to, int mask = LayerMask.All)
    {
        var d = to - from;
        float length = d.Length();
        return length < 1e-5f || !Raycast(from, d / length, length, out _, mask);
    }

    /// <summary>
    /// Adds to <paramref name="results"/> (cleared first) every collider on the mask's layers whose world bounds meet
    /// the sphere; returns how many.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<BoxCollider> results, int mask = LayerMask.All)
    {
        results.Clear();
        var list = World.Colliders;
        float r2 = radius * radius;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!LayerMask.Includes(mask, c.Layer)) continue;
            if (Vector3.DistanceSquared(c.WorldBounds.ClosestPoint(center), center) <= r2) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// Moves an upright capsule (feet at <paramref name="feet"/>) by <paramref name="motion"/>, sliding along the
    /// boxes of the mask's layers. Returns the new feet position; <paramref name="grounded"/> tells whether it rests on a floor.
    /// </summary>
    public static Vector3 MoveCapsule(Vector3 feet, float radius, float height, Vector3 motion, int mask, out bool grounded) =>
        CapsuleMover.Move(World.Colliders, feet, radius, height, motion, mask, out grounded);

    /// <summary>Re-places every moving collider now, after objects moved within this frame.</summary>
    public static void SyncTransforms() => World.Sync();
}
