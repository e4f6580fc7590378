using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Enemies;
using Longshot.Kits.Player;
using Longshot.Kits.Reports;
using Longshot.Kits.Sounds;

namespace Longshot.Kits.Weapons;

public sealed partial class WeaponManager
{
    private readonly ShotTally _tally = new();
    private GrenadeProjectile[] _grenades = [];
    private int _nextGrenade, _burstShot, _kills;
    private double _lastShotTime = double.NegativeInfinity;

    /// <summary>Fires one shot of the weapon in hand now (no ammunition or timing checks): for tests and tools.</summary>
    public void FireOnce() { if (HeldWeapon is { } w) Fire(w); }

    private void Fire(WeaponSlot w)
    {
        var info = w.Info;
        var cam = Camera.Transform;
        var origin = cam.Position;
        // The shot leaves a little above the line of sight, so that it falls back onto it at the weapon's zero distance.
        float zero = float.DegreesToRadians(Ballistics.ZeroAngle(info));
        var forward = Vector3.Normalize(cam.Forward * MathF.Cos(zero) + cam.Up * MathF.Sin(zero));
        float spread = (AimAmount > 0.5f ? info.AimSpread : info.HipSpread) * (1f + _bloom) * (Motor.Crouching ? 0.75f : 1f)
            + Motor.Speed * 0.25f + (Motor.Grounded ? 0f : 3f);
        int shot = ++_shotCount;
        for (int p = 0; p < info.Pellets; p++) Launch(info, shot, origin, Spray(cam, forward, spread), traced: p < 3);
        DeliverStruck();
        _bloom = MathF.Min(_bloom + 0.35f, 2.5f);
        Look.AddRecoil(info.RecoilPitch * (AimAmount > 0.5f ? 0.6f : 1f), info.RecoilYaw * SidewaysKick(info));
        Emitter.Play(info.ShotSound);
        Battlefield.Current.MakeNoise(Body.Position, info.NoiseRadius);
        if (info.Scoped) Sway.Fired();
        Kick();
    }

    /// <summary>The share of the weapon's sideways kick this shot takes: the next of its pattern, or a random side.</summary>
    private float SidewaysKick(WeaponInfo info)
    {
        var pattern = info.RecoilPattern;
        if (pattern.Length == 0) return _random.Signed();
        // A pause longer than two shots' time starts the pattern again.
        if (Time.TimeSinceStart - _lastShotTime > info.SecondsPerShot * 2f) _burstShot = 0;
        _lastShotTime = Time.TimeSinceStart;
        return pattern[_burstShot++ % pattern.Length];
    }

    /// <summary>
    /// Delivers what the rounds struck since the last delivery: hitscan rounds hit each part struck; the pellets of a
    /// shotgun-type weapon's shot that strike a target together are one unscaled whole-body hit.
    /// </summary>
    private void DeliverStruck()
    {
        if (_tally.Count == 0) return;
        var attacker = Body.Position;
        bool any = false, head = false, kill = false, flesh = false;
        for (int i = 0; i < _tally.Count; i++)
        {
            ref var e = ref _tally[i];
            bool whole = e.Info.Kind == WeaponKind.Shotgun;
            bool headPart = !whole && e.Part is { IsHead: true } && e.Target is Enemy;
            var result = e.Target.TakeHit(new Hit(e.Damage, e.Origin, attacker, KillerTags.Player, e.Part, whole || e.Part is null, e.Point));
            if (result == HitResult.Ignored) continue;
            any = true;
            head |= headPart;
            flesh |= whole || e.Part is not { Armoured: true };
            if (result != HitResult.Killed) continue;
            kill = true;
            if (e.Target is Enemy enemy)
            {
                LastKill = new KillShot(++_kills, e.Origin, e.Point, enemy, headPart, e.LaunchVelocity, e.FlightSeconds, e.Info.Gravity, e.Info.Drag, e.Info.WindPush, Wind);
                Display.ShowKill(Vector3.Distance(attacker, enemy.Position), headPart);
            }
        }
        _tally.Clear();
        if (!any) return;
        // A shot that struck nothing but armour says so: its own mark and a dull knock in place of the tick.
        var mark = kill ? HitMark.Kill : head ? HitMark.Head : flesh ? HitMark.Body : HitMark.Armour;
        Display.ShowHit(mark);
        Emitter.Play(mark switch { HitMark.Head => SoundNames.Headshot, HitMark.Armour => SoundNames.ArmourMarker, _ => SoundNames.HitMarker });
    }

    /// <summary>The latest shot that killed an enemy: from the muzzle to the point struck.</summary>
    public KillShot? LastKill { get; private set; }

    /// <summary>
    /// Offsets the unit forward vector by a random point on a disc. The square root keeps the
    /// centre from crowding: a drawn 0.25 lands at half the radius, which encloses a quarter of the
    /// area.
    /// </summary>
    private Vector3 Spray(Transform cam, Vector3 forward, float degrees)
    {
        if (degrees <= 0f) return forward;
        // Uniform over a disc of the cone's radius.
        float r = MathF.Tan(float.DegreesToRadians(degrees)) * MathF.Sqrt(_random.Value());
        float a = _random.Value() * MathF.Tau;
        return Vector3.Normalize(forward + cam.Right * (r * MathF.Cos(a)) + cam.Up * (r * MathF.Sin(a)));
    }

    private bool CrosshairOnLivingEnemy()
    {
        var cam = Camera.Transform;
        float range = HeldWeapon?.Info.Range ?? 100f;
        if (!Physics.Raycast(cam.Position, cam.Forward, range, out var hit, KitLayers.ShotMask)) return false;
        var box = hit.Collider.GameObject.GetComponent<HitBox>();
        return box?.Owner is Enemy { CanBeHurt: true };
    }

    /// <summary>
    /// Throws without putting the held weapon away. With the grenade itself in hand it does
    /// nothing, leaving the throw to the trigger.
    /// </summary>
    private void QuickThrow()
    {
        var g = Weapons[Arsenal.GrenadeSlot];
        if (!g.Owned || g.Reserve <= 0 || HeldSlot == Arsenal.GrenadeSlot || Reloading || _drawLeft > 0f) return;
        Throw(g);
    }

    private void ThrowFromHand(WeaponSlot g)
    {
        if (g.Reserve <= 0)
        {
            Emitter.Play(SoundNames.EmptyClick);
            _cooldown = 0.3f;
            return;
        }
        Throw(g);
        _cooldown = g.Info.SecondsPerShot;
        // After the last grenade the previous weapon comes back, if there was one.
        if (g.Reserve == 0 && _lastSlot >= 0) Draw(_lastSlot);
    }

    private void Throw(WeaponSlot g)
    {
        g.Reserve--;
        if (_grenades.Length == 0) _grenades = GrenadeProjectile.MakePool(4);
        var grenade = _grenades[_nextGrenade];
        _nextGrenade = (_nextGrenade + 1) % _grenades.Length;
        var cam = Camera.Transform;
        var velocity = cam.Forward * g.Info.MuzzleVelocity + Vector3.UnitY * 3.5f + Motor.Velocity * 0.5f;
        grenade.Launch(cam.Position + cam.Forward * 0.5f + cam.Right * 0.15f, velocity, g.Info, Body.Position);
        Emitter.Play(SoundNames.GrenadeThrow);
        Look.AddRecoil(-1.5f, 0f);
    }
}

/// <summary>
/// A shot that killed an enemy: where it set out, where it struck, whom, and whether in the head; and its flight (the
/// velocity it set out with, its seconds in the air and what bent it), so a replay can fly it again. A value, so a
/// kill allocates nothing; <paramref name="Number"/> counts the weapons' kills from 1 and tells one kill from the next.
/// </summary>
public readonly record struct KillShot(int Number, Vector3 From, Vector3 To, Enemy Enemy, bool HeadShot, Vector3 LaunchVelocity, float FlightSeconds, float Gravity, float Drag, float WindPush, Vector3 Wind)
{
    /// <summary>Where the round was <paramref name="seconds"/> into its flight.</summary>
    public Vector3 At(float seconds)
    {
        if (seconds >= FlightSeconds) return To;
        var p = From;
        var v = LaunchVelocity;
        Ballistics.Advance(ref p, ref v, MathF.Max(0f, seconds), Gravity, Drag, WindPush, Wind);
        return p;
    }
}
