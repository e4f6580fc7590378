using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>
/// A capsule move that climbs a ledge no higher than a stair step: when a plain move is held back, the capsule tries
/// the same move lifted by the step and set down again, and keeps whichever got further.
/// </summary>
public static class StepMove
{
    /// <summary>The highest ledge a walk climbs without a jump, in metres.</summary>
    public const float StepHeight = 0.45f;

    public static Vector3 Move(Vector3 feet, float radius, float height, Vector3 motion, int mask, bool standing, out bool grounded)
    {
        var plain = Physics.MoveCapsule(feet, radius, height, motion, mask, out grounded);
        var wanted = new Vector2(motion.X, motion.Z);
        var got = new Vector2(plain.X - feet.X, plain.Z - feet.Z);
        if (!standing || wanted.LengthSquared() < 1e-8f || got.LengthSquared() >= wanted.LengthSquared() * 0.9f) return plain;
        var up = Physics.MoveCapsule(feet, radius, height, new Vector3(0f, StepHeight, 0f), mask, out _);
        if (up.Y < feet.Y + StepHeight * 0.9f) return plain;
        // Feel a body's width ahead for the step's top, since this frame's move alone may not reach past its edge: the
        // way ahead must be clear at the lifted height, and a ray down from there must meet a top within a step.
        var ahead = Vector3.Normalize(new Vector3(motion.X, 0f, motion.Z)) * (radius + 0.1f);
        var probe = Physics.MoveCapsule(up, radius, height, ahead, mask, out _);
        if (new Vector2(probe.X - up.X, probe.Z - up.Z).Length() < ahead.Length() * 0.9f) return plain;
        if (!Physics.Raycast(probe + Vector3.UnitY * 0.01f, -Vector3.UnitY, StepHeight + 0.02f, out var hit, mask)) return plain;
        float rise = hit.Point.Y - feet.Y;
        if (rise < 0.02f || rise > StepHeight) return plain;
        var across = Physics.MoveCapsule(up, radius, height, new Vector3(motion.X, 0f, motion.Z), mask, out _);
        var climbed = new Vector2(across.X - feet.X, across.Z - feet.Z);
        if (climbed.LengthSquared() <= got.LengthSquared() + 1e-6f) return plain;
        grounded = true;
        return new Vector3(across.X, hit.Point.Y + 0.002f, across.Z);
    }
}
