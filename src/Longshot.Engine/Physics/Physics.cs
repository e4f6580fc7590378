using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Queries over the running engine's enabled colliders: rays, sphere overlaps and capsule movement. Each query looks
/// only at the colliders the broad phase finds near it, and answers exactly as if it had tested them all: the nearest
/// hit (of equal ones, the collider that joined last), overlaps in the order the colliders joined.
/// </summary>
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
        var world = World;
        var nearest = new NearestHit { Origin = origin, Direction = direction, Mask = mask, Best = maxDistance };
        if (world.UseBroadPhase)
        {
            var grid = world.Grid;
            nearest.Stamp = grid.BeginQuery();
            nearest.Visit(grid.Large);
            grid.WalkRay(origin, direction, ref nearest);
        }
        else
        {
            nearest.Stamp = -1;
            nearest.Visit(world.Colliders);
        }
        if (nearest.Collider is null) return false;
        hit.Collider = nearest.Collider;
        hit.Normal = nearest.Normal;
        hit.Distance = nearest.Best;
        hit.Point = origin + direction * nearest.Best;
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
    /// the sphere, in the order they joined the world; returns how many.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<BoxCollider> results, int mask = LayerMask.All)
    {
        results.Clear();
        var world = World;
        List<BoxCollider> list;
        if (world.UseBroadPhase)
        {
            var grid = world.Grid;
            list = world.Candidates;
            list.Clear();
            grid.Gather(center.X - radius, center.Z - radius, center.X + radius, center.Z + radius, grid.BeginQuery(), mask, list);
            SortByJoining(list);
        }
        else
        {
            list = world.Colliders;
        }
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
    public static Vector3 MoveCapsule(Vector3 feet, float radius, float height, Vector3 motion, int mask, out bool grounded)
    {
        var world = World;
        if (!world.UseBroadPhase) return CapsuleMover.Move(world.Colliders, feet, radius, height, motion, mask, CapsuleMover.Area.Everywhere, out grounded, out _);
        // The boxes near the whole move, with room to slide; should the capsule leave that room, the move is redone
        // against every box, so the answer never depends on the room chosen.
        const float room = 1f;
        var end = feet + motion;
        var area = new CapsuleMover.Area(
            MathF.Min(feet.X, end.X) - radius - room, MathF.Min(feet.Z, end.Z) - radius - room,
            MathF.Max(feet.X, end.X) + radius + room, MathF.Max(feet.Z, end.Z) + radius + room);
        var grid = world.Grid;
        var near = world.Candidates;
        near.Clear();
        grid.Gather(area.MinX, area.MinZ, area.MaxX, area.MaxZ, grid.BeginQuery(), mask, near);
        SortByJoining(near);
        var moved = CapsuleMover.Move(near, feet, radius, height, motion, mask, area, out grounded, out bool left);
        return left ? CapsuleMover.Move(world.Colliders, feet, radius, height, motion, mask, CapsuleMover.Area.Everywhere, out grounded, out _) : moved;
    }

    /// <summary>Re-places every moving collider now, after objects moved within this frame.</summary>
    public static void SyncTransforms() => World.Sync();

    /// <summary>Puts candidates back in the order the colliders joined, the order a test of every collider sees them in.</summary>
    private static void SortByJoining(List<BoxCollider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Sequence > c.Sequence)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    /// <summary>The nearest hit among the colliders offered, ties going to the collider that joined last.</summary>
    private struct NearestHit : IRayVisitor
    {
        public Vector3 Origin, Direction, Normal;
        public int Mask, Stamp;
        public float Best;
        public BoxCollider? Collider;

        public readonly float Reach => Best;

        public void Visit(List<BoxCollider> colliders)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (Stamp >= 0 && !BroadPhase.FirstMeeting(c, Stamp)) continue;
                if (!LayerMask.Includes(Mask, c.Layer)) continue;
                if (c.IntersectRay(Origin, Direction, Best, out float d, out var n)
                    && (d < Best || (d == Best && (Collider is null || c.Sequence > Collider.Sequence))))
                {
                    Best = d;
                    Collider = c;
                    Normal = n;
                }
            }
        }
    }
}
