using System.Numerics;

namespace Longshot.Game.Campaign;

/// <summary>
/// The ground of a level as a walker meets it, on a grid of half-metre cells over its area: each cell's floor is the
/// ground or the top of the boxes stacked on it from the ground (steps, terraces, hills), and a cell is open when a
/// body stands there under no lower box and beside no floor a step higher or lower; a walker passes between
/// neighbours whose floors differ by a step at most. A cell in or beside water is never open. Paths run between open neighbours
/// over A*. The layout checks find the places a player reaches with it, and the level player walks it; it reads only
/// the layout, so whatever moves a body over a level's ground can use it.
/// </summary>
public sealed class WalkGrid
{
    public const float Cell = 0.5f;

    /// <summary>
    /// The most two neighbouring cells' floors differ by where a body walks between them: the movers' step. The pieces'
    /// flights rise a step for every cell they run, so a walker climbs them cell by cell.
    /// </summary>
    public const float Step = 0.45f;

    private const float Headroom = 1.85f, Hair = 0.02f;
    private readonly float[] _floor;
    private readonly bool[] _open;
    private readonly int _width, _depth;
    private readonly float _originX, _originZ;

    public WalkGrid(LevelLayout level, LevelLayout shared, StoryTheme theme)
    {
        var area = level.AreaIn(theme);
        _originX = area.MinX + 0.5f;
        _originZ = area.MinZ + 0.5f;
        _width = Math.Max(1, (int)MathF.Ceiling((area.Width - 1f) / Cell));
        _depth = Math.Max(1, (int)MathF.Ceiling((area.Depth - 1f) / Cell));
        int n = _width * _depth;
        _floor = new float[n];
        var ceiling = new float[n];
        Array.Fill(ceiling, float.MaxValue);
        var solids = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var layout in new[] { shared, level })
        {
            foreach (var b in layout.Boxes) solids.Add(LayoutChecks.UprightBounds(b));
            foreach (var b in layout.Crates) solids.Add(LayoutChecks.UprightBounds(b));
            foreach (var p in layout.Barrels) solids.Add((p + new Vector3(-0.45f, 0f, -0.45f), p + new Vector3(0.45f, 1.2f, 0.45f)));
        }
        // Lowest first, so a box resting on the floor built so far raises it and any other is a ceiling. A cell's
        // floor is what stands under its middle; its top is the highest stacked box touching it anywhere, so that a
        // thin wall or fence still closes the cells it stands in.
        var top = new float[n];
        var wet = new bool[n];
        foreach (var layout in new[] { shared, level })
        {
            foreach (var w in layout.Water)
            {
                var (min, max) = LayoutChecks.UprightBounds(w);
                int x0 = Math.Max(0, (int)MathF.Floor((min.X - _originX) / Cell)), x1 = Math.Min(_width - 1, (int)MathF.Floor((max.X - _originX) / Cell));
                int z0 = Math.Max(0, (int)MathF.Floor((min.Z - _originZ) / Cell)), z1 = Math.Min(_depth - 1, (int)MathF.Floor((max.Z - _originZ) / Cell));
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++) wet[z * _width + x] = true;
                }
            }
        }
        solids.Sort((a, b) => a.Min.Y.CompareTo(b.Min.Y));
        foreach (var (min, max) in solids)
        {
            // Boxes that meet or overlap by a hair (steps laid edge to edge) touch only the cells they stand in.
            int x0 = Math.Max(0, (int)MathF.Floor((min.X + Hair - _originX) / Cell)), x1 = Math.Min(_width - 1, (int)MathF.Floor((max.X - Hair - _originX) / Cell));
            int z0 = Math.Max(0, (int)MathF.Floor((min.Z + Hair - _originZ) / Cell)), z1 = Math.Min(_depth - 1, (int)MathF.Floor((max.Z - Hair - _originZ) / Cell));
            for (int z = z0; z <= z1; z++)
            {
                float mz = _originZ + (z + 0.5f) * Cell;
                for (int x = x0; x <= x1; x++)
                {
                    int c = z * _width + x;
                    float mx = _originX + (x + 0.5f) * Cell;
                    if (min.Y <= _floor[c] + 0.05f)
                    {
                        top[c] = MathF.Max(top[c], max.Y);
                        if (mx > min.X && mx < max.X && mz > min.Z && mz < max.Z) _floor[c] = MathF.Max(_floor[c], max.Y);
                    }
                    else
                    {
                        ceiling[c] = MathF.Min(ceiling[c], min.Y);
                    }
                }
            }
        }
        // A body's width from any wall and any edge: a cell is open only when nothing around it rises above its floor
        // by more than a step, falls below it by more than a step, or hangs within a body's height of it.
        _open = new bool[n];
        for (int z = 1; z < _depth - 1; z++)
        {
            for (int x = 1; x < _width - 1; x++)
            {
                int c = z * _width + x;
                float floor = _floor[c];
                bool open = ceiling[c] >= floor + Headroom;
                for (int dz = -1; dz <= 1 && open; dz++)
                {
                    for (int dx = -1; dx <= 1 && open; dx++)
                    {
                        int m = (z + dz) * _width + x + dx;
                        if (wet[m] || top[m] > floor + Step || _floor[m] < floor - Step || ceiling[m] < floor + Headroom) open = false;
                    }
                }
                _open[c] = open;
            }
        }
    }

    public int Width => _width;

    public int Depth => _depth;

    public bool Open(int x, int z) => x >= 0 && z >= 0 && x < _width && z < _depth && _open[z * _width + x];

    /// <summary>The height a body stands at on a cell.</summary>
    public float FloorOf(int x, int z) => _floor[Math.Clamp(z, 0, _depth - 1) * _width + Math.Clamp(x, 0, _width - 1)];

    public (int X, int Z) CellOf(Vector3 p) =>
        (Math.Clamp((int)((p.X - _originX) / Cell), 0, _width - 1), Math.Clamp((int)((p.Z - _originZ) / Cell), 0, _depth - 1));

    /// <summary>The middle of a cell, on its floor.</summary>
    public Vector3 CentreOf(int x, int z) => new(_originX + (x + 0.5f) * Cell, FloorOf(x, z), _originZ + (z + 0.5f) * Cell);

    /// <summary>True when a walker on cell (cx, cz) steps onto its neighbour (cx + dx, cz + dz).</summary>
    public bool Passes(int cx, int cz, int dx, int dz)
    {
        int nx = cx + dx, nz = cz + dz;
        if (!Open(nx, nz) || MathF.Abs(FloorOf(nx, nz) - FloorOf(cx, cz)) > Step) return false;
        // A corner is cut only between two sides a walker could step onto as well.
        float here = FloorOf(cx, cz);
        return dx == 0 || dz == 0 || (Open(cx + dx, cz) && Open(cx, cz + dz)
            && MathF.Abs(FloorOf(cx + dx, cz) - here) <= Step && MathF.Abs(FloorOf(cx, cz + dz) - here) <= Step);
    }

    /// <summary>
    /// The nearest open cell to a point (the point's own when open) on the floor the point stands at, so a walker beside
    /// a crate is not placed on its top; any open cell when none lies on that floor.
    /// </summary>
    public (int X, int Z) NearestOpen(Vector3 p)
    {
        var (cx, cz) = CellOf(p);
        int most = Math.Max(_width, _depth);
        foreach (bool sameFloor in new[] { true, false })
        {
            for (int r = 0; r < most; r++)
            {
                for (int dz = -r; dz <= r; dz++)
                {
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int x = cx + dx, z = cz + dz;
                        if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r || !Open(x, z)) continue;
                        if (!sameFloor || MathF.Abs(FloorOf(x, z) - p.Y) <= Step + 0.1f) return (x, z);
                    }
                }
            }
        }
        return (cx, cz);
    }

    /// <summary>Every cell a walker starting at <paramref name="from"/> reaches, as a mask over the cells (z * width + x).</summary>
    public bool[] Reached(Vector3 from)
    {
        var reached = new bool[_width * _depth];
        var (sx, sz) = NearestOpen(from);
        if (!Open(sx, sz)) return reached;
        var queue = new Queue<int>();
        reached[sz * _width + sx] = true;
        queue.Enqueue(sz * _width + sx);
        while (queue.TryDequeue(out int cur))
        {
            int cx = cur % _width, cz = cur / _width;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Passes(cx, cz, dx, dz)) continue;
                    int next = (cz + dz) * _width + cx + dx;
                    if (reached[next]) continue;
                    reached[next] = true;
                    queue.Enqueue(next);
                }
            }
        }
        return reached;
    }

    /// <summary>
    /// The shortest walk from <paramref name="from"/> to the nearest cell that <paramref name="goal"/> accepts, as
    /// points from the first step on; empty when none is reachable within <paramref name="maxCells"/>.
    /// </summary>
    public List<Vector3> PathTo(Vector3 from, Func<int, int, bool> goal, Vector3 toward, int maxCells = 60000)
    {
        var start = NearestOpen(from);
        var (tx, tz) = CellOf(toward);
        int n = _width * _depth;
        var cost = new float[n];
        Array.Fill(cost, float.MaxValue);
        var came = new int[n];
        var queue = new PriorityQueue<int, float>();
        int s0 = start.Z * _width + start.X;
        cost[s0] = 0f;
        queue.Enqueue(s0, 0f);
        int found = -1, expanded = 0;
        while (queue.TryDequeue(out int cur, out _) && expanded++ < maxCells)
        {
            int cx = cur % _width, cz = cur / _width;
            if (goal(cx, cz)) { found = cur; break; }
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Passes(cx, cz, dx, dz)) continue;
                    int next = (cz + dz) * _width + cx + dx;
                    float c = cost[cur] + (dx != 0 && dz != 0 ? 1.414f : 1f);
                    if (c >= cost[next]) continue;
                    cost[next] = c;
                    came[next] = cur;
                    int nx = cx + dx, nz = cz + dz;
                    float h = MathF.Sqrt((nx - tx) * (nx - tx) + (nz - tz) * (nz - tz));
                    queue.Enqueue(next, c + h * 0.8f);
                }
            }
        }
        var path = new List<Vector3>();
        if (found < 0) return path;
        for (int c = found; c != s0; c = came[c]) path.Add(CentreOf(c % _width, c / _width));
        path.Reverse();
        return path;
    }
}
