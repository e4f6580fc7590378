using System.Numerics;
using Longshot.Game.Campaign;

namespace Longshot.Bot;

/// <summary>
/// The level's ground as a grid the bot walks: a cell is open when nothing taller than a step stands on it within
/// a body's width. Paths are found with A* over the eight neighbours; the bot learns the map as a player who has
/// played it would, from the level's layout.
/// </summary>
public sealed class NavGrid
{
    public const float Cell = 0.5f;
    private const float Clearance = 0.45f;
    private readonly bool[] _open;
    private readonly int _size;
    private readonly float _origin;

    public NavGrid(LevelLayout level, LevelLayout shared, StoryTheme theme)
    {
        float half = theme.HalfSize - 0.5f;
        _origin = -half;
        _size = (int)MathF.Ceiling(half * 2f / Cell);
        _open = new bool[_size * _size];
        Array.Fill(_open, true);
        foreach (var layout in new[] { shared, level })
        {
            foreach (var b in layout.Boxes) Block(b);
            foreach (var b in layout.Crates) Block(b);
            foreach (var p in layout.Barrels) BlockRect(p.X - 0.45f, p.Z - 0.45f, p.X + 0.45f, p.Z + 0.45f);
        }
        for (int i = 0; i < _size; i++)
        {
            _open[i] = _open[(_size - 1) * _size + i] = _open[i * _size] = _open[i * _size + _size - 1] = false;
        }
    }

    public int Size => _size;

    public bool Open(int x, int z) => x >= 0 && z >= 0 && x < _size && z < _size && _open[z * _size + x];

    public (int X, int Z) CellOf(Vector3 p) =>
        (Math.Clamp((int)((p.X - _origin) / Cell), 0, _size - 1), Math.Clamp((int)((p.Z - _origin) / Cell), 0, _size - 1));

    public Vector3 CentreOf(int x, int z) => new(_origin + (x + 0.5f) * Cell, 0f, _origin + (z + 0.5f) * Cell);

    private void Block(LayoutBox b)
    {
        // Floating walkways leave the ground beneath them open; low kerbs and first steps are walked over.
        if (b.At.Y >= 1.9f || b.At.Y + b.Size.Y <= 0.4f) return;
        float c = MathF.Abs(MathF.Cos(float.DegreesToRadians(b.Yaw))), s = MathF.Abs(MathF.Sin(float.DegreesToRadians(b.Yaw)));
        float hx = (b.Size.X * c + b.Size.Z * s) * 0.5f, hz = (b.Size.X * s + b.Size.Z * c) * 0.5f;
        BlockRect(b.At.X - hx, b.At.Z - hz, b.At.X + hx, b.At.Z + hz);
    }

    private void BlockRect(float minX, float minZ, float maxX, float maxZ)
    {
        var (x0, z0) = CellOf(new Vector3(minX - Clearance, 0f, minZ - Clearance));
        var (x1, z1) = CellOf(new Vector3(maxX + Clearance, 0f, maxZ + Clearance));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++) _open[z * _size + x] = false;
        }
    }

    /// <summary>The nearest open cell to a point (the point's own when open).</summary>
    public (int X, int Z) NearestOpen(Vector3 p)
    {
        var (cx, cz) = CellOf(p);
        for (int r = 0; r < _size; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) == r && Open(cx + dx, cz + dz)) return (cx + dx, cz + dz);
                }
            }
        }
        return (cx, cz);
    }

    /// <summary>
    /// The shortest walk from <paramref name="from"/> to the nearest cell that <paramref name="goal"/> accepts, as
    /// world points from the first step on; empty when none is reachable within <paramref name="maxCells"/>.
    /// </summary>
    public List<Vector3> PathTo(Vector3 from, Func<int, int, bool> goal, Vector3 toward, int maxCells = 60000)
    {
        var start = NearestOpen(from);
        var (tx, tz) = CellOf(toward);
        int n = _size * _size;
        var cost = new float[n];
        Array.Fill(cost, float.MaxValue);
        var came = new int[n];
        var queue = new PriorityQueue<int, float>();
        int s0 = start.Z * _size + start.X;
        cost[s0] = 0f;
        queue.Enqueue(s0, 0f);
        int found = -1, expanded = 0;
        while (queue.TryDequeue(out int cur, out _) && expanded++ < maxCells)
        {
            int cx = cur % _size, cz = cur / _size;
            if (goal(cx, cz)) { found = cur; break; }
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!Open(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!Open(cx + dx, cz) || !Open(cx, cz + dz))) continue;
                    int next = nz * _size + nx;
                    float c = cost[cur] + (dx != 0 && dz != 0 ? 1.414f : 1f);
                    if (c >= cost[next]) continue;
                    cost[next] = c;
                    came[next] = cur;
                    float h = MathF.Sqrt((nx - tx) * (nx - tx) + (nz - tz) * (nz - tz));
                    queue.Enqueue(next, c + h * 0.8f);
                }
            }
        }
        var path = new List<Vector3>();
        if (found < 0) return path;
        for (int c = found; c != s0; c = came[c]) path.Add(CentreOf(c % _size, c / _size));
        path.Reverse();
        return path;
    }
}
