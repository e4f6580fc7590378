using System.Numerics;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Weapons;

/// <summary>What the rounds of a frame struck, summed per shot and target; reused from frame to frame.</summary>
internal sealed class ShotTally
{
    public struct Entry
    {
        public IHittable Target;
        public HitBox? Part;
        public Vector3 Point;
        public float Damage;
        public int Shot;
        public WeaponInfo Info;

        /// <summary>The first round's flight to the target: where it set out, how fast and which way, and its seconds in the air.</summary>
        public Vector3 Origin, LaunchVelocity;
        public float FlightSeconds;
    }

    private readonly Entry[] _entries = new Entry[32];

    public int Count { get; private set; }

    public ref Entry this[int i] => ref _entries[i];

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _entries[i] = default;
        Count = 0;
    }

    /// <summary>Adds a round's damage to its shot's entry for the target; the first part struck and the first flight are kept.</summary>
    public void Add(IHittable target, HitBox? part, Vector3 point, float damage, int shot, WeaponInfo info, Vector3 origin, Vector3 launchVelocity, float flightSeconds)
    {
        for (int i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(_entries[i].Target, target) || _entries[i].Shot != shot) continue;
            _entries[i].Damage += damage;
            return;
        }
        if (Count == _entries.Length) return;
        _entries[Count++] = new Entry
        {
            Target = target, Part = part, Point = point, Damage = damage, Shot = shot, Info = info,
            Origin = origin, LaunchVelocity = launchVelocity, FlightSeconds = flightSeconds,
        };
    }
}
