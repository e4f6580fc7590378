using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Enemies;

/// <summary>
/// Where the enemies stood (a body where it lies) when the frame's first of them asked, in a hashed grid over the
/// ground, so an enemy finds the few near it without looking at every other: with three hundred of them, every one
/// looking at every other is most of a frame. Its arrays grow only when the enemies outnumber them, so asking
/// allocates nothing.
/// </summary>
public sealed class EnemyCrowd
{
    private const float Cell = 2f;
    private const int Buckets = 1024;

    /// <summary>Metres anyone may have moved (or a body been laid from its feet) since the grid was made, added to every reach.</summary>
    private const float Drift = 2f;

    private readonly int[] _head = new int[Buckets];
    private int[] _next = new int[64], _seen = new int[64], _near = new int[64];
    private int _count = -1, _frame = -1, _stamp;

    /// <summary>
    /// The indices in <paramref name="all"/>, in order, of the enemies that may stand within <paramref name="reach"/>
    /// of <paramref name="at"/> on the ground (some may be farther: the caller measures); with <paramref name="everyone"/>
    /// set instead when every enemy must be looked at (the list changed since the grid was made this frame).
    /// </summary>
    public ReadOnlySpan<int> Near(List<EnemyBrain> all, Vector3 at, float reach, out bool everyone)
    {
        if (_frame != Time.FrameCount || _count < 0)
        {
            Build(all);
            _frame = Time.FrameCount;
        }
        everyone = all.Count != _count;
        if (everyone) return default;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
        float r = reach + Drift;
        int x0 = CellOf(at.X - r), x1 = CellOf(at.X + r), z0 = CellOf(at.Z - r), z1 = CellOf(at.Z + r);
        int n = 0;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                for (int i = _head[Bucket(x, z)]; i >= 0; i = _next[i])
                {
                    if (_seen[i] == _stamp) continue;
                    _seen[i] = _stamp;
                    _near[n++] = i;
                }
            }
        }
        // In the list's order, so what is summed over them adds up exactly as over the whole list.
        Array.Sort(_near, 0, n);
        return _near.AsSpan(0, n);
    }

    private void Build(List<EnemyBrain> all)
    {
        _count = all.Count;
        if (_next.Length < _count)
        {
            int room = Math.Max(_count, _next.Length * 2);
            _next = new int[room];
            _seen = new int[room];
            _near = new int[room];
            _stamp = 0;
        }
        Array.Fill(_head, -1);
        for (int i = 0; i < _count; i++)
        {
            var e = all[i];
            var p = e.Mood == EnemyMood.Dead ? e.Figure.LyingCentre : e.Transform.Position;
            int b = Bucket(CellOf(p.X), CellOf(p.Z));
            _next[i] = _head[b];
            _head[b] = i;
        }
    }

    private static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / Cell);

    private static int Bucket(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & (Buckets - 1));
}
