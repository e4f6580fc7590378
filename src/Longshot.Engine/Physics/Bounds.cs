/*
 * Answers point and ray queries on an axis-aligned box, expecting Min no greater than Max on each
 * axis. The ray test narrows one interval of ray distances axis by axis and misses once it is
 * empty; distances count in multiples of the direction's length.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The point of the box nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    public bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance) =>
        IntersectRay(origin, direction, maxDistance, out distance, out _);

    /// <summary>Slab test; a ray starting inside reports distance 0 and the normal opposite its direction.</summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = Get(origin, i), d = Get(direction, i), lo = Get(Min, i), hi = Get(Max, i);
            // Nearly parallel to these two faces, the ray misses unless it starts between them;
            // skipping the axis also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) { distance = 0f; normal = default; return false; }
                continue;
            }
            float inv = 1f / d;
            float t1 = (lo - o) * inv, t2 = (hi - o) * inv;
            float s = -1f;
            // For X from 0 to 1, origin -2 and direction 1 give t1 = 2, t2 = 3 and normal -1;
            // coming from the far side swaps them and gives +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            // Being strict, this keeps the earlier axis when entries tie at an edge, and leaves
            // axis at -1 for a start inside or on a face.
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { distance = 0f; normal = default; return false; }
        }
        distance = tMin;
        normal = axis switch
        {
            0 => new Vector3(sign, 0f, 0f),
            1 => new Vector3(0f, sign, 0f),
            2 => new Vector3(0f, 0f, sign),
            _ => direction.LengthSquared() > 0f ? -Vector3.Normalize(direction) : Vector3.UnitY,
        };
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
