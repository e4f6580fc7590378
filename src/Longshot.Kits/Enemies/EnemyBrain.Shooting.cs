using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Effects;
using Longshot.Kits.Player;
using Longshot.Kits.Weapons;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyBrain
{
    private float _shotTimer, _flashLeft, _aimHeld;
    private Camera? _playerCamera;
    private int _burstLeft, _shotsHere;

    /// <summary>
    /// The chance one shot hits: best up close, falling with distance, growing with unbroken sight of the player
    /// (<paramref name="sightSeconds"/>), higher while the player stands still, lower while the player moves
    /// (<paramref name="playerSpeed"/>), while this enemy moves or while the player crouches.
    /// </summary>
    public float HitChance(float distance, float playerStillSeconds, bool moving, bool playerCrouching, float sightSeconds = float.PositiveInfinity, float playerSpeed = 0f,
        float playerUnhurtSeconds = 0f)
    {
        var i = _info;
        float p = i.Accuracy * Math.Clamp(i.PointBlankAim - distance / i.AimFalloffRange, i.FarAim, 1f);
        float settled = i.SightAimSeconds > 0f ? Math.Clamp(sightSeconds / i.SightAimSeconds, 0f, 1f) : 1f;
        p *= i.FirstSightAim + (1f - i.FirstSightAim) * settled;
        p *= 1f + (i.MovingTargetAim - 1f) * Math.Clamp(playerSpeed / i.MovingTargetSpeed, 0f, 1f);
        p *= 1f + Math.Clamp(playerStillSeconds - i.StillAimDelay, 0f, i.StillAimSeconds) * i.StillAimBonus;
        p *= 1f + Math.Clamp(playerUnhurtSeconds - i.UnhurtAimDelay, 0f, i.UnhurtAimSeconds) * i.UnhurtAim;
        if (moving) p *= i.MovingAim;
        if (playerCrouching) p *= i.CrouchingTargetAim;
        return Math.Clamp(p, i.HitChanceMin, i.HitChanceMax);
    }

    private void Act(float dt)
    {
        if (_flashLeft > 0f && (_flashLeft -= dt) <= 0f) Figure.Flash.SetActive(false);
        if (_info.DetonateRange > 0f) { Charge(dt); return; }
        var player = Battlefield.Current.Player;
        // It fires while it engages, and from cover once there while it still sees the player.
        bool firing = Mood == EnemyMood.Engage || (Mood == EnemyMood.TakeCover && !_moving);
        // A stagger throws its aim off: a telegraphed shot must be aimed afresh.
        if (!firing || !SeesPlayer || player is null || player.IsDead || Figure.AimThrown) { EndAim(); return; }
        var to = _lastSeen - Transform.Position;
        if (!_moving) TurnTowards(float.RadiansToDegrees(MathF.Atan2(to.X, to.Z)), dt);
        _shotTimer -= dt;
        if (_shotTimer > 0f || SightSeconds < _info.ReactionSeconds || _alive < _info.OpeningCalmSeconds) return;
        if (_burstLeft <= 0)
        {
            _burstLeft = _info.BurstShotsMin + (int)(_random.Value() * (_info.BurstShotsMax - _info.BurstShotsMin + 1));
            _shotTimer = _random.Range(_info.BurstPauseMin, _info.BurstPauseMax);
            return;
        }
        if (_aimHeld < _info.TelegraphSeconds)
        {
            // The aim shows before the shot: a line of light to the player and a glint at the muzzle.
            _aimHeld += dt;
            var muzzle = Figure.Muzzle.Position;
            var aim = ShotTarget(player) - muzzle;
            float length = aim.Length();
            _playerCamera ??= player.Transform.Parent?.GameObject.GetComponentInChildren<Camera>();
            var view = _playerCamera is null ? new TelegraphView(PlayerEye(player), WeaponManager.BaseFieldOfView) : new TelegraphView(_playerCamera.Transform.Position, _playerCamera.FieldOfView);
            Figure.ShowTelegraph(muzzle + aim * (MathF.Max(0.5f, length - TelegraphShortOfTarget) / MathF.Max(length, 0.01f)), _aimHeld / _info.TelegraphSeconds, view);
            return;
        }
        EndAim();
        _burstLeft--;
        _shotTimer = _info.ShotInterval;
        Shoot(player);
        if (_info.RelocateAfterShots > 0 && ++_shotsHere >= _info.RelocateAfterShots) Relocate();
    }

    /// <summary>Metres short of the player the aim's line of light ends, so it never fills their view.</summary>
    private const float TelegraphShortOfTarget = 4f;

    private void EndAim()
    {
        _aimHeld = 0f;
        Figure.HideTelegraph();
    }

    private static Vector3 ShotTarget(PlayerState player) => PlayerEye(player) - Vector3.UnitY * 0.4f;

    private void Shoot(PlayerState player)
    {
        var muzzle = Figure.Muzzle.Position;
        var target = ShotTarget(player);
        float distance = Vector3.Distance(muzzle, target);
        _playerMotor ??= player.Transform.Parent?.GameObject.GetComponent<PlayerMotor>();
        float still = _playerMotor is null ? 0f : (float)(Time.TimeSinceStart - _playerMotor.LastMovedTime);
        // Unhurt time counts only while this enemy has watched the player.
        float unhurt = (float)Math.Min(Time.TimeSinceStart - player.LastDamageTime, Time.TimeSinceStart - _sightSince);
        bool hit = _random.Value() < HitChance(distance, still, _moving, _playerMotor?.Crouching ?? false, SightSeconds, _playerMotor?.Speed ?? 0f, unhurt);
        var end = target;
        if (hit)
        {
            player.ApplyDamage(_info.ShotDamage, muzzle, HurtBy.EnemyFire, _info.Name);
        }
        else
        {
            var miss = new Vector3(_random.Signed(), _random.Signed() * 0.6f, _random.Signed());
            end = target + Vector3.Normalize(miss + new Vector3(0.01f)) * _random.Range(0.6f, 1.6f);
            end = muzzle + Vector3.Normalize(end - muzzle) * (distance + 8f);
            if (Physics.Raycast(muzzle, Vector3.Normalize(end - muzzle), distance + 8f, out var wall, KitLayers.WorldMask))
            {
                end = wall.Point;
                ShotEffects.Current.Impact(wall.Point, wall.Normal, false);
            }
        }
        ShotEffects.Current.Tracer(muzzle, end, enemy: true);
        Figure.Flash.SetActive(true);
        _flashLeft = 0.05f;
        Voice?.Play(_info.ShotSound);
    }
}
