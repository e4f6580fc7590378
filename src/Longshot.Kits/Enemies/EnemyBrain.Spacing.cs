using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

/// <summary>Keeping room: apart from the others and off the bodies, back from the player, and never over an edge.</summary>
public sealed partial class EnemyBrain
{
    /// <summary>Deepest drop, in metres, it steps down; an edge above a longer fall stops it.</summary>
    public const float MaxStepDown = 1.1f;

    /// <summary>Speed, in metres a second, at which two enemies too close together move apart.</summary>
    private const float ApartSpeed = 2.2f;

    /// <summary>Room, in metres, kept from a body lying on the ground, beyond its own radius.</summary>
    private const float BodyRoom = 0.3f;

    /// <summary>
    /// The push that parts it from living enemies nearer than two radii and from bodies lying where it stands, worked
    /// out each thought and applied each frame.
    /// </summary>
    private void Separate()
    {
        var all = Battlefield.Current.Enemies;
        var me = Transform.Position;
        var push = Vector3.Zero;
        for (int i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == this) continue;
            bool dead = other.Mood == EnemyMood.Dead;
            var at = dead ? other.Figure.LyingCentre : other.Transform.Position;
            float room = dead ? EnemyFigure.LyingLength * 0.5f + BodyRoom : Radius * 2f + 0.1f;
            var away = me - at;
            if (MathF.Abs(away.Y) > 1.2f) continue;
            away.Y = 0f;
            float d = away.Length();
            if (d >= room) continue;
            // Two on one spot part along a direction of their own.
            away = d > 1e-3f ? away / d : new Vector3(MathF.Sin(_thinkSlot + i), 0f, MathF.Cos(_thinkSlot + i));
            push += away * (1f - d / room);
        }
        float length = push.Length();
        _apart = length > 1e-4f ? push / MathF.Max(length, 1f) * ApartSpeed : Vector3.Zero;
    }

    /// <summary>True when a step of <paramref name="step"/> from <paramref name="feet"/> lands on a floor no more than <see cref="MaxStepDown"/> below.</summary>
    private static bool FloorAhead(Vector3 feet, Vector3 step)
    {
        var flat = new Vector3(step.X, 0f, step.Z);
        float length = flat.Length();
        if (length < 1e-5f) return true;
        var probe = feet + flat / length * (Radius + 0.2f) + Vector3.UnitY * 0.6f;
        return Physics.Raycast(probe, -Vector3.UnitY, 0.6f + MaxStepDown, out _, KitLayers.WorldMask);
    }

    /// <summary>A goal no nearer the player than its hold range, so none walks into the player's face (a bomber holds no range).</summary>
    private Vector3 KeptAway(Vector3 goal)
    {
        if (_info.HoldRange <= 0f || Battlefield.Current.Player is not { } player) return goal;
        var feet = PlayerFeet(player);
        var from = goal - feet;
        from.Y = 0f;
        float d = from.Length();
        if (d >= _info.HoldRange) return goal;
        var mine = Transform.Position - feet;
        mine.Y = 0f;
        // Back off along the line it stands on, or stay where it is when it is already that near.
        if (mine.Length() <= _info.HoldRange) return Transform.Position;
        return feet + mine / mine.Length() * _info.HoldRange + Vector3.UnitY * (goal.Y - feet.Y);
    }

    /// <summary>Seconds of walking into a solid after which it stops, as near its goal as it can get.</summary>
    private const float StuckSeconds = 0.6f;

    /// <summary>
    /// A move that a solid blocks ends: where it only grinds against a wall or a crate it has got as near as it can,
    /// so it goes on with what it came for (a cover point beside a crate it cannot quite reach is still cover).
    /// </summary>
    private void WatchProgress(Vector3 meant, Vector3 made, float dt)
    {
        float want = meant.X * meant.X + meant.Z * meant.Z;
        if (!_moving || want < 1e-8f) { _stuck = 0f; return; }
        float got = made.X * made.X + made.Z * made.Z;
        _stuck = got < want * 0.04f ? _stuck + dt : 0f;
        if (_stuck > StuckSeconds)
        {
            _moving = false;
            _stuck = 0f;
        }
    }

    /// <summary>A body keeps falling until it lies on a floor, a roof or the ground.</summary>
    private void Fall(float dt)
    {
        _gravityVelocity -= Gravity * dt;
        var pos = Transform.Position;
        var after = Physics.MoveCapsule(pos, Radius, Height * 0.3f, new Vector3(0f, _gravityVelocity * dt, 0f), KitLayers.WorldMask, out bool grounded);
        if (grounded) _gravityVelocity = 0f;
        if (after != pos)
        {
            Transform.Position = after;
            Figure.Settle(after - pos);
        }
    }
}
