using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.Damage;
using Longshot.Kits.Effects;

namespace Longshot.Kits.Weapons;

public sealed partial class WeaponManager
{
    /// <summary>Rounds that can be in the air at once; a new one beyond them takes the oldest's place.</summary>
    private const int MostRoundsFlying = 96;

    /// <summary>Flights longer than this end, whatever their reach (a round fired into the sky).</summary>
    private const float LongestFlightSeconds = 4f;

    private readonly RoundFlight[] _flights = new RoundFlight[MostRoundsFlying];
    private int _nextFlight, _shotCount;

    /// <summary>The level's wind, in metres a second over the ground (X east, Z north): it drifts the rounds in flight.</summary>
    public Vector3 Wind { get; set; }

    /// <summary>How many rounds are in the air now.</summary>
    public int RoundsFlying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _flights.Length; i++) if (_flights[i].Flying) n++;
            return n;
        }
    }

    /// <summary>Sends a round of the shot <paramref name="shot"/> from the eye along <paramref name="direction"/>, and flies it the first step at once.</summary>
    private void Launch(WeaponInfo info, int shot, Vector3 origin, Vector3 direction, bool traced)
    {
        ref var f = ref _flights[_nextFlight];
        _nextFlight = (_nextFlight + 1) % _flights.Length;
        if (f.Flying) EndFlight(ref f);
        f.Flying = true;
        f.Shot = shot;
        f.Info = info;
        f.Origin = origin;
        f.Position = origin;
        f.Velocity = direction * info.MuzzleVelocity;
        f.LaunchVelocity = f.Velocity;
        f.Seconds = 0f;
        f.Traced = traced;
        Fly(ref f, Time.DeltaTime, MuzzlePosition());
    }

    /// <summary>Moves every round in the air on by a frame; what they strike is summed per shot and target, then delivered.</summary>
    private void FlyRounds(float dt)
    {
        for (int i = 0; i < _flights.Length; i++)
        {
            ref var f = ref _flights[i];
            if (f.Flying) Fly(ref f, dt, f.Position);
        }
        DeliverStruck();
    }

    /// <summary>One step of a round's flight: the segment it covers is tested against everything a shot strikes.</summary>
    private void Fly(ref RoundFlight f, float dt, Vector3 trailFrom)
    {
        if (dt <= 0f) return;
        var info = f.Info;
        var from = f.Position;
        var to = from;
        var velocity = f.Velocity;
        Ballistics.Advance(ref to, ref velocity, dt, info.Gravity, info.Drag, info.WindPush, Wind);
        f.Seconds += dt;
        var step = to - from;
        float length = step.Length();
        // The reach is counted from the eye, as the crow flies.
        float reachLeft = info.Range - Vector3.Distance(f.Origin, from);
        bool spent = reachLeft <= length || f.Seconds >= LongestFlightSeconds;
        float most = MathF.Min(length, MathF.Max(reachLeft, 0f));
        if (length > 1e-5f && Physics.Raycast(from, step / length, most, out var hit, KitLayers.ShotMask))
        {
            var box = hit.Collider.GameObject.GetComponent<HitBox>();
            var target = box?.Owner ?? hit.Collider.GameObject.GetComponentInParent<IHittable>();
            if (box is { Armoured: true }) ShotEffects.Current.ArmourStrike(hit.Point, hit.Normal);
            else ShotEffects.Current.Impact(hit.Point, hit.Normal, box is not null, hit.Collider.GameObject);
            if (target is not null)
            {
                _tally.Add(target, box, hit.Point, info.Damage, f.Shot, info, f.Origin, f.LaunchVelocity, f.Seconds - dt * (1f - hit.Distance / length));
            }
            if (f.Traced) ShotEffects.Current.Trail(trailFrom, hit.Point, Camera.Transform.Position);
            f.Position = hit.Point;
            EndFlight(ref f);
            return;
        }
        if (f.Traced) ShotEffects.Current.Trail(trailFrom, length > most ? from + step * (most / length) : to, Camera.Transform.Position);
        f.Position = to;
        f.Velocity = velocity;
        if (spent) EndFlight(ref f);
    }

    private void EndFlight(ref RoundFlight f)
    {
        f.Flying = false;
        Battlefield.Current.ShotPassed(Body.Position, f.Origin, f.Position);
        f.Info = null!;
    }
}
