using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyFigure
{
    /// <summary>Length, in metres, of a body lying flat from its feet.</summary>
    public const float LyingLength = 1.85f;

    private const int FallDirections = 8;

    /// <summary>Half the width, in metres, of a body lying down, shoulders and arms.</summary>
    private const float ShoulderHalfWidth = 0.4f;

    private float _fallYaw, _fallAngle = MathF.PI / 2f, _gunFall, _gunFloor;
    private Transform? _gun;

    /// <summary>The turn, in radians about the vertical in the enemy's own space, of the way it falls (0 forward).</summary>
    public float FallYaw => _fallYaw;

    /// <summary>How far over it goes, in radians from upright: a right angle where it has room to lie flat, less where it slumps against a solid.</summary>
    public float FallAngle => _fallAngle;

    /// <summary>Where the middle of the lying body rests, so the living keep off it.</summary>
    public Vector3 LyingCentre { get; private set; }

    /// <summary>The body moved by <paramref name="by"/> as it settled on a floor.</summary>
    internal void Settle(Vector3 by) => LyingCentre += by;

    /// <summary>Seconds from the killing hit until the body lies still.</summary>
    public float FallSeconds => 1f / _info.FallRate;

    /// <summary>
    /// Chooses where the body falls the moment it dies: away from <paramref name="from"/> where it can, on a side
    /// with room to lie flat on a floor without entering a solid or another body, or, with no such side, slumped
    /// against the nearest solid on the side with most room.
    /// </summary>
    public void ChooseFall(Vector3 from, IReadOnlyList<EnemyBrain> others)
    {
        var root = Body.Parent!;
        var feet = root.Position;
        var away = feet - from;
        away.Y = 0f;
        float awayYaw = away.LengthSquared() > 1e-4f ? MathF.Atan2(away.X, away.Z) : MathF.Atan2(root.Forward.X, root.Forward.Z);
        float rootYaw = MathF.Atan2(root.Forward.X, root.Forward.Z);
        float bestRoom = -1f, bestYaw = awayYaw;
        for (int i = 0; i < FallDirections; i++)
        {
            // Away from the shot first, then ever further round to either side.
            int step = (i + 1) / 2 * (i % 2 == 0 ? 1 : -1);
            float yaw = awayYaw + step * MathF.Tau / FallDirections;
            float room = Room(feet, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)), others, root);
            if (room > bestRoom + 0.01f) { bestRoom = room; bestYaw = yaw; }
            if (room >= LyingLength) break;
        }
        _fallYaw = bestYaw - rootYaw;
        LyingCentre = feet + new Vector3(MathF.Sin(bestYaw), 0f, MathF.Cos(bestYaw)) * MathF.Min(bestRoom, LyingLength) * 0.5f;
        _fallAngle = bestRoom >= LyingLength ? MathF.PI / 2f : MathF.Asin(Math.Clamp(bestRoom / LyingLength, 0.2f, 1f));
        LoosenWeapon(root);
    }

    /// <summary>How far, up to a body's length, a body can lie from <paramref name="feet"/> along <paramref name="dir"/>: clear of solids at its height, over a floor, and off other bodies.</summary>
    private static float Room(Vector3 feet, Vector3 dir, IReadOnlyList<EnemyBrain> others, Transform self)
    {
        float room = LyingLength;
        var side = new Vector3(dir.Z, 0f, -dir.X);
        // Low rays along the middle and both shoulders of the body as it will lie.
        for (int h = 0; h < 3; h++)
        {
            for (int s = -1; s <= 1; s++)
            {
                var from = feet + Vector3.UnitY * (0.15f + 0.35f * h) + side * (s * ShoulderHalfWidth);
                if (Physics.Raycast(from, dir, room + EnemyBrain.Radius, out var hit, KitLayers.BodyMask)) room = MathF.Max(0f, hit.Distance - EnemyBrain.Radius);
            }
        }
        for (float d = 0.6f; d <= room; d += 0.4f)
        {
            var over = feet + dir * d + Vector3.UnitY * 0.5f;
            if (!Footing.Under(over, 0.9f)) { room = d - 0.4f; break; }
        }
        for (int i = 0; i < others.Count; i++)
        {
            var other = others[i].Transform;
            if (other == self) continue;
            var at = other.Position - feet;
            if (MathF.Abs(at.Y) > 1f) continue;
            at.Y = 0f;
            float along = Vector3.Dot(at, dir);
            if (along <= 0f || along > room + EnemyBrain.Radius) continue;
            float across = (at - dir * along).Length();
            if (across < EnemyBrain.Radius * 2f) room = MathF.Max(0f, along - EnemyBrain.Radius * 2f);
        }
        return room;
    }

    /// <summary>The fall's pose at <paramref name="t"/> (0 the moment of death, 1 lying still), on the side and as far over as chosen at death.</summary>
    public void PoseFall(float t)
    {
        _fall = t;
        // Knees give first, then the body topples and settles with a small bounce.
        float k = t * t;
        float settle = k + MathF.Sin(t * MathF.PI) * 0.06f;
        var axis = new Vector3(MathF.Cos(_fallYaw), 0f, -MathF.Sin(_fallYaw));
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(axis, _fallAngle * settle);
        Body.LocalPosition = new Vector3(0f, 0.16f * k * (_fallAngle / (MathF.PI / 2f)), 0f);
        float sag = MathF.Sin(MathF.Min(t * 2f, 1f) * MathF.PI / 2f);
        LeftHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * sag * (1f - k));
        RightHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f * k);
        LeftShoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f * k);
        RightShoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2.6f * k);
        Upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * k);
    }

    /// <summary>The weapon leaves the hands at death and drops to the floor beneath it.</summary>
    private void LoosenWeapon(Transform root)
    {
        _gun = Upper.Find("Rifle");
        if (_gun is null) return;
        _gun.SetParent(root, worldPositionStays: true);
        var at = _gun.Position;
        _gunFloor = Physics.Raycast(at, -Vector3.UnitY, 4f, out var floor, KitLayers.WorldMask) ? floor.Point.Y + 0.05f : root.Position.Y + 0.05f;
        _gunFall = 0f;
    }

    private void DropWeapon(float dt)
    {
        if (_gun is null) return;
        var at = _gun.Position;
        if (at.Y <= _gunFloor) return;
        _gunFall += 16f * dt;
        at.Y = MathF.Max(_gunFloor, at.Y - _gunFall * dt);
        _gun.Position = at;
        if (at.Y <= _gunFloor) _gun.LocalRotation = Quaternion.CreateFromYawPitchRoll(_fallYaw + 0.9f, 0f, MathF.PI / 2f);
    }
}
