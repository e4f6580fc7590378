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
        var field = Battlefield.Current;
        var all = field.Enemies;
        var me = Transform.Position;
        var push = Vector3.Zero;
        var near = field.Crowd.Near(all, me, EnemyFigure.LyingLength * 0.5f + BodyRoom, out bool everyone);
        int count = everyone ? all.Count : near.Length;
        for (int k = 0; k < count; k++)
        {
            int i = everyone ? k : near[k];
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
        return Footing.Under(probe, 0.6f + MaxStepDown);
    }

    /// <summary>How far above or below the player a goal lies on another floor than theirs, in metres.</summary>
    private const float AnotherStorey = 1.5f;

    /// <summary>Nearest, in metres, it comes to a player it has lost sight of, to see them again round a corner.</summary>
    private const float SearchRange = 2.5f;

    /// <summary>
    /// A goal no nearer the player than its hold range while it sees them, so none walks into the player's face (a
    /// bomber holds no range); one that has lost sight of them may come nearer, to find them round a corner. A goal a
    /// storey above or below the player (on the stairs up to them, under their roof) is no nearer, however near on
    /// the ground plan.
    /// </summary>
    private Vector3 KeptAway(Vector3 goal)
    {
        float range = SeesPlayer ? _info.HoldRange : MathF.Min(_info.HoldRange, SearchRange);
        if (range <= 0f || Battlefield.Current.Player is not { } player) return goal;
        var feet = PlayerFeet(player);
        if (MathF.Abs(goal.Y - feet.Y) > AnotherStorey) return goal;
        var from = goal - feet;
        from.Y = 0f;
        float d = from.Length();
        if (d >= range) return goal;
        var mine = Transform.Position - feet;
        mine.Y = 0f;
        // Back off along the line it stands on, or stay where it is when it is already that near.
        if (mine.Length() <= range) return Transform.Position;
        return feet + mine / mine.Length() * range + Vector3.UnitY * (goal.Y - feet.Y);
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
        if (_stuck <= StuckSeconds) return;
        _stuck = 0f;
        var to = _goal - Transform.Position;
        to.Y = 0f;
        if (!_detouring && to.Length() > DetourFrom && TryDetour(to)) return;
        _detouring = false;
        _moving = false;
    }

    /// <summary>Goals farther than this, in metres, past a solid in the way are worth a way round it.</summary>
    private const float DetourFrom = 2.5f;

    /// <summary>Length, in metres, of the step to one side of a solid in the way.</summary>
    private const float DetourStep = 3.5f;

    private static readonly float[] DetourTurns = [50f, -50f, 90f, -90f, 130f, -130f];

    private Vector3 _detourGoal;
    private bool _detouring;

    /// <summary>Farthest, in metres, it looks along a solid in the way for its end.</summary>
    private const float DetourReach = 14f;

    /// <summary>
    /// A solid stands between it and its goal: it makes for the nearest spot along the solid, to either side, that it
    /// can reach on a floor and from which the way to the goal is open; failing that it steps to the first side (trying
    /// ever wider turns from the way to the goal) that is open at knee height and has a floor. Then it carries on.
    /// </summary>
    private bool TryDetour(Vector3 toGoal)
    {
        var pos = Transform.Position;
        var ahead = Vector3.Normalize(toGoal);
        var knee = pos + Vector3.UnitY * 0.5f;
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        for (float reach = 1.5f; reach <= DetourReach; reach += 1.5f)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                var dir = side * s;
                if (Physics.Raycast(knee, dir, reach + Radius, out _, KitLayers.BodyMask)) continue;
                // Clear of the solid's end by a body's width, seen from the side it walks along.
                var spot = pos + dir * (reach + Radius * 2f);
                var towards = _goal - spot;
                towards.Y = 0f;
                float left = towards.Length();
                if (left < 0.1f || Physics.Raycast(spot + Vector3.UnitY * 0.5f, towards / left, MathF.Min(left, DetourStep * 2f), out _, KitLayers.BodyMask)) continue;
                if (!Footing.Under(spot + Vector3.UnitY * 0.6f, 0.6f + MaxStepDown)) continue;
                _detourGoal = _goal;
                _detouring = true;
                _goal = spot;
                return true;
            }
        }
        for (int i = 0; i < DetourTurns.Length; i++)
        {
            var dir = Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(DetourTurns[i])));
            if (Physics.Raycast(knee, dir, DetourStep + Radius, out _, KitLayers.BodyMask)) continue;
            var spot = pos + dir * DetourStep;
            if (!Footing.Under(spot + Vector3.UnitY * 0.6f, 0.6f + MaxStepDown)) continue;
            _detourGoal = _goal;
            _detouring = true;
            _goal = spot;
            return true;
        }
        return false;
    }

    /// <summary>At the end of a step round a solid it heads for the goal it had.</summary>
    private void ResumeAfterDetour()
    {
        _detouring = false;
        _goal = _detourGoal;
        _moving = true;
    }

    /// <summary>A body keeps falling until it lies on a floor, a roof or the ground.</summary>
    private void Fall(float dt)
    {
        _gravityVelocity -= Gravity * dt;
        var pos = Transform.Position;
        var after = Physics.MoveCapsule(pos, Radius, Height * 0.3f, new Vector3(0f, _gravityVelocity * dt, 0f), KitLayers.BodyMask, out bool grounded);
        if (grounded) _gravityVelocity = 0f;
        if (after != pos)
        {
            Transform.Position = after;
            Figure.Settle(after - pos);
        }
    }
}
