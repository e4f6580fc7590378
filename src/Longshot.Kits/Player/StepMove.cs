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
        var across = Physics.MoveCapsule(up, radius, height, new Vector3(motion.X, 0f, motion.Z), mask, out _);
        var down = Physics.MoveCapsule(across, radius, height, new Vector3(0f, -StepHeight - 0.05f, 0f), mask, out bool landed);
        var climbed = new Vector2(down.X - feet.X, down.Z - feet.Z);
        if (!landed || climbed.LengthSquared() <= got.LengthSquared() + 1e-6f) return plain;
        grounded = true;
        return down;
    }
}
