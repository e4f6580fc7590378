using System.Numerics;

namespace Longshot.Engine;

/// <summary>Upright capsule against world-space boxes: small steps, each followed by pushing out of every box it overlaps.</summary>
internal static class CapsuleMover
{
    private const int MaxIterations = 3;
    private const float Skin = 0.001f;

    /// <summary>The part of the ground plane a move was given the boxes of.</summary>
    public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public static readonly Area Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

        public bool Holds(Vector3 feet, float radius) =>
            feet.X - radius >= MinX && feet.X + radius <= MaxX && feet.Z - radius >= MinZ && feet.Z + radius <= MaxZ;
    }

    /// <summary>
    /// Moves the capsule among <paramref name="boxes"/> (in the order the world holds them); stops with
    /// <paramref name="left"/> set as soon as the capsule leaves <paramref name="area"/>, whose boxes alone it was given.
    /// </summary>
    public static Vector3 Move(List<BoxCollider> boxes, Vector3 feet, float radius, float height, Vector3 motion, int mask, Area area, out bool grounded, out bool left)
    {
        grounded = false;
        left = false;
        float length = motion.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (radius * 0.5f)));
        var step = motion / steps;
        var pos = feet;
        for (int s = 0; s < steps; s++)
        {
            pos += step;
            if (!area.Holds(pos, radius)) { left = true; return pos; }
            for (int it = 0; it < MaxIterations; it++)
            {
                if (!PushOut(boxes, ref pos, radius, height, mask, area, ref grounded, ref left)) break;
                if (left) return pos;
            }
        }
        return pos;
    }

    private static bool PushOut(List<BoxCollider> boxes, ref Vector3 feet, float radius, float height, int mask, Area area, ref bool grounded, ref bool left)
    {
        bool moved = false;
        float bottom = feet.Y + radius, top = feet.Y + MathF.Max(radius, height - radius);
        for (int i = 0; i < boxes.Count; i++)
        {
            var c = boxes[i];
            if (!LayerMask.Includes(mask, c.Layer)) continue;
            var b = c.WorldBounds;
            if (feet.X + radius < b.Min.X || feet.X - radius > b.Max.X || feet.Z + radius < b.Min.Z || feet.Z - radius > b.Max.Z) continue;
            if (feet.Y + height < b.Min.Y || feet.Y > b.Max.Y) continue;
            // The point of the capsule's axis nearest the box, then the box's point nearest that.
            float axisY = Math.Clamp((b.Min.Y + b.Max.Y) * 0.5f, bottom, top);
            if (b.Max.Y < axisY) axisY = MathF.Max(bottom, MathF.Min(top, b.Max.Y));
            if (b.Min.Y > axisY) axisY = MathF.Min(top, MathF.Max(bottom, b.Min.Y));
            var axisPoint = new Vector3(feet.X, axisY, feet.Z);
            var near = b.ClosestPoint(axisPoint);
            var delta = axisPoint - near;
            float d2 = delta.LengthSquared();
            Vector3 push;
            if (d2 > 1e-10f)
            {
                float d = MathF.Sqrt(d2);
                if (d >= radius) continue;
                push = delta / d * (radius - d + Skin);
            }
            else
            {
                push = InsidePush(b, axisPoint, feet.Y, height, radius);
            }
            feet += push;
            moved = true;
            if (!area.Holds(feet, radius)) { left = true; return true; }
            if (push.Y > 0f && push.Y > 0.7f * push.Length()) grounded = true;
            bottom = feet.Y + radius;
            top = feet.Y + MathF.Max(radius, height - radius);
        }
        return moved;
    }

    /// <summary>The axis is inside the box: leave along the shortest way out.</summary>
    private static Vector3 InsidePush(Bounds b, Vector3 p, float feetY, float height, float radius)
    {
        float px = b.Max.X - p.X + radius, nx = p.X - b.Min.X + radius;
        float pz = b.Max.Z - p.Z + radius, nz = p.Z - b.Min.Z + radius;
        float up = b.Max.Y - feetY + Skin, down = feetY + height - b.Min.Y + Skin;
        float best = up;
        var push = new Vector3(0f, up, 0f);
        if (down < best) { best = down; push = new Vector3(0f, -down, 0f); }
        if (px < best) { best = px; push = new Vector3(px, 0f, 0f); }
        if (nx < best) { best = nx; push = new Vector3(-nx, 0f, 0f); }
        if (pz < best) { best = pz; push = new Vector3(0f, 0f, pz); }
        if (nz < best) { push = new Vector3(0f, 0f, -nz); }
        return push;
    }
}
