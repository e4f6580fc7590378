using System.Numerics;
using Longshot.Kits.Damage;

namespace Longshot.Kits.Weapons;

/// <summary>What one shot's pellets struck, summed per target; reused from shot to shot.</summary>
internal sealed class ShotTally
{
    public struct Entry
    {
        public IHittable Target;
        public HitBox? Part;
        public Vector3 Point;
        public float Damage;
    }

    private readonly Entry[] _entries = new Entry[16];

    public int Count { get; private set; }

    public ref Entry this[int i] => ref _entries[i];

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _entries[i] = default;
        Count = 0;
    }

    /// <summary>Adds a pellet's damage to its target's entry; the first part struck is kept.</summary>
    public void Add(IHittable target, HitBox? part, Vector3 point, float damage)
    {
        for (int i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(_entries[i].Target, target)) continue;
            _entries[i].Damage += damage;
            return;
        }
        if (Count == _entries.Length) return;
        _entries[Count++] = new Entry { Target = target, Part = part, Point = point, Damage = damage };
    }
}
