using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Bot;

/// <summary>
/// Plays a level as a person at the mouse and keyboard would, through the scripted input alone: it looks with
/// pointer movement no faster than its turn rate, walks with the movement keys along paths over the level's ground,
/// and fires with the mouse button once an enemy has been in sight for its reaction time and the aim, off by an error
/// that grows with distance and movement, is on the enemy. It sees only what a line of sight from its eye reaches.
/// </summary>
public sealed class LevelBot
{
    private const float EyeHeight = 1.62f, SightRange = 140f, ScopeFrom = 12f, ReplanSeconds = 1.2f;

    private readonly RecordingInput _input;
    private readonly BotLimits _limits;
    private readonly Random _random;
    private readonly WalkGrid _grid;
    private readonly GameObject _player;
    private readonly Enemy[] _enemies;
    private readonly int _secondarySlot;

    private Enemy? _target;
    private float _clock, _seenSince, _aimDrawnAt = -99f, _planAt = -99f, _stuckSince, _lastReload = -99f;
    private Vector3 _aimOffset, _stuckFrom, _lastTargetPos;
    private List<Vector3> _path = new();
    private bool _walking, _scoped, _trigger, _briefed;
    private float _engageRange = 32f;

    public LevelBot(RecordingInput input, BotLimits limits, int seed, WalkGrid grid, GameObject player, Enemy[] enemies, int secondarySlot)
    {
        _input = input;
        _limits = limits;
        _random = new Random(seed);
        _grid = grid;
        _player = player;
        _enemies = enemies;
        _secondarySlot = secondarySlot;
    }

    /// <summary>What the bot is about, for a report on a lost level.</summary>
    public string State => _target is { } t ? $"aiming at {t.GameObject.Name} at {t.Position}" : $"walking a path of {_path.Count} points";

    /// <summary>Decides this frame's inputs from what the player sees now; <paramref name="dt"/> is the frame's game time.</summary>
    public void Think(float dt)
    {
        if (!_briefed)
        {
            // A person reads the briefing, then presses a key: the level's clock starts only then.
            _briefed = true;
            _input.Tap(KeyCode.Space);
            return;
        }
        if (dt <= 0f) return;
        _clock += dt;
        var look = PlayerParts.Look(_player);
        var weapons = PlayerParts.Weapons(_player);
        var eye = look.Transform.Position;
        var feet = _player.Transform.Position;

        _engageRange = weapons.HeldWeapon is { Info.Scoped: true } ? 110f : 32f;
        PickTarget(eye);
        if (_target is { } target)
        {
            Walk(false);
            var aimAt = AimPoint(target, eye, weapons, dt);
            float distance = Vector3.Distance(eye, aimAt);
            SetScope(distance > ScopeFrom);
            bool onTarget = TurnToward(look, aimAt, dt, out float off);
            float tolerance = MathF.Max(0.4f, float.RadiansToDegrees(MathF.Atan(0.22f / MathF.Max(distance, 1f))));
            bool ready = _clock - _seenSince >= _limits.ReactionSeconds && onTarget && off <= tolerance;
            Fire(ready, weapons);
        }
        else
        {
            Fire(false, weapons);
            SetScope(false);
            Navigate(look, feet, dt);
        }
        SwitchWhenEmpty(weapons);
    }

    private void PickTarget(Vector3 eye)
    {
        if (_target is { } t && (!t.CanBeHurt || !Visible(eye, t, out _) || Vector3.Distance(eye, t.Position) > _engageRange * 1.3f)) _target = null;
        if (_target is not null) return;
        float best = float.MaxValue;
        foreach (var e in _enemies)
        {
            float d = Vector3.DistanceSquared(eye, e.Position);
            if (!e.CanBeHurt || d > _engageRange * _engageRange || !Visible(eye, e, out _)) continue;
            if (d < best) { best = d; _target = e; }
        }
        if (_target is not null)
        {
            _seenSince = _clock;
            _aimDrawnAt = -99f;
            _lastTargetPos = _target.Position;
        }
    }

    /// <summary>The chest when it can be seen, else the head over cover.</summary>
    private static bool Visible(Vector3 eye, Enemy e, out Vector3 point)
    {
        float top = e.Brain?.Figure.CurrentEyeHeight ?? EnemyFigure.EyeHeight;
        point = e.Position + Vector3.UnitY * (top - 0.45f);
        if (Vector3.DistanceSquared(eye, point) > SightRange * SightRange) return false;
        if (Physics.LineOfSight(eye, point, KitLayers.WorldMask)) return true;
        point = e.Position + Vector3.UnitY * (top - 0.08f);
        return Physics.LineOfSight(eye, point, KitLayers.WorldMask);
    }

    /// <summary>
    /// Where to put the sights: the point to hit, held over by the round's fall below the sights at that distance and
    /// led by the target's pace over the round's time in the air, as a player learns to; then the hand's error.
    /// </summary>
    private Vector3 AimPoint(Enemy target, Vector3 eye, WeaponManager weapons, float dt)
    {
        Visible(eye, target, out var point);
        float distance = Vector3.Distance(eye, point);
        var pace = dt > 0f ? (target.Position - _lastTargetPos) / dt : Vector3.Zero;
        bool moving = _walking || Vector3.DistanceSquared(target.Position, _lastTargetPos) > 0.0004f;
        _lastTargetPos = target.Position;
        if (weapons.HeldWeapon is { Info: { Kind: not WeaponKind.Grenade } info })
        {
            float flight = Ballistics.FlightSeconds(info, distance);
            if (float.IsFinite(flight)) point += Vector3.UnitY * Ballistics.BelowSight(info, distance) + (pace with { Y = 0f }) * flight - WindHold(info, point - eye, distance, weapons.Wind);
        }
        if (_clock - _aimDrawnAt >= _limits.AimDrawSeconds)
        {
            _aimDrawnAt = _clock;
            float sigma = _limits.AimErrorDegrees + _limits.AimErrorPerMetre * distance + (moving ? _limits.AimErrorMoving : 0f);
            float spread = distance * MathF.Tan(float.DegreesToRadians(sigma));
            var forward = Vector3.Normalize(point - eye);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            var up = Vector3.Cross(forward, right);
            _aimOffset = (right * Gaussian() + up * Gaussian()) * spread;
        }
        return point + _aimOffset;
    }

    /// <summary>How far the round drifts with the wind across the line of fire, as the scope's wind read-out lets a player hold off by.</summary>
    private static Vector3 WindHold(WeaponInfo info, Vector3 toTarget, float distance, Vector3 wind)
    {
        var right = Vector3.Cross(Vector3.UnitY, toTarget with { Y = 0f });
        if (right.LengthSquared() < 1e-8f) return Vector3.Zero;
        right = Vector3.Normalize(right);
        return right * Ballistics.WindDrift(info, distance, Vector3.Dot(wind with { Y = 0f }, right));
    }

    /// <summary>Turns the view toward a point at no more than the turn rate; true when the turn this frame reaches it.</summary>
    private bool TurnToward(LookControl look, Vector3 point, float dt, out float off)
    {
        var d = point - look.Transform.Position;
        float yaw = float.RadiansToDegrees(MathF.Atan2(d.X, d.Z));
        float pitch = float.RadiansToDegrees(-MathF.Asin(Math.Clamp(d.Y / MathF.Max(d.Length(), 1e-4f), -1f, 1f)));
        float dy = Wrap(yaw - look.Yaw), dp = pitch - look.Pitch;
        off = MathF.Sqrt(dy * dy + dp * dp);
        float most = _limits.TurnDegreesPerSecond * dt;
        float scale = off > most ? most / off : 1f;
        float perPixel = look.Sensitivity * LookControl.DegreesPerPixel * look.ZoomFactor;
        _input.Look(new Vector2(dy * scale / perPixel, dp * scale / perPixel));
        return scale >= 1f;
    }

    private void Navigate(LookControl look, Vector3 feet, float dt)
    {
        if (_clock - _planAt >= ReplanSeconds || _path.Count == 0)
        {
            _planAt = _clock;
            Plan(feet);
        }
        while (_path.Count > 0 && Flat(_path[0] - feet).Length() < 0.6f) _path.RemoveAt(0);
        if (_path.Count == 0) { Walk(false); return; }
        // Head for a point a little way along the path, so corners are cut as a person would.
        var aim = _path[Math.Min(2, _path.Count - 1)];
        var eyeLevel = new Vector3(aim.X, look.Transform.Position.Y, aim.Z);
        TurnToward(look, eyeLevel, dt, out float off);
        Walk(off < 50f);
        if (Flat(feet - _stuckFrom).Length() > 0.5f) { _stuckFrom = feet; _stuckSince = _clock; }
        else if (_clock - _stuckSince > 1.5f)
        {
            _input.Tap(KeyCode.Space);
            _stuckSince = _clock;
            _planAt = -99f;
        }
    }

    /// <summary>
    /// A path to the nearest floor (the ground, a storey or a roof up the stairs), a few steps from here at least, from which a living enemy can be seen within
    /// the range the weapon in hand hits at; the nearest enemies are tried first, and farther ground when none is near.
    /// </summary>
    private void Plan(Vector3 feet)
    {
        var order = new List<Enemy>();
        foreach (var e in _enemies) if (e.CanBeHurt) order.Add(e);
        order.Sort((a, b) => Vector3.DistanceSquared(feet, a.Position).CompareTo(Vector3.DistanceSquared(feet, b.Position)));
        foreach (float range in new[] { _engageRange, _engageRange * 2f })
        {
            for (int i = 0; i < order.Count && i < 4; i++)
            {
                var target = order[i];
                _path = _grid.PathTo(feet, c =>
                {
                    if (Vector3.DistanceSquared(c, target.Position) > range * range || Flat(c - feet).Length() < 1.5f) return false;
                    var eye = c + Vector3.UnitY * EyeHeight;
                    return Visible(eye, target, out _) && Visible(eye + Vector3.UnitX * 0.3f, target, out _) && Visible(eye - Vector3.UnitX * 0.3f, target, out _);
                }, target.Position);
                if (_path.Count > 0) return;
            }
        }
    }

    private void Walk(bool on)
    {
        if (on == _walking) return;
        _walking = on;
        if (on) _input.Press(KeyCode.W); else _input.Release(KeyCode.W);
    }

    private void SetScope(bool on)
    {
        if (on == _scoped) return;
        _scoped = on;
        if (on) _input.PressMouse(MouseButton.Right); else _input.ReleaseMouse(MouseButton.Right);
    }

    /// <summary>Holds the trigger while on target; a weapon that is not automatic is pressed once a shot.</summary>
    private void Fire(bool ready, WeaponManager weapons)
    {
        bool automatic = weapons.HeldWeapon?.Info.Automatic ?? false;
        bool want = ready && (automatic || !_trigger);
        if (want == _trigger) return;
        _trigger = want;
        if (want) _input.PressMouse(MouseButton.Left); else _input.ReleaseMouse(MouseButton.Left);
    }

    private void SwitchWhenEmpty(WeaponManager weapons)
    {
        var held = weapons.HeldWeapon;
        if (held is null || held.Loaded > 0 || held.Reserve > 0 || _secondarySlot < 0 || weapons.HeldSlot == _secondarySlot) return;
        if (_clock - _lastReload < 1f) return;
        _lastReload = _clock;
        int n = 0;
        for (int i = 0; i < _secondarySlot; i++) if (weapons.Weapons[i].Owned) n++;
        _input.Tap(n < 9 ? KeyCode.Alpha1 + n : KeyCode.Alpha0);
    }

    private float Gaussian()
    {
        double u = 1.0 - _random.NextDouble(), v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    private static float Wrap(float a) => ((a % 360f) + 540f) % 360f - 180f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
